/*
 * Checks what a bullet does on its way: it vanishes at a wall, passes through the player hurting
 * him once, and removes itself when its life ends. Fire builds the bullet, and the fixture then
 * steps it and records the player's damage.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class bulletNormalTests
{
    private readonly EnemyFixture _f = new();

    private bulletNormal Fire(Vector3 from, Vector3 direction)
    {
        var obj = new SceneObject("Bullet");
        obj.Node.Position = from;
        // The bullet flies the way its node faces, so the direction must not be zero.
        obj.Node.LookAt(from + direction);
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.Radius = 0.05f;
        sphere.IsTrigger = true;
        return obj.AddComponent<bulletNormal>();
    }

    [Theory]
    [InlineData("Wall")]
    [InlineData("Untagged")]
    public void A_bullet_that_meets_anything_but_the_player_disappears_at_once(string tag)
    {
        _f.Block("Crate", new Vector3(0, 1, 5), new Vector3(2, 2, 0.3f)).Tag = tag;
        var bullet = Fire(new Vector3(0, 1, 0), Vector3.UnitZ);

        // Six frames at about 1.7 m would carry it 10 m, so stopping before 5.2, just behind the
        // crate's back face at 5.15, means the crate stopped it.
        _f.Step(6);

        Assert.False(bullet.Object.ActiveSelf);
        Assert.True(bullet.Node.Position.Z < 5.2f, $"flew on to {bullet.Node.Position}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bullet_hurts_the_player_it_passes_through_once_and_flies_on(bool armour)
    {
        var gc = _f.MissionController();
        gc.armourActive = armour;
        _f.PlaceAt(_f.Player, new Vector3(0, 0, 6));
        // 100 m/s is 1.7 m a frame: more than the player's width.
        var bullet = Fire(new Vector3(0, 1, 0), Vector3.UnitZ);

        _f.Step(10);

        var hit = Assert.Single(_f.PlayerDamage);
        if (armour) Assert.Equal(5f, hit);
        else Assert.InRange(hit, 10f, 20f);
        Assert.True(bullet.Object.ActiveSelf);
        Assert.True(bullet.Node.Position.Z > 10f);
    }

    [Fact]
    public void A_bullet_removes_itself_at_the_end_of_its_life()
    {
        // Fired straight up from 30 m, so it meets nothing and only its lifetime can end it. The
        // two steps straddle 0.5 s at 0.45 and 0.55.
        var bullet = Fire(new Vector3(0, 30, 0), Vector3.UnitY);
        bullet.LifeTime = 0.5f;

        _f.StepSeconds(0.45f);
        Assert.False(bullet.Object.IsDestroyed);
        _f.StepSeconds(0.1f);
        Assert.True(bullet.Object.IsDestroyed);
    }
}
