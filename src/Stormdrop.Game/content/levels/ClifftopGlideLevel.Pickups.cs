using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// What lies in the camp for whoever lands there: parts along the river bank, a health kit by
// the huts and a mystery box behind the depot hut.
public static partial class ClifftopGlideLevel
{
    private static void Pickups(SceneObject level)
    {
        var group = LevelScaffold.Group(level, "Pickups");
        PickupProps.Part(group, new Vector3(-6f, 0f, 8f), pickUpGenaric.HealthPart);
        PickupProps.Part(group, new Vector3(6f, 0f, 9f), pickUpGenaric.ArmorPart);
        PickupProps.Part(group, new Vector3(-18f, 0f, 12f), pickUpGenaric.WallPart);
        PickupProps.HealthKit(group, new Vector3(2f, 0f, 36f));
        MysteryBoxProp.Build(group, new Vector3(-10f, 0f, 43f), 180f, "MysteryBox_" + Name, MysteryBoxProp.Prize.Gun, 4);
    }
}
