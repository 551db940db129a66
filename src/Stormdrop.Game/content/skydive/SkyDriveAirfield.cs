/*
 * Builds the airfield as one tree of props under a single "airfield" object on the level layer and
 * returns that object. Build sets the layout, from the ground paint to the buildings and the
 * parked helicopter, and calls BuildHangar and BuildWindsock for two props put together from
 * primitives. The airfield object stays at its parent's origin, so positions add
 * SkyDriveMap.Airfield themselves; SkyDriveMap.Helipad already includes it.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The forward base the dive starts from: a runway and apron on the valley floor, the helipad
/// the diver's helicopter waits on, hangars, a control tower, fuel tanks, a windsock and a
/// second helicopter parked by the hangars.
/// </summary>
internal static class SkyDriveAirfield
{
    private static readonly Color Runway = Color.FromHex("#4E4C48");
    private static readonly Color Apron = Color.FromHex("#6C6A64");
    private static readonly Color Hangar = Color.FromHex("#7E8470");
    private static readonly Color HangarRoof = Color.FromHex("#5C6252");

    public static SceneObject Build(SceneObject parent)
    {
        var field = new SceneObject("airfield", parent) { Layer = GameLayers.Level };
        var a = SkyDriveMap.Airfield;
        // Seen-only paint on the flat floor: runway, its markings, the apron round the pad.
        LevelTerrain.Patch(field, Runway, a + new Vector3(70f, 0.05f, 60f), new Vector2(34f, 640f), 4f);
        // Fifteen dashes 40 m apart: the outermost centres lie 280 m along from the middle, inside
        // the runway's 320 m half-length. At 0.1 m they clear the runway's 0.05 m, so the surfaces
        // don't flicker through each other.
        for (var i = -7; i <= 7; i++)
            LevelTerrain.Patch(field, PropPalette.Marking, a + new Vector3(70f + 4f * MathF.Sin(4f * MathF.PI / 180f) * i * 2.8f, 0.1f, 60f + i * 40f),
                new Vector2(1.2f, 16f), 4f);
        // The runway's near edge crosses this apron, so the apron lies 0.01 m lower and the runway
        // shows on top.
        LevelTerrain.Patch(field, Apron, a + new Vector3(0f, 0.04f, 0f), new Vector2(110f, 90f));
        HelipadProp.Build(field, SkyDriveMap.Helipad, 0f, 18f);

        for (var i = 0; i < 3; i++) BuildHangar(field, a + new Vector3(-58f, 0f, -30f + i * 30f));
        WatchTowerProp.Build(field, a + new Vector3(22f, 0f, -44f), 0f);
        BuildingProp.Build(field, a + new Vector3(24f, 0f, 36f), 90f, new BuildingShape(14f, 8f, 4f) { SideWindows = 3 }, "operations");
        StorageTankProp.Build(field, a + new Vector3(-30f, 0f, 46f), 0f, 6f, 5f);
        StorageTankProp.Build(field, a + new Vector3(-20f, 0f, 48f), 0f, 6f, 5f);
        ContainerProp.Build(field, a + new Vector3(-32f, 0f, -46f), 10f);
        CrateProp.Stack(field, a + new Vector3(18f, 0f, 10f), 30f);
        BuildWindsock(field, a + new Vector3(40f, 0f, -20f));
        var parked = HelicopterModel.Build(field, "parkedHelicopter");
        parked.Node.LocalPosition = a + new Vector3(-30f, HelipadProp.PadHeight, 14f);
        parked.Node.LocalEulerAngles = new Vector3(0f, 70f, 0f);
        return field;
    }

    private static void BuildHangar(SceneObject parent, Vector3 at)
    {
        // The -90 yaw turns the door side, local -Z, toward +X and the helipad. It also lays the
        // 24 m width along the row, so hangars 30 m apart leave 6 m gaps.
        var hangar = PropKit.Root(parent, "hangar", at, -90f);
        // The walls stand from 0 to 8 m. The roof cylinder is centred on their top and laid along
        // Z, so its 8 m depth becomes height: it peaks at 12 m and its lower half is hidden in the
        // walls.
        PropKit.Solid(hangar, "walls", Hangar, new Vector3(0f, 4f, 0f), new Vector3(24f, 8f, 26f));
        // A barrel roof over the walls.
        PropKit.Mesh(hangar, "roof", PrimitiveShape.Cylinder, HangarRoof, new Vector3(0f, 8f, 0f), new Vector3(24f, 26f, 8f),
            new Vector3(90f, 0f, 0f));
        // The wall face is at z = -13, the doors reach -13.1 and the seam -13.125, so each shows
        // in front of the one behind.
        PropKit.Mesh(hangar, "doors", PrimitiveShape.Box, PropPalette.SteelBlue, new Vector3(0f, 3.4f, -13.05f), new Vector3(18f, 6.8f, 0.1f));
        PropKit.Mesh(hangar, "doorSeam", PrimitiveShape.Box, PropPalette.SteelDark, new Vector3(0f, 3.4f, -13.1f), new Vector3(0.2f, 6.8f, 0.05f));
    }

    private static void BuildWindsock(SceneObject parent, Vector3 at)
    {
        var sock = PropKit.Root(parent, "windsock", at, 60f);
        // The sock is 2 m long, tipped to within 5 degrees of level and centred 1 m out, so one
        // end meets the pole near its top.
        PropKit.Mesh(sock, "pole", PrimitiveShape.Cylinder, PropPalette.SteelLight, new Vector3(0f, 3f, 0f), new Vector3(0.12f, 6f, 0.12f));
        PropKit.Mesh(sock, "sock", PrimitiveShape.Cone, PropPalette.Hazard, new Vector3(0f, 5.8f, 1f), new Vector3(0.6f, 2f, 0.6f),
            new Vector3(-95f, 0f, 0f));
    }
}
