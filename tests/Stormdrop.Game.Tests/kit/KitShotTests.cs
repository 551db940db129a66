/*
 * Fires weapons at boxes placed straight ahead of the player and checks what the game and the kit
 * each do with the hit. The fixture's game records every shot it is handed, while a receiver on
 * the target notes when the kit's own handling runs. The boxes stand on the z axis from the eye,
 * so a fresh fixture needs no aiming before the trigger is pulled.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class KitShotTests
{
    private static readonly Vector3 Ahead = KitFixture.Eye(Vector3.Zero);

    [Theory]
    [InlineData("Head", 1)]
    [InlineData("Body", 4)]
    [InlineData("EnemyBody", 3)]
    [InlineData("VendingMachine", 5)]
    public void A_shot_reaches_the_game_with_the_tag_and_weapon_before_the_kit_pushes_the_body(string tag, int slot)
    {
        // Both sides write into this one list, the game through OnShot and the kit through
        // ShotRecorder, so its order is the order of the calls.
        var order = new List<string>();
        SceneObject target = null!;
        var f = new KitFixture(scene: () =>
        {
            target = KitFixture.Box("Target", Ahead + new Vector3(0, 0, 6), new Vector3(1.2f, 1.2f, 1.2f), tag, body: true);
            target.AddComponent<ShotRecorder>().order = order;
        });
        var gun = f.Hold(slot);
        f.Game.OnShot = _ => order.Add("game");

        f.PullTrigger();

        var shot = Assert.Single(f.Game.Shots);
        Assert.Equal(tag, shot.Tag);
        Assert.Equal(slot, shot.Weapon);
        // This velocity belongs to the recorded shot. Zero here and a positive Z on the body
        // afterwards show that the push came after the game had the hit.
        Assert.Equal(Vector3.Zero, shot.BodyVelocity);
        Assert.True(target.GetComponent<RigidBody>()!.Velocity.Z > 0, "the kit pushes the body after the game had the hit");
        Assert.Equal(["game", "kit"], order);
        Assert.Equal(1, gun.ShotsFired);
    }

    [Theory]
    [InlineData(7, 1.5f, 1)]
    [InlineData(7, 3f, 0)]
    [InlineData(1, 30f, 1)]
    [InlineData(8, 5f, 1)]
    public void A_shot_reaches_as_far_as_its_weapon_and_counts_each_shape_once(int slot, float distance, int handedOver)
    {
        var f = new KitFixture(scene: () =>
            KitFixture.Box("Wall", Ahead + new Vector3(0, 0, distance + 0.5f), new Vector3(4, 4, 1), Tags.Body));
        f.Hold(slot);

        f.PullTrigger();

        Assert.Equal(handedOver, f.Game.Shots.Count);
    }

    [Fact]
    public void Without_a_game_the_kit_still_handles_its_own_impacts()
    {
        SceneObject crate = null!;
        var f = new KitFixture(withGame: false,
            scene: () => crate = KitFixture.Box("Crate", Ahead + new Vector3(0, 0, 4), Vector3.One, body: true));
        f.Hold(3);

        f.PullTrigger();

        Assert.True(crate.GetComponent<RigidBody>()!.Velocity.Z > 0);
        // The hole is found among the crate's children, so it has to be parented to the crate and
        // not merely placed on its surface.
        Assert.True(crate.GetComponentInChildren<PooledObject>() is { isDecal: true }, "a bullet hole sticks to the crate");
    }

    private sealed class ShotRecorder : Component, IShotReceiver
    {
        public List<string> order = new();

        public void OnShot(KitWeapon weapon, in RaycastHit hit, Vector3 shotDirection) => order.Add("kit");
    }
}
