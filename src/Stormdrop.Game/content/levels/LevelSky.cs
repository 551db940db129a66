using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The light of a level: its sky, fog, ambient light and sun (Euler angles of the sun's node, degrees).</summary>
public sealed record LevelSky(Color SkyTop, Color SkyHorizon, Color Fog, float FogStartMetres, float FogEndMetres)
{
    public Color Ground { get; init; } = new(120, 116, 100);
    public Color Ambient { get; init; } = new(112, 118, 132);
    public Color Sun { get; init; } = new(255, 244, 224);
    public Vector3 SunAngles { get; init; } = new(45f, -30f, 0f);
}
