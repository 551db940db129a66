using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Parts by the works' entrance and a box with a health kit by the fence.
public static partial class IndustrialYardLevel
{
    private static void Pickups(SceneObject level)
    {
        var group = LevelScaffold.Group(level, "Pickups");
        PickupProps.Part(group, new Vector3(0f, 0f, -27f), pickUpGenaric.HealthPart);
        PickupProps.Part(group, new Vector3(-10f, 0f, -26f), pickUpGenaric.ArmorPart);
        PickupProps.HealthKit(group, new Vector3(3f, 0f, -22f));
        MysteryBoxProp.Build(group, new Vector3(-16f, 0f, -30f), 10f, "MysteryBox_" + Name, MysteryBoxProp.Prize.HealthKit);
    }
}
