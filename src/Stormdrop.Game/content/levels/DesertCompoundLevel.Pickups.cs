using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Parts among the outskirts' rocks, health kits at the gate and in the yard, a vending machine out east and a
// shooting range west of the start, where the compound's guards cannot see it.
public static partial class DesertCompoundLevel
{
    private static void Pickups(SceneObject level)
    {
        var group = LevelScaffold.Group(level, "Pickups");
        PickupProps.Part(group, new Vector3(-4f, 0f, -24f), pickUpGenaric.HealthPart);
        PickupProps.Part(group, new Vector3(6f, 0f, -26f), pickUpGenaric.HealthPart);
        PickupProps.Part(group, new Vector3(-7f, 0f, -12f), pickUpGenaric.ArmorPart);
        PickupProps.HealthKit(group, new Vector3(8f, 0f, -12f));
        // Two more inside the walls, behind the well and the crates, for a fight the towers turn bad.
        PickupProps.HealthKit(group, new Vector3(-9f, 0f, 12f), name: "healthKitWell");
        PickupProps.HealthKit(group, new Vector3(10f, 0f, 21f), name: "healthKitCrates");
        VendingMachineRig.Build(LevelScaffold.Group(level, "vendingMachineGroup"), new Vector3(24f, 0f, -30f), 90f, 4);
        ShootingRangeProp.Build(level, new Vector3(-20f, 0f, -32f), -90f, [level.FindChild(LevelSpawns.WaveName(1))!]);
    }
}
