/*
 * Drives tweens through a Runtime, a frame at a time, and checks where they end, how time scale
 * and delay act on them, and what ends them early. A test makes the runtime first, then objects
 * and tweens, then steps frames and reads the result from the object itself. TweenSystem.Current
 * and Time are process-wide, which is why the class joins the collection that runs alone. Frame
 * counts carry the timing: ordinary frames last 1/60 s and are used with some slack or tolerance,
 * while tests that must land on an instant use 1/64 s.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class TweenTests
{
    private const float Frame = 1f / 60f;

    // A binary fraction, so frame counts land exactly on tween times.
    private const float ExactFrame = 1f / 64f;

    private static Runtime NewRuntime() => new() { RethrowHookErrors = true };

    private static void Step(Runtime rt, int frames, float frameSeconds = Frame)
    {
        for (var i = 0; i < frames; i++) rt.Step(frameSeconds);
    }

    /// <summary>
    /// Nine kinds times five eases give 45 cases. The kind text selects an arm of the switch in the
    /// test, where unmatched text falls through to the plain value tween, so a new kind needs an
    /// arm of its own.
    /// </summary>
    public static TheoryData<string, Ease> EndCases()
    {
        var data = new TheoryData<string, Ease>();
        var kinds = new[] { "move", "move local", "scale", "anchored", "fade group", "fade image", "fade text", "colour", "value" };
        var eases = new[] { Ease.Linear, Ease.OutBack, Ease.InBack, Ease.OutBounce, Ease.InOutCubic };
        foreach (var kind in kinds)
        {
            foreach (var ease in eases) data.Add(kind, ease);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EndCases))]
    public void Tween_ends_exactly_on_its_target(string kind, Ease ease)
    {
        var rt = NewRuntime();
        var canvas = UiFactory.Canvas();
        var parent = new SceneObject("parent");
        parent.Node.Position = new Vector3(0.3f, -2, 5);
        var node = new SceneObject("thing", parent).Node;
        // World positions under a parent pass through its inverse matrix, so world moves use a root node.
        var root = new SceneObject("root").Node;
        var image = UiFactory.Image(canvas, "fadeIn");
        var label = UiFactory.Text(canvas, "EnemyName", "x");
        var group = UiFactory.Group(canvas, "bombHUD");
        var to = new Vector3(1.1f, 2.7f, -3.3f);
        var to2 = new Vector2(to.X, to.Y);
        var colour = new Color(10, 200, 30, 40);
        var value = 0f;
        const float seconds = 0.37f; // not a whole number of frames

        var (expected, read) = kind switch
        {
            "move" => Start(Tween.Move(root, to, seconds, ease), to, () => root.Position),
            "move local" => Start(Tween.MoveLocal(node, to, seconds, ease), to, () => node.LocalPosition),
            "scale" => Start(Tween.Scale(node, to, seconds, ease), to, () => node.LocalScale),
            "anchored" => Start(Tween.AnchoredPosition(image.Rect!, to2, seconds, ease), to2, () => image.Rect!.AnchoredPosition),
            "fade group" => Start(Tween.Fade(group, 0.123f, seconds, ease), 0.123f, () => group.Alpha),
            "fade image" => Start(Tween.Fade(image, 0.123f, seconds, ease), 0.123f, () => image.Alpha),
            "fade text" => Start(Tween.Fade(label, 0.123f, seconds, ease), 0.123f, () => label.Alpha),
            "colour" => Start(Tween.Color(image, colour, seconds, ease), colour, () => image.Color),
            _ => Start(Tween.Value(5, 0.123f, seconds, v => value = v, ease), 0.123f, () => value),
        };
        // 30 frames last 0.5 s, while 0.37 s is 22.2 frames, so the last step overshoots the end
        // time. The tween must then leave the target itself, not a curve value computed near it,
        // as the comparison below has no tolerance.
        Step(rt, 30);

        Assert.Equal(expected, read());
    }

    /// <summary>
    /// The tween has already been created when this is called, being its argument. Reading goes
    /// through a delegate so that the value is taken after the frames have run, and boxing to
    /// object gives the switch arms one common tuple type.
    /// </summary>
    private static (object, Func<object>) Start<T>(TweenHandle started, T expected, Func<T> read) where T : notnull
    {
        Assert.True(started.IsActive);
        return (expected, () => read());
    }

    [Fact]
    public void World_move_under_a_turned_and_scaled_parent_reaches_the_world_target()
    {
        var rt = NewRuntime();
        var parent = new SceneObject("plane");
        parent.Node.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, 0);
        parent.Node.LocalScale = new Vector3(2);
        var child = new SceneObject("cargo", parent).Node;
        var to = new Vector3(5, -1, 8);

        Tween.Move(child, to, 0.5f, Ease.InOutQuad);
        Step(rt, 40);

        // The world target passes through the parent's rotation and scale on its way to a local
        // position and back, so rounding rules out the exact comparison used for the root node.
        Assert.True(Vector3.Distance(to, child.Position) < 1e-4f, $"ended at {child.Position}");
    }

    [Theory]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.InQuad, 2.5f)]
    [InlineData(Ease.OutQuad, 7.5f)]
    public void Halfway_value_follows_the_curve(Ease ease, float expected)
    {
        var rt = NewRuntime();
        var node = new SceneObject("crate").Node;

        Tween.MoveLocal(node, new Vector3(10, 0, 0), 1f, ease);
        Step(rt, 30);

        Assert.Equal(expected, node.LocalPosition.X, 3);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        var rt = NewRuntime();
        var canvas = UiFactory.Canvas();
        var pauseMenu = UiFactory.Group(canvas, "pauseMenuParent", alpha: 0);
        var hud = UiFactory.Group(canvas, "hudParent", alpha: 1);
        var scaledDone = false;
        Tween.Fade(hud, 0, 0.5f).OnComplete(() => scaledDone = true);
        var menuFade = Tween.Fade(pauseMenu, 1, 0.5f).SetUnscaled();

        Time.TimeScale = 0;
        // 60 frames are a full second, twice the fade's length, so the unscaled fade finishes
        // while the scaled one has not moved from alpha 1.
        Step(rt, 60);
        var frozenHud = hud.Alpha;

        Assert.Equal(1f, frozenHud);
        Assert.False(scaledDone);
        Assert.Equal(1f, pauseMenu.Alpha);
        Assert.False(menuFade.IsActive);

        Time.TimeScale = 1;
        // Half a second is 30 frames; the extra one covers the rounding of 1/60 when frame times
        // are added up.
        Step(rt, 31);
        Assert.Equal(0f, hud.Alpha);
        Assert.True(scaledDone);
    }

    [Fact]
    public void Destroying_the_target_ends_its_tweens_silently()
    {
        var rt = NewRuntime();
        var canvas = UiFactory.Canvas();
        var popup = UiFactory.Panel(canvas, "flashBangInstructionPopup", UiAnchor.Center);
        var completed = 0;
        var values = 0;
        var move = Tween.AnchoredPosition(popup.Rect!, new Vector2(0, 500), 1f).OnComplete(() => completed++);
        var fade = Tween.Fade(popup.Background, 0, 1f).OnComplete(() => completed++);
        // A value tween has no object of its own to watch, so target ties its life to the popup.
        var number = Tween.Value(0, 1, 1f, _ => values++, target: popup.Object).OnComplete(() => completed++);
        Step(rt, 10);
        var valuesBefore = values;

        SceneObject.Destroy(popup.Object);
        Step(rt, 120);

        Assert.False(move.IsActive);
        Assert.False(fade.IsActive);
        Assert.False(number.IsActive);
        Assert.Equal(0, completed);
        Assert.Equal(valuesBefore, values);
        Assert.Equal(0, TweenSystem.Current!.ActiveCount);
    }

    [Fact]
    public void Completion_is_called_once_and_kill_can_complete_or_not()
    {
        var rt = NewRuntime();
        var a = new SceneObject("a").Node;
        var b = new SceneObject("b").Node;
        var c = new SceneObject("c").Node;
        var calls = new List<string>();

        Tween.MoveLocal(a, Vector3.One, 0.1f).OnComplete(() => calls.Add("a"));
        var killed = Tween.MoveLocal(b, Vector3.One, 1f).OnComplete(() => calls.Add("b"));
        var finished = Tween.MoveLocal(c, Vector3.One, 1f).OnComplete(() => calls.Add("c"));
        // 12 frames are about 0.2 s: the first tween has finished by itself, and the other two are
        // a fifth of the way through their second when they are killed.
        Step(rt, 12);
        killed.Kill();
        finished.Kill(complete: true);
        killed.Kill(complete: true); // a dead handle does nothing
        Step(rt, 60);

        Assert.Equal(new[] { "a", "c" }, calls);
        Assert.Equal(Vector3.One, c.LocalPosition);
        Assert.True(b.LocalPosition.X is > 0 and < 0.5f);
    }

    [Fact]
    public void Delay_waits_and_the_start_value_is_read_when_it_ends()
    {
        var rt = NewRuntime();
        var node = new SceneObject("heli").Node;

        var move = Tween.MoveLocal(node, new Vector3(10, 0, 0), 1f).SetDelay(0.5f);
        // The two runs of 16 frames add up to exactly the 0.5 s delay, with the node moved between
        // them. The 32 frames after that are half of the tween: from 4 to 10 the middle is 7,
        // whereas a start value read at creation would give 5.
        Step(rt, 16, ExactFrame);
        node.LocalPosition = new Vector3(4, 0, 0); // moved by something else while waiting
        Step(rt, 16, ExactFrame);
        var atStart = node.LocalPosition.X;
        Step(rt, 32, ExactFrame);

        Assert.Equal(4f, atStart);
        Assert.Equal(7f, node.LocalPosition.X, 4);
        Assert.True(move.IsActive);
    }

    [Fact]
    public void Kill_all_on_an_object_stops_tweens_on_its_node_and_components()
    {
        var rt = NewRuntime();
        var canvas = UiFactory.Canvas();
        var badge = UiFactory.Image(canvas, "headShotEffect");
        var other = UiFactory.Image(canvas, "other");
        Tween.Scale(badge.Node, new Vector3(2), 1f);
        Tween.Fade(badge, 0, 1f);
        Tween.AnchoredPosition(badge.Rect!, Vector2.One, 1f);
        var untouched = Tween.Fade(other, 0, 1f);

        // The scale tween targets the node, the fade the image and the move the rect, yet one call
        // on the owning object finds all three. Killing does not complete the fade, so alpha stays
        // 1.
        var stopped = Tween.KillAll(badge.Object);
        Step(rt, 10);

        Assert.Equal(3, stopped);
        Assert.False(Tween.IsTweening(badge.Object));
        Assert.Equal(1f, badge.Alpha);
        Assert.True(untouched.IsActive);
    }

    private sealed class TweenOnFirstUpdate : Component
    {
        public float SeenAfterFirstFrame = -1;
        private bool _started;

        protected internal override void OnUpdate()
        {
            if (_started) return;
            _started = true;
            Tween.MoveLocal(Node, new Vector3(6, 0, 0), 0.1f);
        }

        protected internal override void OnLateUpdate()
        {
            if (SeenAfterFirstFrame < 0) SeenAfterFirstFrame = Node.LocalPosition.X;
        }
    }

    [Fact]
    public void Tween_made_during_a_frame_starts_moving_in_the_next()
    {
        var rt = NewRuntime();
        var starter = new SceneObject("starter").AddComponent<TweenOnFirstUpdate>();

        Step(rt, 1);
        var afterFirst = starter.SeenAfterFirstFrame;
        // The tween lasts six frames and sits out the one that created it, so four frames in total
        // give three of movement: half of 6 is 3.
        Step(rt, 3);

        Assert.Equal(0f, afterFirst);
        Assert.Equal(3f, starter.Node.LocalPosition.X, 3);
    }

    [Fact]
    public void A_completion_can_start_the_next_tween_on_the_same_target()
    {
        var rt = NewRuntime();
        var node = new SceneObject("pulse").Node;
        Tween.Scale(node, new Vector3(2), 0.125f).OnComplete(() => Tween.Scale(node, Vector3.One, 0.125f));

        // Eight frames of 1/64 s are exactly 0.125 s. The follow-up is created inside the first
        // tween's completion and must not move in that same frame, or the peak would read below 2.
        Step(rt, 8, ExactFrame);
        var peak = node.LocalScale.X;
        Step(rt, 8, ExactFrame);

        Assert.Equal(2f, peak);
        Assert.Equal(1f, node.LocalScale.X);
    }

    [Fact]
    public void Stepping_running_tweens_allocates_nothing()
    {
        var rt = NewRuntime();
        var canvas = UiFactory.Canvas();
        var nodes = new List<Node>();
        for (var i = 0; i < 40; i++)
        {
            var image = UiFactory.Image(canvas, $"dot{i}");
            // At 1000 s long, no tween ends during the measurement, so completion and removal stay
            // out of it and 40 * 3 = 120 remain active.
            Tween.Move(image.Node, new Vector3(i, 1, 2), 1000f, Ease.OutBack);
            Tween.Fade(image, 0, 1000f, Ease.InOutQuad);
            Tween.AnchoredPosition(image.Rect!, new Vector2(i, i), 1000f).SetUnscaled();
            nodes.Add(image.Node);
        }
        var system = TweenSystem.Current!;
        // A few full frames run first, so that one-time allocations fall before the count begins.
        // The measured loop then steps the tween system alone, leaving the rest of the runtime
        // out.
        Step(rt, 5);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) system.Step();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(120, system.ActiveCount);
    }
}
