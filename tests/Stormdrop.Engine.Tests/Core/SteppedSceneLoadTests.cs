/*
 * Tests scene loads that are built piece by piece while another scene runs. The constructor makes
 * Old the running scene, and the tests then load New, Other or Broken beside it. Builders are
 * iterators that yield a SceneBuildStep between pieces of work; with one step a frame, New needs
 * three frames: new a, new b, then new c and the swap. Probes write their create and start hooks
 * to the shared hooks list, which shows that staged objects stay silent until the swap.
 */
namespace Stormdrop.Engine.Tests;

/// <summary>Background loads of scenes whose builders hand back steps: built over frames, swapped in at once.</summary>
public sealed class SteppedSceneLoadTests
{
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new() { RethrowHookErrors = true };
    private readonly MemoryLogSink log = new();
    private readonly List<string> hooks = new();
    /// <summary>
    /// Null unless a test sets it, which must happen before the builder reaches its check;
    /// otherwise New is built without a wait.
    /// </summary>
    private TaskCompletionSource? work;

    private sealed class Probe : Component
    {
        public List<string>? Hooks;
        public int Updates;
        protected internal override void OnCreate() => Hooks?.Add($"create {Object.Name}");
        protected internal override void OnStart() => Hooks?.Add($"start {Object.Name}");
        protected internal override void OnUpdate() => Updates++;
    }

    public SteppedSceneLoadTests()
    {
        Log.AddSink(log);
        runtime.Scenes.BackgroundLoadFrames = 1;
        // One step a frame, whatever the machine's speed.
        runtime.Scenes.StepBudgetMilliseconds = 0;
        runtime.Scenes.Register("Old", () => Add("old"));
        runtime.Scenes.Register("New", NewSteps);
        runtime.Scenes.Register("Other", () => Add("other"));
        runtime.Scenes.Register("Broken", BrokenSteps);
        // Loading Old last puts create old at the front of hooks, which later assertions count on
        // or skip.
        runtime.Scenes.Load("Old");
    }

    /// <summary>
    /// The callback sets Hooks before OnCreate runs; set afterwards, the create entry would be
    /// missing.
    /// </summary>
    private Probe Add(string name) => new SceneObject(name).AddComponent<Probe>(p => p.Hooks = hooks);

    private IEnumerable<SceneBuildStep> NewSteps()
    {
        Add("new a");
        yield return SceneBuildStep.At(0.25f);
        Add("new b");
        yield return SceneBuildStep.At(0.5f);
        if (work != null) yield return SceneBuildStep.WaitFor(work.Task, 0.75f);
        Add("new c");
    }

    private IEnumerable<SceneBuildStep> BrokenSteps()
    {
        Add("broken a");
        yield return SceneBuildStep.At(0.5f);
        // Thrown on the second step, so broken a is already staged and has to be thrown away.
        throw new InvalidOperationException("no ground");
    }

    [Fact]
    public void Nothing_of_the_new_scene_runs_or_is_found_before_the_swap_while_the_old_scene_goes_on()
    {
        var old = SceneObject.Find("old")!.GetComponent<Probe>()!;
        runtime.Step(Frame);
        var load = runtime.Scenes.LoadInBackground("New");

        var progress = new List<float>();
        for (var i = 0; i < 2; i++)
        {
            runtime.Step(Frame);
            progress.Add(load.Progress);
            Assert.False(load.IsDone);
            Assert.Null(SceneObject.Find("new a"));
            Assert.NotNull(SceneObject.Find("old"));
        }
        Assert.Equal(new[] { "create old", "start old" }, hooks);
        // One update from the step before the load and two while New was being built.
        Assert.Equal(3, old.Updates);
        // Being equal to its sorted self means that progress never went back.
        Assert.Equal(progress.OrderBy(p => p), progress);
        Assert.All(progress, p => Assert.InRange(p, 0.1f, 0.9f));

        runtime.Step(Frame);

        Assert.True(load.IsDone);
        Assert.False(load.IsAbandoned);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("New", runtime.Scenes.ActiveName);
        Assert.True(old.IsDestroyed);
        Assert.NotNull(SceneObject.Find("new c"));
        Assert.Equal(new[] { "create old", "start old", "create new a", "create new b", "create new c" }, hooks);
        runtime.Step(Frame);
        // The five entries before these are two for old and three creates; start hooks wait for
        // the frame after the swap.
        Assert.Equal(new[] { "start new a", "start new b", "start new c" }, hooks.Skip(5));
        Assert.Single(log.Lines, l => l == "Scene \"New\" loaded");
    }

