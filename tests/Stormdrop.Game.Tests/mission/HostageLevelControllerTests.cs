/*
 * Checks the timed events of the hostage level: the bottle being thrown, the fires flaring up, and
 * the broken pipes putting them out again. The constructor builds a small level with plain objects
 * for the fires, pipes, jets and steam, and steps one frame so the controller has started. Record
 * then runs an action and notes when each object first switches on or off. The tests compare those
 * times, and the calls received by the fixture's hub, with the expected schedule.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class HostageLevelControllerTests
{
    private const float Frame = 1 / 60f;
    /// <summary>
    /// Changes are only noticed at the end of a frame, so an event may be seen up to one frame
    /// late; the extra millisecond absorbs float rounding.
    /// </summary>
    private const float Tolerance = Frame + 1e-3f;

    private readonly LevelFixture _f;
    private readonly HostageLevelController _hostage;
    private readonly SceneObject _molotov;
    private readonly RigidBody _bottle;
    private readonly SceneObject[] _fires;
    private readonly SceneObject[] _pipes;
    private readonly SceneObject[] _jets;
    private readonly SceneObject[] _steam;
    private readonly Animator[] _hostages;

    /// <summary>
    /// xUnit creates a new instance for each test, so every test starts with its own untouched
    /// level.
    /// </summary>
    public HostageLevelControllerTests()
    {
        _f = new LevelFixture();
        _fires = Objects("Fire", 3, active: false);
        _pipes = Objects("Pipe", 2, active: true);
        _jets = Objects("Jet", 4, active: false);
        _steam = Objects("Steam", 2, active: false);
        _molotov = new SceneObject("Molotov", _f.LevelObject);
        _molotov.AddComponent<SphereCollider>();
        _bottle = _molotov.AddComponent<RigidBody>(b =>
        {
            b.Mass = 2f;
            // The bottle starts out kinematic so that the throw has to release it, which the throw
            // test checks.
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        var controller = new AnimatorController("Hostage");
        // Idle is added first, so finding the hostages in the tied up state shows that the
        // controller put them there.
        controller.BaseLayer.AddState("Idle");
        controller.BaseLayer.AddState(HostageLevelController.TiedUpState, 2f);
        _hostages = Enumerable.Range(0, 2)
            .Select(i => new SceneObject("Hostage" + i).AddComponent<Animator>(a => a.Controller = controller))
            .ToArray();
        // The fields are filled in the callback so that the controller already has its objects
        // when its start-up code runs in the step below.
        _hostage = _f.LevelObject.AddComponent<HostageLevelController>(h =>
        {
            h.fireObjs = _fires;
            h.molotovObj = _molotov;
            h.breakablePipObjs = _pipes;
            h.waterStreams = _jets;
            h.smokeObjs = _steam;
            h.hostages = _hostages;
        });
        _f.Step();
    }

    [Fact]
    public void Before_the_first_frame_the_bottle_is_hidden_and_the_hostages_are_tied_up()
    {
        Assert.False(_molotov.ActiveSelf);
        foreach (var hostage in _hostages)
            Assert.Equal(HostageLevelController.TiedUpState, hostage.GetCurrentState(0).Name);
    }

    [Fact]
    public void The_bottle_is_thrown_and_the_fires_flare_up_one_by_one()
    {
        var start = Time.GameTime;
        // The 150 frames cover 2.5 seconds, enough for the last event at 2.1. The inspection runs
        // straight after the throw, before any frame could change the bottle's velocity.
        var times = Record(_fires, 150, _hostage.fireMolotove, inspect: () =>
        {
            Assert.Equal("takePlayerInput", _f.Hub.Calls[0]);
            Assert.True(_hostage.molotovFired);
            Assert.True(_molotov.ActiveSelf);
            Assert.False(_bottle.IsKinematic);
            Assert.Equal(new Vector3(7.5f, 25f, -60f), _bottle.Velocity);
            var spin = Vector3.Normalize(_bottle.AngularVelocity);
            // Only the axis of the spin is compared, with equal parts on X, Y and Z; its speed is
            // left open.
            Assert.True(Vector3.Distance(Vector3.Normalize(Vector3.One), spin) < 1e-3f, $"spin {spin}");
        });

        // The three fires are due at 1.5, 1.7 and 1.9 seconds, and the hint follows one more
        // interval later at 2.1.
        for (var i = 0; i < _fires.Length; i++)
            Assert.InRange(times[_fires[i]] - start, 1.5f + 0.2f * i, 1.5f + 0.2f * i + Tolerance);
        var hint = _f.Hub.CallTimes[_f.Hub.Calls.IndexOf("showHintMenu")] - start;
        Assert.InRange(hint, 1.5f + 0.2f * 3, 1.5f + 0.2f * 3 + Tolerance);
        Assert.All(_hostages, h => Assert.Equal(1.5f, h.Speed));
    }

    [Fact]
    public void Breaking_the_pipes_floods_the_room_and_puts_the_fires_out_from_the_last()
    {
        // The fires and the bottle are switched on first, because Record notes only changes and
        // could not see them go out otherwise.
        foreach (var fire in _fires) fire.SetActive(true);
        _molotov.SetActive(true);
        var start = Time.GameTime;

        // 400 frames are about 6.7 seconds, just past the completion call at 6.0.
        var changes = Record([.. _pipes, .. _jets, .. _steam, .. _fires, _molotov], 400,
            () => _hostage.StartRoutine(_hostage.breakThePipe()));

        float At(SceneObject o) => changes[o] - start;
        Assert.Equal(0f, At(_pipes[0]), 3);
        Assert.Equal(0f, At(_jets[0]), 3);
        Assert.Equal(0f, At(_steam[0]), 3);
        Assert.InRange(At(_pipes[1]), 0.1f, 0.1f + Tolerance);
        Assert.InRange(At(_steam[1]), 0.1f, 0.1f + Tolerance);
        // The third jet never changes, while the fourth comes on at 0.2 seconds. Reading its time
        // would throw, hence the key check.
        Assert.False(changes.ContainsKey(_jets[2]));
        Assert.InRange(At(_jets[3]), 0.2f, 0.2f + Tolerance);
        // From 2.7 seconds the fires go out 0.6 apart, from the highest index down, and the bottle
        // follows 0.6 after the last. Completion is reported 1.5 seconds later.
        Assert.InRange(At(_fires[2]), 2.7f, 2.7f + Tolerance);
        Assert.InRange(At(_fires[1]), 3.3f, 3.3f + Tolerance);
        Assert.InRange(At(_fires[0]), 3.9f, 3.9f + Tolerance);
        Assert.InRange(At(_molotov), 4.5f, 4.5f + Tolerance);
        var done = _f.Hub.CallTimes[_f.Hub.Calls.IndexOf("setHostageLevelCompleted")] - start;
        Assert.InRange(done, 6.0f, 6.0f + Tolerance);
        Assert.All(_fires, f => Assert.False(f.ActiveSelf));
        Assert.All(_jets.Where((_, i) => i != 2), j => Assert.True(j.ActiveSelf));
    }

    [Fact]
    public void The_hostage_trigger_throws_the_bottle()
    {
        var trigger = new SceneObject("Hostage trigger", _f.LevelObject)
            .AddComponent<PlayerTriggerController>(t => t.isHostageLevel = true);

        // The trigger is called directly, without physics. No frame is stepped, so the hub has
        // only the first call; the hint would come later.
        trigger.BodyEntered(new SceneObject("Player") { Tag = "Player" });

        Assert.True(_hostage.molotovFired);
        Assert.Equal(new[] { "takePlayerInput" }, _f.Hub.Calls);
    }

    private SceneObject[] Objects(string name, int count, bool active) =>
        Enumerable.Range(0, count).Select(i =>
        {
            var o = new SceneObject(name + i, _f.LevelObject);
            o.SetActive(active);
            return o;
        }).ToArray();

    /// <summary>
    /// Runs <paramref name="start"/>, then steps frames, noting the game time at which each object
    /// first changed its active flag. A routine's first step runs inside <paramref name="start"/>.
    /// </summary>
    private Dictionary<SceneObject, float> Record(SceneObject[] objects, int frames, Action start,
        Action? inspect = null)
    {
        // The flags are saved before the action runs, because a routine may already switch objects
        // within it. Objects that never change get no entry, so a test that reads the time of one
        // fails with a missing key.
        var initial = objects.ToDictionary(o => o, o => o.ActiveSelf);
        start();
        inspect?.Invoke();
        var changed = new Dictionary<SceneObject, float>();
        void Note()
        {
            foreach (var o in objects)
                if (o.ActiveSelf != initial[o] && !changed.ContainsKey(o)) changed[o] = Time.GameTime;
        }
        Note();
        for (var i = 0; i < frames; i++)
        {
            _f.Step();
            Note();
        }
        return changed;
    }
}
