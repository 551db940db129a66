using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Parts on the road into the village, a box and a vending machine at its edge.
public static partial class VillageLevel
{
    private static void Pickups(SceneObject level)
    {
        var group = LevelScaffold.Group(level, "Pickups");
        PickupProps.Part(group, new Vector3(4f, 0f, -27f), pickUpGenaric.HealthPart);
        PickupProps.Part(group, new Vector3(-5f, 0f, -25f), pickUpGenaric.ArmorPart);
        PickupProps.Part(group, new Vector3(10f, 0f, -22f), pickUpGenaric.WallPart);
        MysteryBoxProp.Build(group, new Vector3(-12f, 0f, -30f), 0f, "MysteryBox_" + Name, MysteryBoxProp.Prize.Armour);
        VendingMachineRig.Build(LevelScaffold.Group(level, "vendingMachineGroup"), new Vector3(16f, 0f, -32f), 90f, 7);
    }
}
