/*
 * Checks automatic fire: the gun shoots by itself while the reticle is on an enemy, and the stored
 * setting turns this on at start. Range puts one tagged box in front of the player's eye, a test
 * takes a gun in hand and sets the switch, and after some steps it compares ReticleOnEnemy with
 * ShotsFired.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class AutomaticFireTests
{
    private static readonly Vector3 Target = KitFixture.Eye(Vector3.Zero) + new Vector3(0, 0, 8);

    /// <summary>
    /// The box is a child of the Enemy object, so its own tag and its parent's can be varied
    /// separately. An untagged part under a parent tagged Enemy still counts as an enemy.
    /// </summary>
    private static KitFixture Range(string tag, string parentTag = "Untagged")
    {
        return new KitFixture(scene: () =>
        {
            var enemy = new SceneObject("Enemy") { Tag = parentTag };
            KitFixture.Box("Part", Target, new Vector3(1, 1, 1), tag, parent: enemy);
        });
    }

    [Theory]
    [InlineData("Enemy", "Untagged", true)]
    [InlineData("Head", "Untagged", true)]
    [InlineData("Body", "Untagged", true)]
    [InlineData("Legs", "Untagged", true)]
    [InlineData("EnemyHead", "Untagged", true)]
    [InlineData("EnemyBody", "Untagged", true)]
    [InlineData("Untagged", "Enemy", true)]
    [InlineData("Untagged", "Untagged", false)]
    [InlineData("Player", "Untagged", false)]
    [InlineData("VendingMachine", "Untagged", false)]
    public void Automatic_fire_shoots_by_itself_only_while_the_reticle_rests_on_an_enemy(string tag, string parentTag,
        bool fires)
    {
        var f = Range(tag, parentTag);
        var gun = f.Hold(4);
        f.Input.AutomaticFire = true;

        f.StepSeconds(0.5f);

        Assert.Equal(fires, f.Input.ReticleOnEnemy);
        Assert.Equal(fires, gun.ShotsFired > 0);
    }

    [Fact]
    public void Automatic_fire_stops_when_the_reticle_leaves_the_enemy()
    {
        var f = Range(Tags.Body);
        var gun = f.Hold(1);
        f.Input.AutomaticFire = true;
        f.StepSeconds(0.6f);
        Assert.True(gun.ShotsFired >= 2, "a pistol on automatic fire repeats at its rate");

        f.Look.AimAt(Target + new Vector3(20, 0, 0));
        // Two frames let the reticle follow the new aim before the shots are counted; a shot in
        // that gap would otherwise look like a failure.
        f.Step(2);
        var fired = gun.ShotsFired;
        f.StepSeconds(1f);

        Assert.False(f.Input.ReticleOnEnemy);
        Assert.Equal(fired, gun.ShotsFired);
    }

    [Fact]
    public void With_automatic_fire_off_the_reticle_turns_red_but_nothing_fires()
    {
        var f = Range(Tags.Head);
        var gun = f.Hold(4);

        f.StepSeconds(0.5f);

        Assert.True(f.Input.ReticleOnEnemy);
        Assert.Equal(0, gun.ShotsFired);
    }

    /// <summary>
    /// Only the exact text "true" switches it on. "True" with a capital and a setting that was not
    /// written both leave it off.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData(null, false)]
    [InlineData("True", false)]
    public void The_stored_setting_switches_automatic_fire_and_its_indicator_at_start(string? stored, bool on)
    {
        SceneObject indicator = null!;
        var f = new KitFixture(scene: () =>
        {
            if (stored != null) SaveData.IsAutoShoot.Write(stored);
            indicator = new SceneObject("autoShootOn");
            // The indicator starts in the opposite state, so the final check passes only if the
            // start-up code really set it.
            indicator.SetActive(!on);
        });
        f.Input.autoShootIndicator = indicator;

        f.Step();

        Assert.Equal(on, f.Input.AutomaticFire);
        Assert.Equal(on, indicator.ActiveSelf);
    }
}
