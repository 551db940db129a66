using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>The running scene's sky, sun, ambient light and fog. Scene builders set it.</summary>
public static class SceneLighting
{
    public static Color SkyTop { get; set; }
    public static Color SkyHorizon { get; set; }
    public static Color Ground { get; set; }
    public static Color Ambient { get; set; }
    public static Color SunColor { get; set; }

    /// <summary>Direction the sunlight travels (from the sun toward the ground), normalised.</summary>
    public static Vector3 SunDirection { get; set; }

    /// <summary>Light from below (bounced off the ground); unset, it is made from the ambient and the ground colours.</summary>
    public static Color? GroundAmbient { get; set; }

    /// <summary>Colour of the outline light on rim-lit meshes; black turns it off.</summary>
    public static Color RimColor { get; set; }

    public static Color FogColor { get; set; }
    public static float FogStart { get; set; }
    public static float FogEnd { get; set; }

    /// <summary>The player's quality setting on top of the scene's fog: below 1 the fog closes in nearer.</summary>
    public static float FogDistanceScale
    {
        get => s_fogScale;
        set => s_fogScale = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 1f) : 1f;
    }

    private static float s_fogScale = 1f;

    static SceneLighting() => Reset();

    /// <summary>A clear afternoon: the default until a scene says otherwise.</summary>
    internal static void Reset()
    {
        SkyTop = new Color(92, 148, 214);
        SkyHorizon = new Color(196, 216, 232);
        Ground = new Color(120, 116, 100);
        Ambient = new Color(112, 118, 132);
        SunColor = new Color(255, 244, 224);
        SunDirection = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));
        GroundAmbient = null;
        RimColor = new Color(0, 0, 0);
        FogColor = new Color(190, 206, 220);
        FogStart = 60f;
        FogEnd = 320f;
        s_fogScale = 1f;
    }
}
