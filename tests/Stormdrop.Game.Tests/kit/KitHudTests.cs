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
}
