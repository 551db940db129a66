/*
 * Walks a simulated player into pickups, or aims at them and presses use, and checks who gets the
 * benefit. Each test lays its pickups down inside the scene callback of a KitFixture, drives input
 * and frames, then reads two results: the calls recorded by the fixture's game and whether the
 * pickup object was destroyed. Without a game, the player's own hit points show the effect
 * instead.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class KitPickupTests
{
    private static SceneObject Lying<T>(string name, float z, Action<T>? configure = null) where T : KitPickup, new()
    {
        var obj = new SceneObject(name);
        obj.Node.Position = new Vector3(0, 0.8f, z);
        obj.AddComponent<SphereCollider>(c =>
        {
            c.IsTrigger = true;
            c.Radius = 0.5f;
        });
        // With no configure action an empty one is passed, so the pickup keeps its default
        // settings.
        obj.AddComponent(configure ?? (_ => { }));
        return obj;
    }

    /// <summary>
    /// Holds forward until the player's z passes the given value, so z must lie beyond the last
    /// pickup to be crossed.
    /// </summary>
    private static void WalkOver(KitFixture f, float z)
    {
        f.Step();
        f.Input.Forward = 1;
        f.StepUntil(() => f.Rig.Root.Node.Position.Z > z, 4f);
        f.Input.Forward = 0;
        f.Step();
    }

    [Fact]
    public void Food_and_health_walked_into_go_to_the_game_once_each()
    {
        SceneObject food = null!, health = null!;
        var f = new KitFixture(scene: () =>
        {
            food = Lying<FoodPickup>("Drink", 3);
            health = Lying<HealthPickup>("HealthKit", 6, h => h.healthToAdd = 25.9f);
        });

        WalkOver(f, 8);

        Assert.Equal(["MedipackPicked"], f.Game.CallsStartingWith("Medipack"));
        // The kit is worth 25.9 but the game is told 25: the fraction is cut off, not rounded up
        // to 26.
        Assert.Equal(["HealthPicked 25"], f.Game.CallsStartingWith("HealthPicked"));
        Assert.True(food.IsDestroyed);
        Assert.True(health.IsDestroyed);
    }

    [Fact]
    public void Without_a_game_a_health_kit_heals_and_waits_while_the_player_is_at_full_health()
    {
        SceneObject first = null!, second = null!;
        var f = new KitFixture(withGame: false, scene: () =>
        {
            first = Lying<HealthPickup>("HealthKit", 3);
            second = Lying<HealthPickup>("HealthKit2", 6);
        });
        f.Step();
        f.Player.hitPoints = 90;

        WalkOver(f, 8);

        Assert.Equal(100f, f.Player.hitPoints);
        Assert.True(first.IsDestroyed);
        // The first kit, at z 3, brings 90 up to 100, so the player crosses the second, at z 6,
        // with nothing to heal and it must stay.
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void The_use_action_picks_what_the_player_looks_at_within_reach()
    {
        SceneObject near = null!, far = null!;
        var f = new KitFixture(scene: () =>
        {
            near = Lying<FoodPickup>("Near", 2, p => p.pickOnTouch = false);
            far = Lying<FoodPickup>("Far", 2, p => p.pickOnTouch = false);
            // About 8.5 units from the origin on the ground (3 across, 8 ahead), which is out of
            // reach even when aimed at exactly.
            far.Node.Position = new Vector3(3, 0.8f, 8);
        });
        f.Step();
        f.Look.AimAt(far.Node.Position);
        f.Input.UsePressed = true;
        f.Step(2);
        Assert.False(far.IsDestroyed);

        f.Look.AimAt(near.Node.Position);
        f.Input.UsePressed = true;
        f.Step(2);

        Assert.True(near.IsDestroyed);
        Assert.Equal(["MedipackPicked"], f.Game.CallsStartingWith("Medipack"));
    }
}
