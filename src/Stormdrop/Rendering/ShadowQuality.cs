using Stormdrop.Game;

namespace Stormdrop;

/// <summary>
/// How the sun's shadows are drawn at each quality preset: the map's pixels along a side, how far
/// it reaches from its centre (metres) and how often it is drawn again (every frame, every other
/// frame: between them the last map stands, a frame behind). With sun shadows off (the default)
/// only the soft patches under people are drawn; beyond the map's reach they stand in always.
/// </summary>
internal readonly record struct ShadowQuality(bool On, int Pixels, float HalfReachMetres, int RefreshEveryFrames)
{
    public static ShadowQuality For(GameOptions.QualityLevel level) => level switch
    {
        GameOptions.QualityLevel.Low => new(true, 768, 25f, 2),
        GameOptions.QualityLevel.Medium => new(true, 1024, 30f, 2),
        _ => new(true, 1024, 30f, 1),
    };

    public static readonly ShadowQuality Off = new(false, 0, 0f, 1);

    /// <summary>The player's setting now: off unless sun shadows are switched on, then by the preset.</summary>
    public static ShadowQuality Current =>
        GameOptions.SunShadows.IsOn ? For((GameOptions.QualityLevel)GameOptions.Quality.Value) : Off;

    /// <summary>Metres one texel of the map covers.</summary>
    public float TexelMetres => Pixels > 0 ? 2f * HalfReachMetres / Pixels : 0f;
}
