using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The 3-D backdrop of the title and the menu: a helipad at dusk with crates and floodlights, a
/// plinth in front of the camera whose turntable shows a gun, and a second, smaller showcase far
/// off to the side that the gun selector's window camera looks at.
/// </summary>
public static class MenuStage
{
    /// <summary>Where the turntable's guns turn, in front of the main camera.</summary>
    public static readonly Vector3 TurntableCentre = new(0f, 1.15f, 0.9f);

    /// <summary>Where the selector's showcase stands: far enough aside that the main camera never sees it.</summary>
    public static readonly Vector3 ShowcaseCentre = new(60f, 1.2f, 0f);

    /// <summary>Every gun on show is scaled to this length, the pistol and the rifle alike.</summary>
    public const float DisplayLengthMetres = 1.9f;

    /// <summary>No gun on show stands taller than this (a pistol at full length would fill the frame).</summary>
    public const float DisplayHeightMetres = 0.8f;

    private static readonly Color Concrete = Color.FromHex("#4A4F57");
    private static readonly Color Asphalt = Color.FromHex("#2E3238");
    private static readonly Color PadPaint = Color.FromHex("#E9C46A");
    private static readonly Color CrateWood = Color.FromHex("#7A5A3A");
    private static readonly Color Plinth = Color.FromHex("#1C2129");
    private static readonly Color Glow = Color.FromHex("#FFB22E");

    public static void BuildLight()
    {
        SceneLighting.SkyTop = Color.FromHex("#16223A");
        SceneLighting.SkyHorizon = Color.FromHex("#C9825A");
        SceneLighting.Ground = Asphalt;
        SceneLighting.Ambient = new Color(96, 104, 124);
        SceneLighting.FogColor = Color.FromHex("#6E5A58");
        SceneLighting.FogStart = 18f;
        SceneLighting.FogEnd = 90f;
        var sun = new SceneObject("Sun");
        sun.Node.EulerAngles = new Vector3(28f, -50f, 0f);
        sun.AddComponent<DirectionalLight>(l => l.Color = new Color(255, 206, 160));
    }

    /// <summary>The main camera, framing the turntable with room left and right for the panels.</summary>
    public static CameraView BuildCamera()
    {
        var camera = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camera.Node.Position = new Vector3(0f, 1.75f, -4.3f);
        camera.Node.LookAt(new Vector3(0f, 1.1f, 0.9f));
        return camera.AddComponent<CameraView>(c => c.FieldOfView = 38f);
    }

    public static void BuildYard()
    {
        Part("Ground", PrimitiveShape.Plane, Asphalt, new Vector3(0, 0, 20), new Vector3(200, 1, 200));
        Part("Pad", PrimitiveShape.Cylinder, Concrete, new Vector3(0, 0.01f, 0.6f), new Vector3(7f, 0.01f, 7f));
        Part("PadRing", PrimitiveShape.Cylinder, PadPaint, new Vector3(0, 0.015f, 0.6f), new Vector3(5.6f, 0.01f, 5.6f));
        Part("PadInner", PrimitiveShape.Cylinder, Concrete, new Vector3(0, 0.02f, 0.6f), new Vector3(5.2f, 0.01f, 5.2f));
        Crates(new Vector3(-4.2f, 0, 3.5f), 25f);
        Crates(new Vector3(4.6f, 0, 4.5f), -15f);
        Floodlight(new Vector3(-7f, 0, 9f));
        Floodlight(new Vector3(7.5f, 0, 10f));
        Part("Hangar", PrimitiveShape.Box, Concrete.Scale(0.8f), new Vector3(0, 4f, 26f), new Vector3(30, 8, 6));
        Part("HangarDoor", PrimitiveShape.Box, Asphalt, new Vector3(0, 3f, 22.9f), new Vector3(14, 6, 0.2f));
        Part("HangarLamp", PrimitiveShape.Box, Glow, new Vector3(0, 6.4f, 22.8f), new Vector3(14, 0.15f, 0.1f), unlit: true);
    }

