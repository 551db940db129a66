/*
 * Fixes who owns the player's health. With a game attached, FPSPlayer passes damage on through
 * PlayerDamaged as a whole number and copies the game's health back into hitPoints when a frame is
 * stepped. Without a game it subtracts the damage itself. Blasts that reach OnExplosion end in the
 * same hand-over, unless they only blind.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class FPSPlayerTests
{
    /// <summary>
    /// The fraction is cut off and not rounded: 12.9 arrives as 12, and 0.6 is still handed over,
    /// as 0.
    /// </summary>
    [Theory]
    [InlineData(12.9f, 12)]
    [InlineData(200f, 200)]
    [InlineData(0.6f, 0)]
    public void Damage_reaches_the_game_truncated_before_any_hit_effect(float damage, int handedOver)
    {
        var f = new KitFixture();
        f.Step();
        // Neither reading can be -1, so the asserts below also fail if the callback never ran.
        var pulseWhenTheGameHeard = -1f;
        var pointsWhenTheGameHeard = -1f;
        // The values are taken inside the callback, because the pulse has already risen by the
        // time ApplyDamage returns.
        f.Game.OnDamaged = _ =>
        {
            pulseWhenTheGameHeard = f.Player.DamagePulse;
            pointsWhenTheGameHeard = f.Player.hitPoints;
        };

        f.Player.ApplyDamage(damage);

        Assert.Equal(["PlayerDamaged " + handedOver], f.Game.CallsStartingWith("PlayerDamaged"));
        Assert.Equal(0f, pulseWhenTheGameHeard);
        Assert.Equal(100f, pointsWhenTheGameHeard);
        Assert.True(f.Player.DamagePulse > 0, "the hit effects play after the hand-over");
        // The kit never takes the damage off itself: only the game's value counts.
        Assert.Equal(100f, f.Player.hitPoints);
    }

    [Fact]
    public void Hit_points_take_the_game_value_at_start_and_after_every_other_update()
    {
        var f = new KitFixture(game: g => g.Health = 40);
        // Writes 5 into hitPoints during the update. Reading 40 and later 73 after the step shows
        // that the game's value is taken after that write, and lastWritten proves the write took
        // place.
        var meddler = new SceneObject("Meddler").AddComponent<HitPointMeddler>();
        meddler.player = f.Player;

        f.Step();
        Assert.Equal(40f, f.Player.hitPoints);

        f.Game.Health = 73;
        f.Step();
        Assert.Equal(73f, f.Player.hitPoints);
        Assert.Equal(5f, meddler.lastWritten);
    }

    [Fact]
    public void Without_a_game_the_player_keeps_its_own_hit_points()
    {
        var f = new KitFixture(withGame: false);
        f.Step();

        f.Player.ApplyDamage(30.5f);
        f.Step();
        // 100 - 30.5 = 69.5: the fraction counts here, as nothing is handed over as a whole
        // number.
        Assert.Equal(69.5f, f.Player.hitPoints);

        // More damage than is left stops at 0 and does not go on to -430.5.
        f.Player.ApplyDamage(500f);
        Assert.Equal(0f, f.Player.hitPoints);
        Assert.True(f.Player.IsDead);
    }

    [Fact]
    public void A_grenade_blast_near_the_player_hurts_by_distance_and_a_flashbang_only_blinds()
    {
        var f = new KitFixture();
        f.Step();
        var eye = f.Player.EyePosition;

        // The blast is 3 away with a radius of 6, so half of the 120 arrives: 60. The flash
        // carries no damage and must not add a second PlayerDamaged call.
        f.Player.OnExplosion(eye + new Vector3(0, 0, 3), 6f, 120f, isFlash: false);
        f.Player.OnExplosion(eye + new Vector3(0, 0, 2), 8f, 0f, isFlash: true);

        Assert.Equal(["PlayerDamaged 60"], f.Game.CallsStartingWith("PlayerDamaged"));
        Assert.True(f.Player.FlashAmount > 0.5f);
    }

    private sealed class HitPointMeddler : Component
    {
        public FPSPlayer? player;
        public float lastWritten;

        protected override void OnUpdate()
        {
            // Nothing is written until the test has assigned the player.
            if (player == null) return;
            player.hitPoints = 5;
            lastWritten = player.hitPoints;
        }
    }
}
