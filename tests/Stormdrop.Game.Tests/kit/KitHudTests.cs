using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class KitHudTests
{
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
        var restingGap = top.AnchoredPosition.Y;
        Assert.Equal(KitHud.EnemyReticleColor, hud.reticleBars[0].Color);

        f.Input.FireHeld = true;
        f.StepSeconds(0.4f);
        f.Input.FireHeld = false;
        Assert.True(top.AnchoredPosition.Y > restingGap + 5, "a burst opens the reticle");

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
        f.Look.AimAt(eye + new Vector3(0, -6, 10)); // looking down at the ground ahead

        f.Player.ApplyDamage(10, eye + new Vector3(x, 2, z));
        f.Step();

        var shown = hud.hitArcs.Where(a => a.Alpha > 0).ToArray();
        var arc = Assert.Single(shown);
        var turn = EulerAngles3.Signed(EulerAngles3.FromQuaternion(arc.Node.LocalRotation).Z);
        Assert.True(MathF.Abs(Wrap(turn - degrees)) < 3f, $"turned {turn} degrees, expected {degrees}");
    }

    [Fact]
    public void Hit_arcs_and_the_edge_glow_fade_and_a_level_start_clears_them_at_once()
    {
        var (f, hud) = WithHud();
        var eye = f.Look.Node.Position;
        f.Player.ApplyDamage(15, eye + new Vector3(5, 0, 0));
        f.Player.ApplyDamage(15, eye + new Vector3(-5, 0, 0));
        f.Player.ApplyDamage(15, eye + new Vector3(-5, 0, 0.2f)); // the same place renews, not adds
        f.Player.ApplyDamage(30); // no source: edge glow only
        f.Step();
        Assert.Equal(2, hud.hitArcs.Count(a => a.Alpha > 0));
        Assert.True(hud.damagePulse!.Alpha > 0.3f);

        f.Player.ClearHitEffects();
        f.Step();
        Assert.All(hud.hitArcs, a => Assert.Equal(0f, a.Alpha));
        Assert.Equal(0f, hud.damagePulse.Alpha);

        f.Player.ApplyDamage(15, eye + new Vector3(5, 0, 0));
        f.StepSeconds(f.Player.hitArcSeconds + 0.1f);
        Assert.All(hud.hitArcs, a => Assert.Equal(0f, a.Alpha));
    }

    private static float Wrap(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;
}
