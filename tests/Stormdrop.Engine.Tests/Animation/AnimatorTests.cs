/*
 * Pins down how an Animator plays the states of an AnimatorController: conditions, exit times,
 * triggers, speeds, cross fades, blending, warnings and cloning. Most tests build a small
 * controller, attach it to an object with Spawn, set parameters, and move time on with Run or a
 * single runtime step before reading the current state. Time passes only through those steps, so
 * expected values follow from the number of frames.
 */
namespace Stormdrop.Engine.Tests;

/// <summary>
/// Tests of one collection don't run in parallel with each other. That matters here, as these set
/// the static Time.TimeScale and add a sink to the static Log.
/// </summary>
[Collection(ProcessStaticsCollection.Name)]
public sealed class AnimatorTests
{
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    /// <summary>
    /// The controller is set in the AddComponent callback. Tests can read the current state
    /// straight afterwards, without a step; it is the first state added to the layer.
    /// </summary>
    private Animator Spawn(AnimatorController controller)
    {
        var obj = new SceneObject("soldier");
        return obj.AddComponent<Animator>(a => a.Controller = controller);
    }

    private void Run(float seconds)
    {
        // Rounded, because a float division that lands just under a whole number would lose a
        // frame when cut off. Run(0.1f) is 6 frames.
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) runtime.Step(Frame);
    }

    /// <summary>
    /// Builds A and B with one transition from A to B, which the callback gives its conditions. The
    /// starting values matter to the cases: Alive is true, Speed 1, Id 5 and Fire not set. The
    /// returned controller and the out parameter are the same object.
    /// </summary>
    private static AnimatorController TwoStates(Action<AnimatorTransition> condition, out AnimatorController controller)
    {
        controller = new AnimatorController("probe")
            .AddBool("Alive", true).AddFloat("Speed", 1f).AddInt("Id", 5).AddTrigger("Fire");
        var a = controller.BaseLayer.AddState("A");
        var b = controller.BaseLayer.AddState("B");
        condition(a.AddTransition(b));
        return controller;
    }

    /// <summary>
    /// Each row holds a name, the condition put on the transition, the change made to the animator
    /// and whether B must be reached. A row with an empty change tests the starting value. Limits
    /// are strict: a Speed of exactly 0.5 is not greater than 0.5, and an Id of 1 is not less than
    /// 1.
    /// </summary>
    public static TheoryData<string, Action<AnimatorTransition>, Action<Animator>, bool> Conditions => new()
    {
        { "bool false passes", t => t.WhenFalse("Alive"), a => a.SetBool("Alive", false), true },
        { "bool false fails", t => t.WhenFalse("Alive"), a => a.SetBool("Alive", true), false },
        { "bool true passes", t => t.WhenTrue("Alive"), a => { }, true },
        { "float greater passes", t => t.WhenGreater("Speed", 0.5f), a => a.SetFloat("Speed", 0.6f), true },
        { "float greater is strict", t => t.WhenGreater("Speed", 0.5f), a => a.SetFloat("Speed", 0.5f), false },
        { "float less passes", t => t.WhenLess("Speed", 0.1f), a => a.SetFloat("Speed", -1f), true },
        { "float less fails", t => t.WhenLess("Speed", 0.1f), a => a.SetFloat("Speed", 0.2f), false },
        { "int equals passes", t => t.WhenEquals("Id", 3), a => a.SetInteger("Id", 3), true },
        { "int equals fails", t => t.WhenEquals("Id", 3), a => a.SetInteger("Id", 4), false },
        { "int not-equal passes", t => t.WhenNotEqual("Id", 0), a => a.SetInteger("Id", 2), true },
        { "int not-equal fails", t => t.WhenNotEqual("Id", 0), a => a.SetInteger("Id", 0), false },
        { "int greater passes", t => t.WhenGreater("Id", 1), a => a.SetInteger("Id", 2), true },
        { "int less fails", t => t.WhenLess("Id", 1), a => a.SetInteger("Id", 1), false },
        { "int less passes", t => t.WhenLess("Id", 1), a => a.SetInteger("Id", -2), true },
        { "trigger passes", t => t.OnTrigger("Fire"), a => a.SetTrigger("Fire"), true },
        { "reset trigger fails", t => t.OnTrigger("Fire"), a => { a.SetTrigger("Fire"); a.ResetTrigger("Fire"); }, false },
        { "all conditions needed", t => t.WhenTrue("Alive").WhenEquals("Id", 1), a => a.SetInteger("Id", 2), false },
        { "all conditions met", t => t.WhenTrue("Alive").WhenEquals("Id", 1), a => a.SetInteger("Id", 1), true },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Transition_fires_exactly_when_its_conditions_hold(string name, Action<AnimatorTransition> condition,
        Action<Animator> set, bool fires)
    {
        var animator = Spawn(TwoStates(condition, out _));
        Assert.True(animator.GetCurrentState(0).IsName("A"));

        set(animator);
        Run(0.1f);

        // The transition has no cross fade, so B is already the current state once it has fired.
        // The row's name serves as the failure message.
        Assert.True(animator.GetCurrentState(0).IsName(fires ? "B" : "A"), name);
    }

    /// <summary>
    /// The exit mark is 0.9 of 2 seconds, or 1.8 s. After 1.7 s the state is at 0.85 and must still
    /// play; after 1.85 s it is at 0.925 and must have left.
    /// </summary>
    [Fact]
    public void Exit_time_on_a_one_shot_state_waits_for_that_fraction()
    {
        var c = new AnimatorController("probe");
        var reload = c.BaseLayer.AddState("Reload", lengthSeconds: 2f, loop: false);
        var idle = c.BaseLayer.AddState("Idle");
        reload.AddTransition(idle).ExitAt(0.9f);
        var animator = Spawn(c);

        Run(1.7f);
        Assert.True(animator.GetCurrentState(0).IsName("Reload"));
        Run(0.15f);
        Assert.True(animator.GetCurrentState(0).IsName("Idle"));
    }

    /// <summary>
    /// The marks of this one-second loop lie at 0.5 s, 1.5 s and so on. Stop is set at 0.7 s, so at
    /// 1.4 s Walk still plays, and by 1.6 s the second mark has let it go.
    /// </summary>
    [Fact]
    public void Exit_time_on_a_loop_is_tested_once_a_cycle_so_a_late_condition_waits_for_the_next_cycle()
    {
        var c = new AnimatorController("probe").AddBool("Stop");
        var walk = c.BaseLayer.AddState("Walk", lengthSeconds: 1f, loop: true);
        var idle = c.BaseLayer.AddState("Idle");
        walk.AddTransition(idle).ExitAt(0.5f).WhenTrue("Stop");
        var animator = Spawn(c);

        Run(0.7f);
        animator.SetBool("Stop", true);
        Run(0.7f);
        Assert.True(animator.GetCurrentState(0).IsName("Walk"), "the 0.5 mark of the first cycle has passed");
        Run(0.2f);
        Assert.True(animator.GetCurrentState(0).IsName("Idle"), "the 0.5 mark of the second cycle");
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_first_transition_that_uses_it()
    {
        var c = new AnimatorController("probe").AddTrigger("Hit");
        var a = c.BaseLayer.AddState("A");
        var b = c.BaseLayer.AddState("B");
        var cState = c.BaseLayer.AddState("C");
        a.AddTransition(b).OnTrigger("Hit");
        b.AddTransition(cState).OnTrigger("Hit");
        var animator = Spawn(c);
        runtime.Step(Frame);

        animator.SetTrigger("Hit");
        // Half a second gives B some 30 frames in which to move on to C, which it would do if the
        // trigger had outlived the first transition.
        Run(0.5f);

        Assert.True(animator.GetCurrentState(0).IsName("B"));
        Assert.False(animator.IsTriggerSet("Hit"));

        // Setting the trigger again moves B on to C, so the earlier stop was due to the used
        // trigger and not to a broken transition.
        animator.SetTrigger("Hit");
        Run(0.1f);
        Assert.True(animator.GetCurrentState(0).IsName("C"));
    }

    [Fact]
    public void A_trigger_nothing_uses_stays_set_until_a_transition_can_take_it()
    {
        var c = new AnimatorController("probe").AddTrigger("Die").AddBool("Ready");
        var a = c.BaseLayer.AddState("A");
        var b = c.BaseLayer.AddState("B");
        var dead = c.BaseLayer.AddState("Dead", loop: false);
        a.AddTransition(b).WhenTrue("Ready");
        b.AddTransition(dead).OnTrigger("Die");
        var animator = Spawn(c);

        // A has no transition that uses Die, so the trigger waits through 30 frames there.
        animator.SetTrigger("Die");
        Run(0.5f);
        Assert.True(animator.IsTriggerSet("Die"));
        animator.SetBool("Ready", true);
        // Six frames are enough for both transitions: Ready takes A to B, then the waiting trigger
        // takes B to Dead and is used up.
        Run(0.1f);

        Assert.True(animator.GetCurrentState(0).IsName("Dead"));
        Assert.False(animator.IsTriggerSet("Die"));
    }

    /// <summary>
    /// Fall and Aim are each the second state of their layer, so only Play can have made them
    /// current. The first checks run without a step, which shows that Play takes effect at once.
    /// </summary>
    [Fact]
    public void Play_jumps_to_a_state_at_a_normalised_time_by_plain_or_layer_qualified_name()
    {
        var c = new AnimatorController("probe");
        c.BaseLayer.AddState("Idle");
        c.BaseLayer.AddState("Fall", lengthSeconds: 2f, loop: false);
        var upper = c.AddLayer("Upper", 0.5f);
        upper.AddState("Empty");
        upper.AddState("Aim");
        var animator = Spawn(c);

        animator.Play("Fall", 0, 0.5f);
        // No layer number is given: the prefix alone sends this to layer 1 and leaves Fall playing
        // on layer 0.
        animator.Play("Upper.Aim");

        var fall = animator.GetCurrentState(0);
        Assert.True(fall.IsName("Fall") && fall.IsName("Base Layer.Fall"));
        Assert.Equal(0.5f, fall.NormalizedTime, 4);
        Assert.Equal(2f, fall.Length, 4);
        Assert.True(animator.GetCurrentState(1).IsName("Aim"));
        Assert.Equal(0.5f, animator.GetLayerWeight(1));

        Run(0.5f);
        // Half a second of a 2 second state adds 0.25 to the 0.5 it started from.
        Assert.Equal(0.75f, animator.GetCurrentState(0).NormalizedTime, 2);
    }

    /// <summary>
    /// Play enters Shot at 0.95, already beyond the 0.9 mark. A one-shot state may still leave
    /// then, unlike a loop, which waits for the mark of its next cycle.
    /// </summary>
    [Fact]
    public void Playing_past_the_exit_time_lets_the_transition_fire_on_the_next_frame()
    {
        var c = new AnimatorController("probe");
        c.BaseLayer.AddState("Idle");
        var shot = c.BaseLayer.AddState("Shot", lengthSeconds: 1f, loop: false);
        shot.AddTransition(c.BaseLayer.States[0]).ExitAt(0.9f);
        var animator = Spawn(c);

        animator.Play("Shot", 0, 0.95f);
        Assert.True(animator.GetCurrentState(0).IsName("Shot"));
        runtime.Step(Frame);

        Assert.True(animator.GetCurrentState(0).IsName("Idle"));
    }

    /// <summary>
    /// The expected growth is seconds * animator speed * state speed * time scale / length. In the
    /// second row that is 1.5 * 2 * 1 * 1 / 2 = 1.5. Results above 1 show that the time of a
    /// looping state isn't wrapped back to 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1f, 2.5f, 2.5f)]
    [InlineData(2f, 1f, 2f, 1f, 1.5f, 1.5f)]
    [InlineData(1f, 0.5f, 1f, 1f, 2f, 1f)]
    [InlineData(0.5f, 1f, 1f, 1f, 3f, 1.5f)]
    [InlineData(1f, 1f, 1f, 0.5f, 2f, 1f)]
    public void Normalised_time_grows_past_one_with_length_and_every_speed(float animatorSpeed, float stateSpeed,
        float lengthSeconds, float timeScale, float seconds, float expected)
    {
        var c = new AnimatorController("probe");
        c.BaseLayer.AddState("Run", lengthSeconds, loop: true, speed: stateSpeed);
        var animator = Spawn(c);
        animator.Speed = animatorSpeed;
        Time.TimeScale = timeScale;
        runtime.Step(Frame);
        // Read after one step and subtracted below, so that the first frame doesn't count towards
        // the growth.
        var start = animator.GetCurrentState(0).NormalizedTime;

        Run(seconds);

        Assert.Equal(expected, animator.GetCurrentState(0).NormalizedTime - start, 2);
    }

    [Fact]
    public void A_speed_parameter_multiplies_the_state_speed()
    {
        var c = new AnimatorController("probe").AddFloat("Pace", 1f);
        c.BaseLayer.AddState("Walk").SpeedFrom("Pace");
        var animator = Spawn(c);
        animator.SetFloat("Pace", 3f);

        Run(0.5f);

        // Half a second at three times the speed gives 1.5, with Walk left at its default length,
        // which this result puts at one second.
        Assert.Equal(1.5f, animator.GetCurrentState(0).NormalizedTime, 2);
    }

    /// <summary>
    /// During a fade the old state stays the current one and the new one is reported as next; they
    /// change over only when the fade ends.
    /// </summary>
    [Fact]
    public void A_cross_fade_reports_the_next_state_and_a_growing_weight_until_it_completes()
    {
        var c = new AnimatorController("probe").AddBool("Run");
        var idle = c.BaseLayer.AddState("Idle");
        var run = c.BaseLayer.AddState("Run");
        idle.AddTransition(run).WhenTrue("Run").CrossFade(0.5f);
        var animator = Spawn(c);
        animator.SetBool("Run", true);

        runtime.Step(Frame);
        Assert.True(animator.IsInTransition(0));
        // Halfway through the 0.5 s fade the weight should be near 0.5, and Run should have played
        // for about 0.25 s. The ranges below leave room for a frame more or less.
        Run(0.25f);

        Assert.True(animator.GetCurrentState(0).IsName("Idle"));
        Assert.True(animator.GetNextState(0).IsName("Run"));
        Assert.InRange(animator.GetTransitionWeight(0), 0.4f, 0.6f);
        Assert.InRange(animator.GetNextState(0).NormalizedTime, 0.2f, 0.3f);

        // Brings the fade to about 0.55 s, past its end, so Run is current and there is no next
        // state.
        Run(0.3f);
        Assert.False(animator.IsInTransition(0));
        Assert.True(animator.GetCurrentState(0).IsName("Run"));
        Assert.False(animator.GetNextState(0).IsValid);
    }

    /// <summary>
    /// Hit is already playing when Hurt is set. Without AllowSelf it plays on from 1.5; with it,
    /// the state starts again from 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(true, 0.0f)]
    public void An_any_state_transition_restarts_the_playing_state_only_when_allowed(bool allowSelf, float expectedTime)
    {
        var c = new AnimatorController("probe").AddBool("Hurt");
        var hit = c.BaseLayer.AddState("Hit", lengthSeconds: 1f, loop: true);
        c.BaseLayer.AddAnyStateTransition(hit).WhenTrue("Hurt").AllowSelf(allowSelf);
        var animator = Spawn(c);
        Run(1.5f);

        animator.SetBool("Hurt", true);
        runtime.Step(Frame);

        // Compared to one decimal, which hides the extra frame: 1.5 + 1/60 is about 1.517 and
        // rounds to 1.5.
        Assert.Equal(expectedTime, animator.GetCurrentState(0).NormalizedTime, 1);
    }

    /// <summary>
    /// The motions are given out of order and must come back sorted by threshold, with the weights
    /// in that same order. A Speed of 0.75 lies midway between Walk at 0.5 and Run at 1, so each
    /// gets half and Idle gets nothing.
    /// </summary>
    [Fact]
    public void A_blended_state_reports_its_blend_value_and_weighs_neighbouring_motions()
    {
        var c = new AnimatorController("probe").AddFloat("Speed");
        var move = c.BaseLayer.AddState("Move").BlendBy("Speed",
            new BlendMotion("Run", 1f), new BlendMotion("Idle", 0f), new BlendMotion("Walk", 0.5f));
        var animator = Spawn(c);
        animator.SetFloat("Speed", 0.75f);
        Span<float> w = stackalloc float[3];

        var info = animator.GetCurrentState(0);
        move.BlendWeights(info.BlendValue, w);

        Assert.Equal(new[] { "Idle", "Walk", "Run" }, move.Motions.Select(m => m.Name));
        Assert.Equal(new[] { 0f, 0.5f, 0.5f }, w.ToArray());
    }

    [Fact]
    public void A_missing_parameter_or_state_warns_once_and_changes_nothing()
    {
        var log = new MemoryLogSink();
        Log.AddSink(log);
        var c = new AnimatorController("probe").AddBool("Crouch");
        c.BaseLayer.AddState("Idle");
        var animator = Spawn(c);

        animator.SetBool("Jump", true);
        animator.SetBool("Jump", true);
        // Crouch exists but is a bool, so setting it as a float warns too and must leave it false.
        animator.SetFloat("Crouch", 1f);
        animator.Play("Dance");
        animator.Play("Dance");
        runtime.Step(Frame);

        // One warning each for Jump, Crouch and Dance; the repeated calls for Jump and Dance add
        // none.
        Assert.Equal(3, log.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.Contains(log.Lines, l => l.Contains("\"Jump\"") && l.Contains("soldier"));
        Assert.False(animator.GetBool("Crouch"));
        Assert.True(animator.GetCurrentState(0).IsName("Idle"));
    }

    /// <summary>
    /// Speed exists, but as a float, so a bool condition on it is refused as well. Building the
    /// transition doesn't throw; the error comes from Validate and names the parameter.
    /// </summary>
    [Fact]
    public void A_condition_on_an_unknown_parameter_is_a_definition_error()
    {
        var c = new AnimatorController("probe").AddFloat("Speed");
        var a = c.BaseLayer.AddState("A");
        a.AddTransition(c.BaseLayer.AddState("B")).WhenTrue("Speed");

        var e = Assert.Throws<InvalidOperationException>(() => c.Validate());
        Assert.Contains("Speed", e.Message);
    }

    /// <summary>
    /// The 4 set on the template's animator must reach both clones. Changing it to 7 on one must
    /// leave the other at 4, so clones may share the controller but not the parameter values.
    /// </summary>
    [Fact]
    public void A_clone_of_a_template_keeps_its_parameters_and_plays_on_its_own()
    {
        var c = new AnimatorController("probe").AddInt("State_ID");
        c.BaseLayer.AddState("Idle");
        var template = SceneObject.CreateTemplate("enemy");
        var original = template.AddComponent<Animator>();
        original.Controller = c;
        original.SetInteger("State_ID", 4);

        var a = SceneObject.Clone(template).GetComponent<Animator>()!;
        var b = SceneObject.Clone(template).GetComponent<Animator>()!;
        a.SetInteger("State_ID", 7);

        Assert.Equal(7, a.GetInteger("State_ID"));
        Assert.Equal(4, b.GetInteger("State_ID"));
    }
}
