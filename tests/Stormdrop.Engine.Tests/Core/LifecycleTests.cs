/*
 * Checks the order and timing of component hooks as objects are shown, hidden, moved, disabled and
 * destroyed. Probes write "label:hook" entries into the shared events list, and each test steps
 * the Runtime and compares the list with the exact sequence expected. Many tests clear the list
 * after setting up, so that only the change under test is left in it. Creation and enabling happen
 * at once on an active object, while start, update and late hooks need a step.
 */
namespace Stormdrop.Engine.Tests;

public sealed class LifecycleTests
{
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new() { RethrowHookErrors = true };
    /// <summary>
    /// Shared by the probes of a test, so entries from different objects keep their relative order.
    /// xUnit builds a new instance of the class for each test, which gives each one an empty list.
    /// </summary>
    private readonly List<string> events = new();

    private sealed class Probe : Component
    {
        public List<string>? Events;
        public string Label = "";
        /// <summary>
        /// Records nothing while Events is null, which is why AddProbe sets it in the configure
        /// callback.
        /// </summary>
        private void Add(string e) => Events?.Add($"{Label}:{e}");
        protected internal override void OnCreate() => Add("create");
        protected internal override void OnEnable() => Add("enable");
        protected internal override void OnStart() => Add("start");
        protected internal override void OnUpdate() => Add("update");
        protected internal override void OnLateUpdate() => Add("late");
        protected internal override void OnDisable() => Add("disable");
        protected internal override void OnDestroy() => Add("destroy");
    }

    private sealed class Waiter : Component
    {
        public int Steps;
        public int Calls;
        public void Tick() => Calls++;

        /// <summary>
        /// Counts one step each time it is resumed and never ends by itself, so Steps stops growing
        /// only when something stops the routine.
        /// </summary>
        public System.Collections.IEnumerator Count()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    private Probe AddProbe(SceneObject obj, string label)
    {
        // Configure before the creation hook so the hook itself is recorded.
        return obj.AddComponent<Probe>(p => { p.Events = events; p.Label = label; });
    }

    [Fact]
    public void Hooks_run_in_order_create_enable_start_update_late()
    {
        AddProbe(new SceneObject("a"), "a");
        // Checked before any step: both hooks have already run inside AddComponent.
        Assert.Equal(new[] { "a:create", "a:enable" }, events);

        runtime.Step(Frame);
        runtime.Step(Frame);

        // The second frame adds only update and late, so start runs once.
        Assert.Equal(new[] { "a:create", "a:enable", "a:start", "a:update", "a:late", "a:update", "a:late" }, events);
    }

    [Fact]
    public void Hiding_a_parent_disables_children_and_showing_it_enables_them_without_creating_again()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        AddProbe(child, "c");
        runtime.Step(Frame);
        events.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Hiding the parent leaves the child's own flag set, and that flag is what lets it come
        // back when the parent is shown.
        Assert.True(child.ActiveSelf);
        runtime.Step(Frame);
        Assert.Equal(new[] { "c:disable" }, events);

        events.Clear();
        parent.SetActive(true);
        runtime.Step(Frame);
        // Neither create nor start appears again, because both ran before the list was cleared.
        Assert.Equal(new[] { "c:enable", "c:update", "c:late" }, events);
    }

    [Fact]
    public void A_child_hidden_by_itself_stays_disabled_when_its_parent_is_shown_again()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        AddProbe(child, "c");
        // Hides the child first and then the parent, so that showing the parent removes only one
        // of the two reasons for the child to be inactive.
        child.SetActive(false);
        parent.SetActive(false);
        events.Clear();

        parent.SetActive(true);
        runtime.Step(Frame);

