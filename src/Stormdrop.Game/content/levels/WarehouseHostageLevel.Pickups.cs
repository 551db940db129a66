using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// A health kit and an armour part outside the warehouse.
public static partial class WarehouseHostageLevel
{
    private static void Pickups(SceneObject level)
    {
        var group = LevelScaffold.Group(level, "Pickups");
        PickupProps.HealthKit(group, new Vector3(-3f, 0f, -26f));
        PickupProps.Part(group, new Vector3(4f, 0f, -25f), pickUpGenaric.ArmorPart);
    }
}
