/*
 * Checks what the HUD shows for the state of the player, input, view and guns: the reticle, the
 * red edge glow, the scope and the arcs that point toward a hit. WithHud builds the HUD over a
 * fixture; a test then causes a change and steps at least one frame before reading, as the HUD
 * follows that state frame by frame. Arc positions are measured from the middle of the view, with
 * x to the right and y up, so with the eye along +z they compare directly with the x and z of the
 * shooter.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class KitHudTests
{
    /// <summary>
    /// The fixture builds its rig without a HUD, so one is made here from the rig's parts. The step
    /// lets it take in the first state before a test reads it.
    /// </summary>
    private static (KitFixture F, KitHud Hud) WithHud(Action? scene = null)
    {
        var f = new KitFixture(scene: scene);
        var hud = KitHud.Create(f.Player, f.Input, f.Look, f.Weapons);
        f.Step();
        return (f, hud);
    }

    [Fact]
    public void The_reticle_turns_red_on_an_enemy_and_opens_with_the_spread()
    {
        var (f, hud) = WithHud(() =>
            KitFixture.Box("Enemy", KitFixture.Eye(Vector3.Zero) + new Vector3(0, 0, 10), Vector3.One, Tags.Enemy));
        f.Hold(2);
        var top = hud.reticleBars[0].Rect!;
        // Measured before the burst, so the test compares with the gun's own resting gap and not
        // with a fixed number.
        var restingGap = top.AnchoredPosition.Y;
        Assert.Equal(KitHud.EnemyReticleColor, hud.reticleBars[0].Color);

        f.Input.FireHeld = true;
        f.StepSeconds(0.4f);
        f.Input.FireHeld = false;
        Assert.True(top.AnchoredPosition.Y > restingGap + 5, "a burst opens the reticle");

        // Turns well away from the enemy, then waits long enough for the spread to close again.
        f.Look.AimAt(new Vector3(30, 1.6f, 10));
        f.StepSeconds(2f);
        Assert.Equal(KitHud.ReticleColor, hud.reticleBars[0].Color);
        Assert.Equal(restingGap, top.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void A_hit_pulses_red_a_scope_covers_the_view_and_a_hidden_player_hides_the_hud()
    {
        var (f, hud) = WithHud();

        f.Player.ApplyDamage(20);
        f.Step();
        Assert.True(hud.damagePulse!.Alpha > 0.1f);
        f.StepSeconds(1f);
        Assert.Equal(0f, hud.damagePulse.Alpha);

        f.Hold(5);
        f.Input.ZoomHeld = true;
        f.StepSeconds(0.5f);
        Assert.Equal(1f, hud.scope!.Alpha);
        f.Input.ZoomHeld = false;
        f.StepSeconds(0.5f);
        Assert.Equal(0f, hud.scope.Alpha);

        f.Rig.Root.SetActive(false);
        // The HUD has to react in this frame although the player's object is already inactive.
        f.Step();
        Assert.Equal(0f, hud.root!.Alpha);
    }

    [Theory]
    [InlineData(0f, 10f, 0f)] // ahead: the arc stays at the top
    [InlineData(10f, 0f, -90f)] // from the right: turned clockwise to the right edge
    [InlineData(-10f, 0f, 90f)] // from the left
    [InlineData(0f, -10f, 180f)] // from behind: at the bottom
    public void A_hit_with_a_source_shows_an_arc_toward_it_whichever_way_the_eye_pitches(float x, float z, float degrees)
    {
        var (f, hud) = WithHud();
        var eye = f.Look.Node.Position;
        // Tilts the view about 31 degrees down without turning it sideways. The expected angles
        // are the same as for a level view, so neither the pitch nor the 2 units of height in the
        // hit's source may turn the arc.
        f.Look.AimAt(eye + new Vector3(0, -6, 10)); // looking down at the ground ahead

        f.Player.ApplyDamage(10, eye + new Vector3(x, 2, z));
        f.Step();

        var shown = hud.hitArcs.Where(a => a.Alpha > 0).ToArray();
        var arc = Assert.Single(shown);
        var turn = EulerAngles3.Signed(EulerAngles3.FromQuaternion(arc.Node.LocalRotation).Z);
        // Wrap is needed because 180 and -180 are the same turn: an arc at -179 is 1 degree from
        // 180, not 359.
        Assert.True(MathF.Abs(Wrap(turn - degrees)) < 3f, $"turned {turn} degrees, expected {degrees}");
    }

    [Fact]
    public void Hit_arcs_and_the_edge_glow_fade_and_a_level_start_clears_them_at_once()
    {
        var (f, hud) = WithHud();
        var eye = f.Look.Node.Position;
        f.Player.ApplyDamage(15, eye + new Vector3(5, 0, 0));
        // Right and left give two arcs. The third hit comes from almost the same direction as this
        // one and renews its arc, so the count stays at 2.
        f.Player.ApplyDamage(15, eye + new Vector3(-5, 0, 0));
        f.Player.ApplyDamage(15, eye + new Vector3(-5, 0, 0.2f)); // the same place renews, not adds
        f.Player.ApplyDamage(30); // no source: edge glow only
        f.Step();
        Assert.Equal(2, hud.hitArcs.Count(a => a.Alpha > 0));
        Assert.True(hud.damagePulse!.Alpha > 0.3f);

        // Only one frame follows, so the zeros below come from the clearing and not from fading.
        f.Player.ClearHitEffects();
        f.Step();
        Assert.All(hud.hitArcs, a => Assert.Equal(0f, a.Alpha));
        Assert.Equal(0f, hud.damagePulse.Alpha);

        // A fresh hit after the clearing shows that an arc also goes out by itself once
        // hitArcSeconds have passed.
        f.Player.ApplyDamage(15, eye + new Vector3(5, 0, 0));
        f.StepSeconds(f.Player.hitArcSeconds + 0.1f);
        Assert.All(hud.hitArcs, a => Assert.Equal(0f, a.Alpha));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void Arcs_lie_on_the_edge_toward_each_hit_and_a_barrage_from_all_round_leaves_the_middle_clear(int width,
        int height)
    {
        var (f, hud) = WithHud();
        // The screen size is static and outlives this test, so it is kept here and put back in the
        // finally block even when an assert fails.
        var (oldWidth, oldHeight) = (Input.ScreenWidth, Input.ScreenHeight);
        Input.ScreenWidth = width;
        Input.ScreenHeight = height;
        try
        {
            // Read after the new screen size is set, because the canvas takes its proportions from
            // it.
            var canvas = hud.hitArcs[0].Rect!.Canvas!.Size;
            Assert.Equal((float)width / height, canvas.X / canvas.Y, 2);
            for (var degrees = 0; degrees < 360; degrees += 15)
            {
                // Clears the previous direction, so that exactly one arc is showing for each of
                // the 24 angles.
                f.Player.ClearHitEffects();
                // Sine for x and cosine for z put 0 degrees straight ahead and 90 degrees to the
                // right.
                var (x, z) = (MathF.Sin(degrees * MathF.PI / 180f), MathF.Cos(degrees * MathF.PI / 180f));
                f.Player.ApplyDamage(10, f.Look.Node.Position + new Vector3(x, 0, z) * 12f);
                f.Step();
                // The direction check below passes for an arc within 60 degrees of the hit, as the
                // cosine of 60 degrees is 0.5. The limit is loose because the view is wider than
                // it is high.
                var arc = Assert.Single(hud.hitArcs, a => a.Alpha > 0).Rect!.AnchoredPosition;
                // The eye looks along +z, so a hit from +x is to the right of the view.
                Assert.True(Vector2.Dot(Vector2.Normalize(arc), new Vector2(x, z)) > 0.5f, $"{degrees}°: arc at {arc}");
                AssertClearOfTheMiddle(arc, canvas, $"{degrees}°");
            }

            f.Player.ClearHitEffects();
            // Forty hits from all round, without clearing or stepping between them. The arcs shown
            // may not exceed HitArcCount, and whichever remain must keep clear of the middle.
            for (var degrees = 0; degrees < 360; degrees += 9)
            {
                var (x, z) = (MathF.Sin(degrees * MathF.PI / 180f), MathF.Cos(degrees * MathF.PI / 180f));
                f.Player.ApplyDamage(4, f.Look.Node.Position + new Vector3(x, 0, z) * 20f);
            }
            f.Step();
            var shown = hud.hitArcs.Where(a => a.Alpha > 0).ToArray();
            Assert.InRange(shown.Length, 1, FPSPlayer.HitArcCount);
            Assert.All(shown, a => AssertClearOfTheMiddle(a.Rect!.AnchoredPosition, canvas, "barrage"));
        }
        finally
        {
            Input.ScreenWidth = oldWidth;
            Input.ScreenHeight = oldHeight;
        }
    }

    [Fact]
    public void A_squad_firing_from_one_side_shows_one_arc_pointing_at_the_last_shooter()
    {
        var (f, hud) = WithHud();
        var eye = f.Look.Node.Position;
        // The shots spread over 22 degrees and share one arc. The last, at 102 degrees, has x of
        // about 0.98 and z of about -0.21, so an arc that follows it lies to the right and a
        // little below the middle.
        foreach (var degrees in new[] { 80f, 88f, 95f, 102f })
            f.Player.ApplyDamage(5, eye + new Vector3(MathF.Sin(degrees * MathF.PI / 180f), 0,
                MathF.Cos(degrees * MathF.PI / 180f)) * (10f + degrees / 10f));
        f.Step();
        var arc = Assert.Single(hud.hitArcs, a => a.Alpha > 0).Rect!.AnchoredPosition;
        Assert.True(arc.X > 0 && arc.Y < 0, $"the last shot came from right and a little behind, arc at {arc}");
    }

    /// <summary>The visible arc lies within this reach of its image's centre.</summary>
    private static void AssertClearOfTheMiddle(Vector2 arc, Vector2 canvas, string what)
    {
        // Treats the arc as a circle of this radius about its image's centre, which must not touch
        // the middle rectangle.
        var reach = HitArcLayout.ImageSize * 0.45f;
        // The middle: half the view's width and height about the reticle.
        var outsideX = MathF.Max(0, MathF.Abs(arc.X) - canvas.X / 4);
        // Together the two values give the distance from the arc to the rectangle, each 0 while
        // the arc is within that side's range. On a canvas 1280 wide the rectangle ends at 320, so
        // an arc at x = 400 is 80 outside. Squares are compared, so no root is needed.
        var outsideY = MathF.Max(0, MathF.Abs(arc.Y) - canvas.Y / 4);
        Assert.True(outsideX * outsideX + outsideY * outsideY > reach * reach,
            $"{what}: an arc at {arc} reaches into the middle of a {canvas} view");
    }

    /// <summary>
    /// Brings an angle into the range from -180 up to, but not including, 180. The remainder keeps
    /// its sign in C#, so 540 is added to make it positive first: -359 becomes 181, and taking away
    /// 180 leaves 1.
    /// </summary>
    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;
}
