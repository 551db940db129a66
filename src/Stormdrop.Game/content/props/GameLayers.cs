namespace Stormdrop.Game;

/// <summary>Object layers of the levels' own content.</summary>
public static class GameLayers
{
    /// <summary>
    /// Solid level geometry: ground, buildings, cover and props. Walkable surfaces are baked from
    /// the static shapes on this layer, so anything that is not scenery keeps off it.
    /// </summary>
    public const int Level = 10;

    public static int LevelMask => 1 << Level;
}
