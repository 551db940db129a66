/*
 * Runs one theory case per catalogue level, gathering the placed items by component type and
 * testing the spot under each one. A downward ray finds the ground and compares its height with
 * the item's, then a sphere at body height looks for scenery in the way. IsUnder keeps an item's
 * own colliders from counting against it. A new kind of pickup is covered only once its component
 * is added to the gathering step.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>Every pickup, box, machine and range the levels place stands on open ground the player can walk up to.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class PickupPlacementTests
{
    public static TheoryData<string> Names() => LevelTestKit.Names();

    [Theory]
    [MemberData(nameof(Names))]
    public void Pickups_stand_on_the_ground_clear_of_the_scenery(string levelName)
    {
        var (_, level) = LevelTestKit.Activate(levelName);
        var placed = new List<SceneObject>();
        placed.AddRange(level.GetComponentsInChildren<pickUpGenaric>().Select(p => p.Object));
        // Kits inside a mystery box are left out, because the box itself is checked in their
        // place.
        placed.AddRange(level.GetComponentsInChildren<HealthKit>().Where(k => k.GetComponentInParent<MysteryBox>() == null).Select(k => k.Object));
        placed.AddRange(level.GetComponentsInChildren<MysteryBox>().Select(b => b.Object));
        placed.AddRange(level.GetComponentsInChildren<CircleTrigger>().Select(c => c.Object));
        placed.AddRange(level.GetComponentsInChildren<PickUpParachute>().Select(p => p.Object));
        // For a mini game it is the parent of the flow's object that is placed and checked, so the
        // flow must not sit at the scene root.
        placed.AddRange(level.GetComponentsInChildren<MiniGameFlow>().Select(m => m.Object.Node.Parent!.Object));

        var blockers = new List<Collider>();
        foreach (var item in placed)
        {
            var foot = item.Node.Position;
            // A box's own crate stands on the spot; the ground beside it is what it stands on.
            var probe = item.GetComponent<MysteryBox>() != null ? foot + item.Node.Forward * -1.2f : foot;
            // The ray starts 1.5 above the probe and is 3 long, so it finds ground down to 1.5
            // below the item's foot.
            Assert.True(Physics.Raycast(probe + new Vector3(0f, 1.5f, 0f), -Vector3.UnitY, out var ground, 3f, GameLayers.LevelMask),
                $"{levelName}: nothing under {item.Name} at {foot}");
            Assert.True(MathF.Abs(ground.Point.Y - foot.Y) < 0.25f, $"{levelName}: {item.Name} at {foot} floats over {ground.Object.Name}");

            blockers.Clear();
            // Centre 1.1 and radius 0.5 cover heights 0.6 to 1.6 above the foot, which leaves the
            // ground and low kerbs out of the sphere.
            Physics.OverlapSphere(foot + new Vector3(0f, 1.1f, 0f), 0.5f, blockers, GameLayers.LevelMask);
            // The query is lazy and reads blockers when enumerated, so it must be used before the
            // next pass clears that list.
            var inTheWay = blockers.Where(c => !IsUnder(c.Object, item) && c.Object.Tag != Tags.Ground).Select(c => c.Object.Name);
            Assert.True(!inTheWay.Any(), $"{levelName}: {item.Name} at {foot} is inside {string.Join(", ", inTheWay)}");
        }
    }

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        // Walks up the parents from obj itself, so the root counts as being under itself; running
        // past the top gives false.
        for (var node = obj.Node; node != null; node = node.Parent)
            if (node == root.Node) return true;
        return false;
    }
}