        Assert.Empty(events);
        Assert.False(child.ActiveInHierarchy);
    }

    [Fact]
    public void An_object_created_hidden_is_created_at_its_first_activation_and_only_once()
    {
        var obj = new SceneObject("late");
        obj.SetActive(false);
        AddProbe(obj, "x");
        runtime.Step(Frame);
        Assert.Empty(events);

        obj.SetActive(true);
        runtime.Step(Frame);
        // Hiding and showing with no step between still yields a disable and an enable, so the
        // hooks run inside SetActive and are not merged at the next frame.
        obj.SetActive(false);
        obj.SetActive(true);
        runtime.Step(Frame);

        Assert.Equal(new[]
        {
            "x:create", "x:enable", "x:start", "x:update", "x:late",
            "x:disable", "x:enable", "x:update", "x:late",
        }, events);
    }

    [Fact]
    public void A_component_under_a_hidden_parent_waits_for_the_parent()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent);
        AddProbe(child, "c");
        runtime.Step(Frame);
        Assert.Empty(events);

        parent.SetActive(true);
        // No step follows SetActive, so the delayed creation happens during the parent's
        // activation.
        Assert.Equal(new[] { "c:create", "c:enable" }, events);
    }

    [Fact]
    public void Moving_an_object_under_a_hidden_parent_disables_it()
    {
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var obj = new SceneObject("obj");
        AddProbe(obj, "o");
        runtime.Step(Frame);
        events.Clear();

        // The object's own active flag is never touched here; only its place in the tree changes.
        obj.Node.SetParent(hidden.Node);
        runtime.Step(Frame);
        Assert.Equal(new[] { "o:disable" }, events);

        events.Clear();
        // A null parent moves the object back to the top level, where no hidden ancestor holds it
        // inactive.
        obj.Node.SetParent(null);
        runtime.Step(Frame);
        Assert.Equal(new[] { "o:enable", "o:update", "o:late" }, events);
    }

    [Fact]
    public void Disabling_a_component_stops_its_frame_hooks_until_enabled_again()
    {
        var probe = AddProbe(new SceneObject("a"), "a");
        runtime.Step(Frame);
        events.Clear();

        probe.Enabled = false;
        runtime.Step(Frame);
        probe.Enabled = true;
        runtime.Step(Frame);

        // The step taken while disabled leaves no entry, and enabling again does not repeat start.
        Assert.Equal(new[] { "a:disable", "a:enable", "a:update", "a:late" }, events);
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_on_the_next_frame_before_its_update()
    {
        var host = new SceneObject("host");
        runtime.Step(Frame);
        // Added between two steps, after the host has already lived through a frame, so start has
        // to come from the next step.
        AddProbe(host, "n");
        Assert.Equal(new[] { "n:create", "n:enable" }, events);

        runtime.Step(Frame);

        Assert.Equal(new[] { "n:create", "n:enable", "n:start", "n:update", "n:late" }, events);
    }

    [Fact]
    public void Destroy_inside_a_frame_waits_for_the_end_of_that_frame_and_takes_the_children()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        AddProbe(parent, "p");
        AddProbe(child, "c");
        // Created last, so its update runs after those of the parent and child. Both have already
        // updated when the destroy request is made, and their late hooks show that they outlive it
        // until the frame ends.
        var killer = new SceneObject("killer").AddComponent<Killer>();
        killer.Target = parent;
        runtime.Step(Frame);
        events.Clear();

        // Armed only after a warm-up frame, so the create, enable and start entries are gone and
        // the list holds just the frame of the request.
        killer.Armed = true;
        runtime.Step(Frame);

        // Both still ran their late hooks in the frame of the request, then left together.
        Assert.Equal(new[] { "p:update", "c:update", "p:late", "c:late", "p:disable", "c:disable", "p:destroy", "c:destroy" }, events);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(SceneObject.Find("child"));
        events.Clear();
        runtime.Step(Frame);
        Assert.Empty(events);
    }

    private sealed class Killer : Component
    {
        public SceneObject? Target;
        public bool Armed;

        protected internal override void OnUpdate()
        {
            if (!Armed) return;
            // Disarms before destroying, so the request is made once and not again on later
            // frames.
            Armed = false;
            SceneObject.Destroy(Target);
        }
    }

    /// <summary>
    /// Frames are the delay times 60. The test stops one frame short to show that the object is
    /// still there, then takes the last step, so being early or late by one frame fails.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 60)]
    [InlineData(0.5f, 30)]
    public void Destroy_after_a_delay_happens_once_that_much_game_time_has_passed(float delaySeconds, int frames)
    {
        var obj = new SceneObject("doomed");
        AddProbe(obj, "d");
        SceneObject.Destroy(obj, delaySeconds);

        for (var i = 0; i < frames - 1; i++) runtime.Step(Frame);
        Assert.False(obj.IsDestroyed);
        runtime.Step(Frame);
        Assert.True(obj.IsDestroyed);
        Assert.Contains("d:destroy", events);
    }

    [Fact]
    public void Destroying_an_object_cancels_its_routines_and_delayed_calls()
    {
        var obj = new SceneObject("busy");
        var waiter = obj.AddComponent<Waiter>();
        waiter.StartRoutine(waiter.Count());
        waiter.Schedule(nameof(Waiter.Tick), 0.1f);
        // The one-off call would fall due at frame 6 and the repeating one from frame 12, both
        // well inside the 60 frames stepped below, so a count of zero means that they were
        // cancelled.
        waiter.ScheduleRepeating(nameof(Waiter.Tick), 0.2f, 0.1f);

        SceneObject.Destroy(obj);
        for (var i = 0; i < 60; i++) runtime.Step(Frame);

        // A routine that survived would add a step on each later frame; the count stays at the
        // single step it got.
        Assert.Equal(1, waiter.Steps);
        Assert.Equal(0, waiter.Calls);
        Assert.False(waiter.IsScheduled(nameof(Waiter.Tick)));
    }

    [Fact]
    public void Hooks_of_several_components_run_in_creation_order()
    {
        AddProbe(new SceneObject("one"), "1");
        AddProbe(new SceneObject("two"), "2");
        var three = new SceneObject("three");
        AddProbe(three, "3");
        runtime.Step(Frame);

        // Keeps only the update entries, since the list also holds the create, enable, start and
        // late entries of the three probes.
        Assert.Equal(new[] { "1:update", "2:update", "3:update" }, events.Where(e => e.EndsWith(":update")));
    }
}
