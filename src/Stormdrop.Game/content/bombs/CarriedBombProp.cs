using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A level's carried bomb: the charge lying in the open (walk into it to take it, which shows the
/// HUD's bomb button greyed), the marked plant zone at the target (inside it the button can be
/// pressed) and the bomb that appears there when it is pressed. The level controller's planted
/// bomb is set to it.
/// </summary>
public static class CarriedBombProp
{
    public const string PickupName = "carriedBomb";
    public const string PlantZoneName = "plantTrigger";
    public const string PlantedName = "plantedBomb";

    public static PlantedBombBehaviour Build(SceneObject level, Vector3 pickupAt, Vector3 targetAt, float targetYawDegrees)
    {
        var pickup = PropKit.Root(level, PickupName, pickupAt, 30f);
        pickup.Layer = 0;
        BombModel.Build(pickup, "model", 2f);
        PropKit.Mesh(pickup, "glow", PrimitiveShape.Cylinder, PropPalette.Hazard with { A = 120 }, new Vector3(0f, 0.05f, 0f),
            new Vector3(1.4f, 0.01f, 1.4f), unlit: true);
        pickup.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = 1.1f;
            s.Center = new Vector3(0f, 0.8f, 0f);
        });
        pickup.AddComponent<BombCollisionController>();

        var zone = LevelScaffold.Trigger(level, PlantZoneName, targetAt + new Vector3(0f, 1.5f, 0f), new Vector3(5f, 3f, 5f));
        zone.AddComponent<PlayerTriggerController>().isPlantBombLevel = true;
        var marks = LevelScaffold.Group(level, "plantZoneMarks");
        foreach (var (centre, size) in new[]
                 {
                     (new Vector3(0f, 0f, -2.5f), new Vector2(5f, 0.2f)), (new Vector3(0f, 0f, 2.5f), new Vector2(5f, 0.2f)),
                     (new Vector3(-2.5f, 0f, 0f), new Vector2(0.2f, 5f)), (new Vector3(2.5f, 0f, 0f), new Vector2(0.2f, 5f)),
                 })
            LevelTerrain.Patch(marks, PropPalette.Hazard, targetAt + centre, size, 0f, 0.04f);

        var bomb = BombModel.Plantable(level, PlantedName, targetAt, targetYawDegrees);
        LevelScaffold.Controller(level).plantedBomb = bomb.Object;
        return bomb;
    }
}
