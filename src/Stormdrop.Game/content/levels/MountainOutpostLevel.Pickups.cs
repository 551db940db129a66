using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Parts on the valley floor before the camp, and a box with a rifle off to the east.
public static partial class MountainOutpostLevel
{
    private static void Pickups(SceneObject level)
    {
        var group = LevelScaffold.Group(level, "Pickups");
        PickupProps.Part(group, new Vector3(-6f, 0f, -26f), pickUpGenaric.HealthPart);
        PickupProps.Part(group, new Vector3(6f, 0f, -24f), pickUpGenaric.WallPart);
        PickupProps.Part(group, new Vector3(-16f, 0f, -20f), pickUpGenaric.ArmorPart);
        MysteryBoxProp.Build(group, new Vector3(18f, 0f, -30f), -30f, "MysteryBox_" + Name, MysteryBoxProp.Prize.Gun, 4);
    }
}
