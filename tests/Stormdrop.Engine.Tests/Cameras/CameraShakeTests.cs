/*
 * Drives a camera shake frame by frame and watches the rotation it puts on the camera view. The
 * constructor builds a tagged camera with both components and steps once, so tests begin with them
 * running. PeakAngleOver then both advances time and measures, so the order and lengths of its
 * calls form each test's timeline.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

[Collection(ProcessStaticsCollection.Name)]
public sealed class CameraShakeTests
{
    private const float Frame = 1f / 60f;
    private readonly Runtime runtime = new() { RethrowHookErrors = true };
    private readonly CameraView view;
    private readonly CameraShake shake;

    public CameraShakeTests()
    {
        var cam = new SceneObject("mainCamera") { Tag = "MainCamera" };
        view = cam.AddComponent<CameraView>();
        shake = cam.AddComponent<CameraShake>();
        runtime.Step(Frame);
    }

    /// <summary>
    /// A unit quaternion's W is the cosine of half its angle, so 0.99863 gives 6 degrees. Abs
    /// treats q and -q as the same rotation, and the clamp stops rounding above 1 from turning Acos
    /// into NaN.
    /// </summary>
    private static float AngleDegrees(Quaternion q) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;

    private float PeakAngleOver(float seconds)
    {
        var peak = 0f;
        for (var t = 0f; t < seconds; t += Frame)
        {
            runtime.Step(Frame);
            peak = MathF.Max(peak, AngleDegrees(view.ShakeRotation));
        }
        return peak;
    }

    [Fact]
    public void A_shake_stays_within_its_amount_dies_away_and_ends_at_identity()
    {
        shake.Shake(6f, 1f);

        var early = PeakAngleOver(0.25f);
        // Called just to pass time. The four calls cover 1.05 s in all, a little over the 1 s
        // shake, so the asserts on the final state see it finished.
        PeakAngleOver(0.5f);
        var late = PeakAngleOver(0.2f);
        PeakAngleOver(0.1f);

        // Linear decay: by 0.75 s at most a quarter of the amount is left.
        Assert.InRange(early, 2f, 6.05f);
        Assert.InRange(late, 0.01f, 6f * 0.25f + 0.05f);
        Assert.Equal(Quaternion.Identity, view.ShakeRotation);
        Assert.False(shake.IsShaking);
        // The shake lives in ShakeRotation alone; the node's own angles stay untouched.
        Assert.Equal(Vector3.Zero, view.Node.EulerAngles);
    }

    [Fact]
    public void A_disabled_shake_ignores_requests_and_disabling_mid_shake_straightens_the_view()
    {
        shake.Shake(5f, 2f);
        PeakAngleOver(0.1f);
        Assert.NotEqual(Quaternion.Identity, view.ShakeRotation);

        shake.Enabled = false;
        Assert.Equal(Quaternion.Identity, view.ShakeRotation);
        // Were this request stored instead of dropped, it would start on the next line and the
        // peak below would not be 0.
        shake.Shake(5f, 2f);
        shake.Enabled = true;

        Assert.Equal(0f, PeakAngleOver(0.2f));
    }

    [Fact]
    public void A_weak_shake_does_not_cut_short_a_strong_one()
    {
        shake.Shake(8f, 1f);
        PeakAngleOver(0.1f);

        shake.Shake(1f, 0.1f);
        PeakAngleOver(0.3f);

        Assert.True(shake.IsShaking);
        // After about 0.4 s the strong shake has some 8 * 0.6 = 4.8 left. Had the weak one
        // replaced it, nothing would be left after its 0.1 s.
        Assert.True(shake.CurrentAmount > 4f);
    }
}