    [Fact]
    public void A_step_that_waits_for_other_work_holds_the_load_while_frames_keep_running()
    {
        work = new TaskCompletionSource();
        var old = SceneObject.Find("old")!.GetComponent<Probe>()!;
        var load = runtime.Scenes.LoadInBackground("New");
        for (var i = 0; i < 20; i++) runtime.Step(Frame);
        Assert.False(load.IsDone);
        // The last step handed back 0.75, and building fills 0 to 0.9 of the progress, so it holds
        // at 0.675.
        Assert.Equal(0.9f * 0.75f, load.Progress, 3);
        Assert.Equal(20, old.Updates);

        work.SetResult();
        runtime.Step(Frame);

        Assert.True(load.IsDone);
        Assert.Equal("New", runtime.Scenes.ActiveName);
    }

    [Fact]
    public void A_later_load_of_another_scene_gives_the_earlier_one_up_and_the_same_scene_again_is_the_same_load()
    {
        var first = runtime.Scenes.LoadInBackground("New");
        Assert.Same(first, runtime.Scenes.LoadInBackground("New"));
        runtime.Step(Frame);
        // By now new a is built, yet the count is expected to be 1, for old alone: staged objects
        // stay out of Roots.
        var staged = runtime.Roots.Count;

        var second = runtime.Scenes.LoadInBackground("Other");
        while (!second.IsDone) runtime.Step(Frame);

        // IsDone means that the load has ended, not that it worked; IsAbandoned tells the two
        // apart.
        Assert.True(first.IsDone);
        Assert.True(first.IsAbandoned);
        Assert.Equal("Other", runtime.Scenes.ActiveName);
        Assert.DoesNotContain(hooks, h => h.Contains("new"));
        Assert.Null(SceneObject.Find("new a"));
        Assert.Contains("Loading scene \"New\" given up for \"Other\"", log.Lines);
        Assert.Equal(1, staged);
    }

    [Fact]
    public void A_builder_that_fails_ends_its_load_with_a_message_and_the_running_scene_goes_on()
    {
        // Turned off here so that the failure ends in the log and the load's state, which is what
        // the test reads.
        runtime.RethrowHookErrors = false;
        var old = SceneObject.Find("old")!.GetComponent<Probe>()!;
        var load = runtime.Scenes.LoadInBackground("Broken");
        for (var i = 0; i < 4; i++) runtime.Step(Frame);

        Assert.True(load.IsAbandoned);
        Assert.Equal("Old", runtime.Scenes.ActiveName);
        Assert.False(old.IsDestroyed);
        Assert.Equal(4, old.Updates);
        Assert.Null(SceneObject.Find("broken a"));
        Assert.DoesNotContain(hooks, h => h.Contains("broken"));
        Assert.Contains(log.Lines, l => l.StartsWith("Building scene \"Broken\" failed: System.InvalidOperationException: no ground"));
        Assert.Null(runtime.Scenes.BackgroundLoad);
    }

    [Fact]
    public void An_immediate_load_runs_every_step_at_once_and_waits_for_their_work()
    {
        work = new TaskCompletionSource();
        // Completes the work from another thread after 50 ms. No frame is stepped here, so Load
        // itself has to block until then.
        _ = Task.Delay(50).ContinueWith(_ => work.SetResult());

        runtime.Scenes.Load("New");

        Assert.Equal("New", runtime.Scenes.ActiveName);
        Assert.Equal(new[] { "create new a", "create new b", "create new c" }, hooks.Skip(1));
        Assert.Single(log.Lines, l => l == "Scene \"New\" loaded");
    }

    [Fact]
    public void Objects_a_running_scene_creates_while_a_load_is_staged_join_the_running_scene_at_once()
    {
        runtime.Scenes.LoadInBackground("New");
        runtime.Step(Frame);
        var spawned = Add("bullet");
        // This is the second of the three frames New needs, so it is still staged when bullet
        // starts.
        runtime.Step(Frame);

        Assert.Contains("create bullet", hooks);
        Assert.Contains("start bullet", hooks);
        Assert.Same(spawned.Object, SceneObject.Find("bullet"));
    }
}