    /// <summary>The height of the top of a plinth's glowing rim, where the guns stand.</summary>
    private const float RimTop = 0.662f;

    /// <summary>A dark plinth with a glowing rim; its turntable (returned) turns whatever is put on it.</summary>
    public static SceneObject BuildTurntable(string name, Vector3 centre, float degreesPerSecond = 28f)
    {
        Part(name + "Plinth", PrimitiveShape.Cylinder, Plinth, centre with { Y = 0.32f }, new Vector3(0.8f, 0.32f, 0.8f));
        Part(name + "Rim", PrimitiveShape.Cylinder, Glow, centre with { Y = 0.65f }, new Vector3(0.84f, 0.012f, 0.84f), unlit: true);
        var turntable = new SceneObject(name);
        turntable.Node.Position = centre;
        turntable.AddComponent<MenuTurntableSpin>(s => s.degreesPerSecond = degreesPerSecond);
        return turntable;
    }

    /// <summary>
    /// The gun of a kit slot on a turntable: the middle of what is drawn on the turntable's axis,
    /// at a size that fills the stage without a short gun growing taller than the frame;
    /// <paramref name="lengthMetres"/> stands in when the model draws nothing.
    /// </summary>
    public static SceneObject GunOnTurntable(SceneObject turntable, string name, int kitSlot, float lengthMetres)
    {
        var holder = new SceneObject(name, turntable);
        var model = new SceneObject(name + "Model", holder);
        KitGunModels.BuildDisplay(model, kitSlot);
        var box = MenuModelBounds.Measure(model, holder);
        var size = box is { } b ? b.Max - b.Min : new Vector3(0.05f, 0.1f, lengthMetres);
        var middle = box is { } m ? (m.Min + m.Max) / 2 : new Vector3(0, 0.02f, lengthMetres * 0.45f);
        var scale = Math.Min(DisplayLengthMetres / Math.Max(0.1f, size.Z), DisplayHeightMetres / Math.Max(0.02f, size.Y));
        holder.Node.LocalScale = new Vector3(scale);
        // Side on to the camera at rest, its lowest part standing on the plinth's rim.
        holder.Node.LocalEulerAngles = new Vector3(0, 90, 0);
        holder.Node.LocalPosition = new Vector3(0, RimTop - turntable.Node.Position.Y + scale * size.Y / 2, 0);
        model.Node.LocalPosition = -middle;
        return holder;
    }

    private static void Crates(Vector3 at, float yaw)
    {
        Part("Crate", PrimitiveShape.Box, CrateWood, at + new Vector3(0, 0.5f, 0), new Vector3(1f), yaw);
        Part("Crate", PrimitiveShape.Box, CrateWood.Scale(0.85f), at + new Vector3(1.1f, 0.4f, 0.2f), new Vector3(0.8f), yaw + 12);
        Part("Crate", PrimitiveShape.Box, CrateWood.Scale(0.9f), at + new Vector3(0.4f, 1.3f, 0.1f), new Vector3(0.6f), yaw - 8);
    }

    private static void Floodlight(Vector3 at)
    {
        Part("FloodPole", PrimitiveShape.Cylinder, Asphalt, at + new Vector3(0, 2.5f, 0), new Vector3(0.15f, 2.5f, 0.15f));
        Part("FloodLamp", PrimitiveShape.Box, new Color(255, 240, 200), at + new Vector3(0, 5.1f, 0), new Vector3(0.9f, 0.4f, 0.3f),
            unlit: true);
    }

    private static void Part(string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale, float yaw = 0,
        bool unlit = false)
    {
        var obj = new SceneObject(name);
        obj.Node.Position = position;
        obj.Node.LocalScale = scale;
        obj.Node.EulerAngles = new Vector3(0, yaw, 0);
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Color = color;
            r.Unlit = unlit;
        });
    }
}
