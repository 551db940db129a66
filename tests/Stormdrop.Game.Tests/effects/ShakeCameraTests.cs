/*
 * Checks a camera shake whose strength and duration die away frame by frame. ShakeCameraMine adds
 * an amount and a duration to what is left and starts the Shake routine unless one is running; the
 * routine tilts the node, scales the strength by the remaining share of the duration and resets
 * the rotation at the end. Build seeds GameRandom, so the random tilts repeat from run to run, and
 * steps one frame before the test begins. Expected values are worked out from a decay of 1 - 1/64
 * per frame.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class ShakeCameraTests
{
    private const float Frame = EffectsClock.Frame;

    private static (EffectsClock Clock, ShakeCamera Shake) Build(Action<ShakeCamera>? scene = null)
    {
        var clock = new EffectsClock();
        GameRandom.Seed(7);
        var cameraRig = new SceneObject("cameraShake");
        ShakeCamera shake;
        using (clock.Runtime.BeginBuild())
        {
            shake = cameraRig.AddComponent<ShakeCamera>();
            scene?.Invoke(shake);
        }
        clock.Step();
        return (clock, shake);
    }

    /// <summary>
    /// The W of a unit quaternion is the cosine of half its angle. Abs makes q and -q, which are
    /// the same rotation, give the same angle, and Clamp keeps rounding from pushing W past 1,
    /// where Acos gives NaN.
    /// </summary>
    private static float AngleDegrees(Quaternion q) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void The_strength_falls_with_the_decaying_duration_and_the_tilt_stays_within_it()
    {
        var (clock, shake) = Build();
        shake.ShakeCameraMine(2f, 1f);

        var decay = 1f - Frame;
        // ShakeCameraMine runs the first pass of the routine at once, so the duration has decayed
        // once before any frame is stepped.
        var duration = 1f * decay;
        Assert.Equal(2f, shake.shakeAmount, 1e-4f);
        Assert.Equal(duration, shake.shakeDuration, 1e-4f);
        for (var i = 0; i < 100; i++)
        {
            var strengthBefore = shake.shakeAmount;
            clock.Step();
            // The strength is taken from the duration before this frame's decay, so the expected
            // duration is lowered only after this check.
            Assert.Equal(2f * duration, shake.shakeAmount, 1e-3f);
            duration *= decay;
            Assert.Equal(duration, shake.shakeDuration, 1e-3f);
            // The tilt is held against the strength from before the frame, which is the larger of
            // the two as the strength only falls.
            Assert.True(AngleDegrees(shake.Node.LocalRotation) <= strengthBefore + 1e-3f, "tilt within the strength");
            Assert.Equal(0f, EulerAngles3.Signed(EulerAngles3.FromQuaternion(shake.Node.LocalRotation).Z), 1e-2f);
        }
    }

    [Fact]
    public void A_shake_ends_when_the_duration_has_decayed_to_a_hundredth_and_resets_the_rotation()
    {
        var (clock, shake) = Build();
        // A rotation that is not identity makes sure the final reset is the work of the shake.
        shake.Node.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0.2f, 0.1f);
        clock.Mark();
        shake.ShakeCameraMine(3f, 1f);

        // (1 - 1/64)^n <= 0.01 first holds at n = 293 frames.
        var endedAt = clock.RunUntil(() => !shake.isRunning, 10f);

        Assert.InRange(endedAt, 292 * Frame, 295 * Frame);
        Assert.Equal(Quaternion.Identity, shake.Node.LocalRotation);
        Assert.False(shake.IsRoutineRunning("Shake"));
    }

    [Fact]
    public void A_second_blast_adds_to_what_is_left_and_the_strength_starts_from_the_sum()
    {
        var (clock, shake) = Build();
        shake.ShakeCameraMine(2f, 1f);
        clock.RunTo(1f);
        var amountLeft = shake.shakeAmount;
        var durationLeft = shake.shakeDuration;

        shake.ShakeCameraMine(3f, 0.5f);

        Assert.Equal(amountLeft + 3f, shake.startAmount, 1e-4f);
        Assert.Equal(durationLeft + 0.5f, shake.startDuration, 1e-4f);
        clock.Step(2);
        // One routine decays the sum once a frame; a second routine would decay it twice.
        Assert.Equal((durationLeft + 0.5f) * (1 - Frame) * (1 - Frame), shake.shakeDuration, 1e-4f);
        // The strength lags the duration by one decay: after two frames the duration has decayed
        // twice and the strength once.
        Assert.Equal((amountLeft + 3f) * (1 - Frame), shake.shakeAmount, 1e-3f);
    }

    [Fact]
    public void Shaking_with_nothing_to_shake_resets_the_rotation_at_once()
    {
        var (_, shake) = Build();
        shake.Node.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, 0f, 0f);

        // Both amounts are left at zero here, so no routine starts and the rotation is reset
        // within the call.
        shake.ShakeCameraMine();

        Assert.Equal(Quaternion.Identity, shake.Node.LocalRotation);
        Assert.False(shake.isRunning);
    }

    [Fact]
    public void A_camera_hidden_mid_shake_shakes_again_when_shown()
    {
        var (clock, shake) = Build();
        shake.ShakeCameraMine(2f, 1f);
        clock.Step(5);
        shake.Object.SetActive(false);
        clock.Step();
        shake.Object.SetActive(true);

        shake.ShakeCameraMine(2f, 1f);
        clock.Step();

        Assert.True(shake.isRunning);
        // isRunning alone would prove little, since a flag left set by the interrupted shake reads
        // the same; the routine and the tilt show that a new shake is under way.
        Assert.True(shake.IsRoutineRunning("Shake"));
        Assert.NotEqual(Quaternion.Identity, shake.Node.LocalRotation);
    }

    [Fact]
    public void A_smooth_shake_eases_toward_each_new_angle()
    {
        var (clock, shake) = Build(s => s.smooth = true);
        // The first easing step happens inside the call, so the angle can be read without a frame:
        // at most 4 × 1/64 × 5 = 0.3125 degrees.
        shake.ShakeCameraMine(4f, 1f);

        // From no rotation, one step of frame time × 5 covers under a tenth of the way.
        Assert.True(AngleDegrees(shake.Node.LocalRotation) <= 4f * Frame * 5f + 1e-3f);
        clock.Step(30);
        Assert.True(AngleDegrees(shake.Node.LocalRotation) <= 4f);
    }

    [Fact]
    public void The_first_shake_enabled_is_the_instance_and_debug_mode_shakes_on_enabling()
    {
        var (clock, first) = Build(s =>
        {
            // The fields are set inside the build scope, so the shake finds them when it is
            // enabled and starts without a call to ShakeCameraMine.
            s.debugMode = true;
            s.shakeAmount = 1f;
            s.shakeDuration = 0.5f;
        });
        var second = new SceneObject("otherShake").AddComponent<ShakeCamera>();
        clock.Step();

        Assert.Same(first, ShakeCamera.instance);
        Assert.NotSame(second, ShakeCamera.instance);
        Assert.True(first.isRunning);
        // startAmount and startDuration keep the values the shake began with, while shakeAmount
        // and shakeDuration decay.
        Assert.Equal(1f, first.startAmount);
        Assert.Equal(0.5f, first.startDuration);
        Assert.False(second.isRunning);
    }
}
