using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The sky, ambient light and fog of one level, put in place whenever its level object is
/// switched on (the sun is a child of the level object and brings its own light).
/// </summary>
public sealed class LevelAtmosphere : Component
{
    public Color skyTop = new(92, 148, 214);
    public Color skyHorizon = new(196, 216, 232);
    public Color groundColour = new(120, 116, 100);
    public Color ambient = new(112, 118, 132);
    public Color fogColour = new(190, 206, 220);
    public float fogStartMetres = 60f;
    public float fogEndMetres = 320f;

    protected override void OnEnable() => Apply();

    public void Apply()
    {
        // The level's own light table sets the ambient from above and below, and its enemies' outline.
        var light = LevelLightTable.For(Object.Name);
        if (light != null) ambient = light.SkyAmbient;
        SceneLighting.GroundAmbient = light?.GroundAmbient;
        SceneLighting.RimColor = light?.EnemyRim ?? LevelLightTable.DefaultRim;
        SceneLighting.SkyTop = skyTop;
        SceneLighting.SkyHorizon = skyHorizon;
        SceneLighting.Ground = groundColour;
        SceneLighting.Ambient = ambient;
        SceneLighting.FogColor = fogColour;
        SceneLighting.FogStart = fogStartMetres;
        SceneLighting.FogEnd = fogEndMetres;
    }
}
