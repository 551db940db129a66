using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Parts and a box along the way in from the yard gate, and a vending machine by the sheds.
public static partial class HarbourLevel
{
    private static void Pickups(SceneObject level)
    {
        var group = LevelScaffold.Group(level, "Pickups");
        PickupProps.Part(group, new Vector3(-3f, 0f, -20f), pickUpGenaric.HealthPart);
        PickupProps.Part(group, new Vector3(-6f, 0f, -19f), pickUpGenaric.ArmorPart);
        PickupProps.Part(group, new Vector3(-8f, 0f, -14f), pickUpGenaric.WallPart);
        MysteryBoxProp.Build(group, new Vector3(-14f, 0f, -30f), 20f, "MysteryBox_" + Name, MysteryBoxProp.Prize.Armour);
        VendingMachineRig.Build(LevelScaffold.Group(level, "vendingMachineGroup"), new Vector3(-24f, 0f, -24f), -90f, 2);
    }
}
