/*
 * Checks a set of small scene components: spinners, billboards, timers, sounds, scene starters and
 * a distance trigger. Each test builds one or two objects, steps an EffectsClock and reads the
 * node, the audio voices or the log. Time, Input, Audio and CalculateDistance.MysteryBox are
 * static and shared between tests, so the class belongs to the runtime collection, whose tests
 * xUnit does not run in parallel. Turning tests step at least one frame before they read the
 * starting angle, which keeps the start-up out of the measurement.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class SmallBehaviourTests
{
    /// <summary>
    /// Signed angles let a turn to the left read as a negative number, for example 270 degrees as
    /// -90.
    /// </summary>
    private static float Yaw(Node node) => EulerAngles3.Signed(node.LocalEulerAngles.Y);
    private static float Roll(Node node) => EulerAngles3.Signed(node.LocalEulerAngles.Z);

    [Theory]
    [InlineData(1f / 64f)]
    [InlineData(1f / 20f)]
    public void A_fan_turns_a_fixed_angle_per_frame_whatever_the_frame_time(float frameSeconds)
    {
        var clock = new EffectsClock { FrameSeconds = frameSeconds };
        var fan = new SceneObject("fan").AddComponent<RotateFan>();
        fan.speed = 3f;
        clock.Step();
        var before = Roll(fan.Node);

        clock.Step(10);

        // Ten frames of 3 degrees make 30 at both frame times; a turn scaled by time would differ
        // between the rows.
        Assert.Equal(30f, Roll(fan.Node) - before, 0.01f);
    }

    [Theory]
    [InlineData(0.25f, -90f)]
    [InlineData(0.125f, -45f)]
    [InlineData(1f, 0f)]
    public void An_image_turns_clockwise_by_its_speed_in_whole_turns_each_frame(float speed, float degreesPerFrame)
    {
        var clock = new EffectsClock();
        var canvas = UiFactory.Canvas();
        var image = UiFactory.Image(canvas, "spinner");
        image.Object.AddComponent<RotateImage>().speed = speed;
        clock.Step();
        var before = Roll(image.Node);

        clock.Step();

        // The difference is wrapped again because the roll can cross 180: from -90 to 180 it is
        // 270, which reads as -90. A speed of 1 is a whole turn and reads as 0.
        Assert.Equal(degreesPerFrame, EulerAngles3.Signed(Roll(image.Node) - before), 0.05f);
    }

    [Fact]
    public void The_steered_object_turns_50_degrees_a_second_at_full_input()
    {
        var clock = new EffectsClock();
        var turntable = new SceneObject("turntable").AddComponent<RotateObject>();
        Input.SetVirtualAxis("Horizontal", 1f);
        // The first second is left out of the measurement, so only steady turning at full input
        // counts.
        clock.RunTo(1f);
        var before = Yaw(turntable.Node);

        clock.Mark();
        clock.RunTo(1f);

        Assert.Equal(50f, Yaw(turntable.Node) - before, 0.5f);
    }

    [Fact]
    public void The_spinner_turns_left_at_its_speed_in_degrees_a_second()
    {
        var clock = new EffectsClock();
        var spinner = new SceneObject("spinner").AddComponent<RotateScript>();
        spinner.speed = 40f;
        clock.Step();
        var before = Yaw(spinner.Node);

        clock.Mark();
        clock.RunTo(1f);

        // The yaw stays well short of -180, so the plain difference needs no wrapping.
        Assert.Equal(-40f, Yaw(spinner.Node) - before, 0.05f);
    }

    private static CameraView MainCamera(Vector3 at)
    {
        // The tag, not the name, is what marks an object as the main camera.
        var camera = new SceneObject("MainCamera") { Tag = "MainCamera" };
        camera.Node.Position = at;
        return camera.AddComponent<CameraView>();
    }

    [Fact]
    public void Billboards_face_the_main_camera_and_the_low_one_is_mirrored()
    {
        var clock = new EffectsClock();
        MainCamera(new Vector3(10, 0, 0));
        var sign = new SceneObject("sign").AddComponent<LookAtCamera>();
        var low = new SceneObject("lowSign").AddComponent<LookAtCameraLow>();

        clock.Step();

        // The signs stand at the origin and the camera at +X, so a dot product of 1 with the X
        // axis means that they face it exactly.
        Assert.Equal(1f, Vector3.Dot(sign.Node.Forward, Vector3.UnitX), 1e-3f);
        Assert.Equal(1f, Vector3.Dot(low.Node.Forward, Vector3.UnitX), 1e-3f);
        Assert.Equal(new Vector3(-1, 1, 1), low.Node.LocalScale);
    }

    [Fact]
    public void Billboards_stay_put_without_a_main_camera()
    {
        var clock = new EffectsClock();
        var sign = new SceneObject("sign").AddComponent<LookAtCamera>();
        var low = new SceneObject("lowSign").AddComponent<LookAtCameraLow>();

        clock.Step(3);

        Assert.Equal(Quaternion.Identity, sign.Node.Rotation);
        Assert.Equal(Quaternion.Identity, low.Node.Rotation);
    }

    [Fact]
    public void A_self_hiding_object_hides_its_time_after_each_showing()
    {
        var clock = new EffectsClock();
        var badge = new SceneObject("badge");
        // The time is set inside the build scope, before the component is first enabled, so the
        // first showing already uses it.
        using (clock.Runtime.BeginBuild()) badge.AddComponent<DisableOnEnable>().timeTodeactive = 1.5f;
        clock.Mark();

        Assert.InRange(clock.RunUntil(() => !badge.ActiveSelf, 5f), 1.49f, 1.52f);
        // The second wait is timed from the new showing, which proves that the timer starts again
        // each time.
        clock.Mark();
        badge.SetActive(true);
        Assert.InRange(clock.RunUntil(() => !badge.ActiveSelf, 5f), 1.49f, 1.52f);
    }

    [Fact]
    public void The_head_shot_sound_plays_on_each_showing_but_not_at_creation()
    {
        var clock = new EffectsClock();
        var badge = new SceneObject("headShotEffect");
        var source = badge.AddComponent<SoundSource>();
        var show = badge.AddComponent<PlayOnShow>();
        show.headShot = new AudioClip("headShot", new float[1000], 100);
        clock.Step();
        Assert.Empty(Audio.Voices);

        // Both showings happen without a frame between them, so each must start its voice as the
        // object is activated.
        badge.SetActive(false);
        badge.SetActive(true);
        badge.SetActive(false);
        badge.SetActive(true);

        Assert.Equal(2, Audio.Voices.Count(v => v.Clip == show.headShot && v.Source == source));
    }

    [Fact]
    public void Entering_the_animation_state_plays_its_sound_on_the_animated_object()
    {
        var clock = new EffectsClock();
        var controller = new AnimatorController("door");
        var closed = controller.BaseLayer.AddState("Closed");
        controller.BaseLayer.AddState("Open");
        // The door starts in Closed, so Open is truly entered later and the silence before that
        // can be checked.
        controller.BaseLayer.DefaultState = closed;
        var door = new SceneObject("door");
        var animator = door.AddComponent<Animator>();
        animator.Controller = controller;
        var source = door.AddComponent<SoundSource>();
        // The script sits on a child of the door, while the animator and the sound source are on
        // the door itself, so it has to reach up to its parent for both.
        var script = new SceneObject("openSound", door).AddComponent<PlaySoundScript>();
        script.stateName = "Open";
        script.soundClip = new AudioClip("creak", new float[1000], 100);
        clock.Step(3);
        Assert.False(source.IsPlaying);

        animator.Play("Open");
        clock.Step(3);

        Assert.True(source.IsPlaying);
        Assert.Same(script.soundClip, source.Clip);
        // The door has been in Open for three frames, yet there is one voice: the sound plays on
        // entry, not on each frame.
        Assert.Single(Audio.Voices);
    }

    [Fact]
    public void Starting_a_scene_restores_the_time_scale_and_shows_the_environment()
    {
        var clock = new EffectsClock();
        // A scene can begin with game time stopped; the start-up code must run in the next step
        // all the same.
        Time.TimeScale = 0f;
        var environment = new SceneObject("environment");
        environment.SetActive(false);
        new SceneObject("timeScaleSetter").AddComponent<TimeScaleSetter>();
        new SceneObject("environmentEnable").AddComponent<EnvironmentEnable>().environment = environment;

        clock.Step();

        Assert.Equal(1f, Time.TimeScale);
        Assert.True(environment.ActiveSelf);
    }

    [Theory]
    [InlineData(3.9f, false)]
    [InlineData(4.1f, true)]
    public void The_trigger_sphere_is_off_while_the_player_is_within_4_of_the_mystery_box(float distance,
        bool sphereOn)
    {
        var clock = new EffectsClock();
        var box = new SceneObject("MysteryBox").AddComponent<SoundSource>();
        // The player stays at the origin, so the box's Z is the distance between them.
        box.Node.Position = new Vector3(0, 0, distance);
        CalculateDistance.MysteryBox = box;
        var player = new SceneObject("Player");
        var trigger = new SceneObject("pickupTrigger");
        var sphere = trigger.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        var watcher = trigger.AddComponent<CalculateDistance>();
        watcher.player = player.Node;
        watcher.sphereCollider = sphere;

        clock.Step();

        Assert.Equal(sphereOn, sphere.Enabled);
        // The distance is logged only while the player is in range, so the message and the sphere
        // are never on together.
        Assert.Equal(!sphereOn, clock.Log.Contains("Distance between Player and Box"));

        SceneObject.Destroy(box.Object);
        clock.Step(2);
        // In the 3.9 row the sphere was off, so it must come back on once the box is gone; in the
        // 4.1 row it simply stays on.
        Assert.True(sphere.Enabled);
    }
}
