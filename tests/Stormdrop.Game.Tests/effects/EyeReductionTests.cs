/*
 * Checks a zone that shrinks by 10 in width and depth at a fixed period, starting one second after
 * it is shown. Build makes the zone inside a build scope, lets the test set its fields there, and
 * marks the clock as the scope ends, so the times in the tests count from the finished scene. The
 * tests then run to moments just before or after a shrink and compare the node's local scale.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class EyeReductionTests
{
    private static (EffectsClock Clock, EyeReduction Eye) Build(Vector3 scale, Action<EyeReduction>? scene = null,
        float frameSeconds = EffectsClock.Frame)
    {
        var clock = new EffectsClock { FrameSeconds = frameSeconds };
        var zone = new SceneObject("safeZone");
        zone.Node.LocalScale = scale;
        EyeReduction eye;
        using (clock.Runtime.BeginBuild())
        {
            eye = zone.AddComponent<EyeReduction>();
            scene?.Invoke(eye);
        }
        clock.Mark();
        return (clock, eye);
    }

    // Each frame advances the shrink by one physics step, whatever the frame time.
    [Theory]
    [InlineData(1f / 64f)]
    [InlineData(1f / 32f)]
    public void A_shrink_starts_a_second_in_and_takes_duration_over_physics_step_frames(float frameSeconds)
    {
        var (clock, eye) = Build(new Vector3(45, 5, 45), frameSeconds: frameSeconds);

        clock.RunUntil(() => eye.Node.LocalScale.X < 45f, 5f);
        Assert.InRange(clock.Elapsed, 1f, 1f + 3 * frameSeconds);
        // RunUntil has already spent the first shrinking frame, so the count is one short of the
        // whole shrink.
        var frames = 0;
        var last = eye.Node.LocalScale;
        while (true)
        {
            clock.Step();
            // A frame that leaves the scale exactly as it was marks the end of the shrink; until
            // then each frame moves it.
            if (eye.Node.LocalScale == last) break;
            last = eye.Node.LocalScale;
            frames++;
        }

        Assert.InRange(frames, 148, 150);
        Assert.True(last.X > 35f && last.X < 35f + 10f / 100f, $"stops just short of 35, at {last.X}");
        Assert.Equal(last.X, last.Z);
        Assert.Equal(5f, last.Y);
        Assert.Equal(new Vector3(35, 5, 35), eye.targetScale);
    }

    [Fact]
    public void The_zone_shrinks_again_every_reduction_period()
    {
        var (clock, eye) = Build(new Vector3(45, 5, 45), e =>
        {
            // With a period of 4 s the shrinks start near 1, 5 and 9 s, and each check comes just
            // before the next start. Every shrink sets out from where the last one stopped, so the
            // shortfall adds up: about 35.2, 25.4, then 15.6.
            e.reductionSpeed = 4f;
            e.scaleDuration = 1f;
        });

        // Each shrink of 50 frames stops a frame's worth (0.2) short of its target.
        clock.RunTo(4.9f);
        Assert.InRange(eye.Node.LocalScale.X, 35f, 35.3f);
        clock.RunTo(8.9f);
        Assert.InRange(eye.Node.LocalScale.X, 25f, 25.5f);
        clock.RunTo(12.9f);
        Assert.InRange(eye.Node.LocalScale.X, 15f, 15.7f);
    }

    /// <summary>
    /// Each row puts a different side at or below 1; the height counts too, although a shrink
    /// leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(30f, 1f, 30f)]
    [InlineData(1f, 5f, 30f)]
    [InlineData(30f, 5f, 0.5f)]
    public void A_zone_with_a_side_of_1_or_less_stops_shrinking(float x, float y, float z)
    {
        var (clock, eye) = Build(new Vector3(x, y, z));

        clock.RunTo(25f);

        Assert.Equal(new Vector3(x, y, z), eye.Node.LocalScale);
    }

    [Fact]
    public void A_zone_smaller_than_one_step_shrinks_to_the_smallest_size_and_never_turns_inside_out()
    {
        // Taking the full 10 off would give -4 and -6, so both sides must stop at 1 instead.
        var (clock, eye) = Build(new Vector3(6, 5, 4), e => e.reductionSpeed = 3f);

        clock.RunTo(30f);

        Assert.InRange(eye.Node.LocalScale.X, 1f, 1.05f);
        Assert.InRange(eye.Node.LocalScale.Z, 1f, 1.05f);
    }

    [Fact]
    public void A_hidden_zone_does_not_shrink_and_shown_again_keeps_one_timer()
    {
        var (clock, eye) = Build(new Vector3(45, 5, 45), e =>
        {
            e.reductionSpeed = 5f;
            e.scaleDuration = 1f;
        });
        clock.RunTo(0.5f);
        eye.Object.SetActive(false);
        clock.RunTo(0.75f);
        eye.Object.SetActive(true);

        // The timer starts over when the zone is shown at 0.75 s, so the first shrink is due at
        // 1.75 s. A timer left from before the hiding would have shrunk the zone from 1 s on.
        clock.RunTo(1.5f);
        Assert.Equal(45f, eye.Node.LocalScale.X);
        clock.RunTo(4.5f);
        Assert.InRange(eye.Node.LocalScale.X, 35f, 35.3f);

        eye.Object.SetActive(false);
        // The next shrinks would fall near 6.75 and 11.75 s, both while the zone is hidden.
        clock.RunTo(12f);
        Assert.InRange(eye.Node.LocalScale.X, 35f, 35.3f);
    }

    [Fact]
    public void The_first_zone_started_is_the_instance()
    {
        var (clock, first) = Build(new Vector3(45, 5, 45));
        new SceneObject("otherZone").AddComponent<EyeReduction>();
        clock.Step(2);

        Assert.Same(first, EyeReduction.instance);
    }
}
