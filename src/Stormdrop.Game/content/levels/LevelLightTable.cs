using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The light of one level beyond its sky: the ambient from above (the sky's colour) and from
/// below (the ground's bounce, warmer and dimmer), and the outline light on its enemies, a tint
/// chosen to stand out against the level's own backdrop.
/// </summary>
public sealed record LevelLight(Color SkyAmbient, Color GroundAmbient, Color EnemyRim);

/// <summary>Every level's <see cref="LevelLight"/>, by level name, matched to its time of day.</summary>
public static class LevelLightTable
{
    /// <summary>For a level not in the table: a soft neutral outline, the ambient left to the level.</summary>
    public static readonly Color DefaultRim = Color.FromHex("#505458");

    private static readonly Dictionary<string, LevelLight> s_byLevel = new()
    {
        // Noon over sand: a blue sky above, a bright warm bounce off the sand, a cool outline on the sand.
        [DesertCompoundLevel.Name] = new(Color.FromHex("#7E8AA0"), Color.FromHex("#7A6A50"), Color.FromHex("#56667E")),
        // Morning: a clear sky, grass and dust below, a pale gold edge.
        [VillageLevel.Name] = new(Color.FromHex("#7E8A9C"), Color.FromHex("#6A6448"), Color.FromHex("#6E6448")),
        // Overcast over grey water and a rust-red hull: a cyan edge reads against the red.
        [HarbourLevel.Name] = new(Color.FromHex("#8290A0"), Color.FromHex("#5A6064"), Color.FromHex("#4C8090")),
        // Haze over dark pipework: a warm amber edge lifts the figures off it.
        [IndustrialYardLevel.Name] = new(Color.FromHex("#7E8490"), Color.FromHex("#5E5A52"), Color.FromHex("#8A6C42")),
        // Cold light off snow and rock.
        [MountainOutpostLevel.Name] = new(Color.FromHex("#8090A6"), Color.FromHex("#6A6E6C"), Color.FromHex("#5C5A4C")),
        // Night in the hall: moonlight blue above, a dark floor, a cool edge to pick men out of the dark.
        [WarehouseHostageLevel.Name] = new(Color.FromHex("#4A5268"), Color.FromHex("#34343A"), Color.FromHex("#4E6088")),
        // Dusk: a violet sky, the warm ground, a sunset-orange edge.
        [FuelDepotLevel.Name] = new(Color.FromHex("#5E5A78"), Color.FromHex("#6A5444"), Color.FromHex("#84624A")),
        [AirDropCompoundLevel.Name] = new(Color.FromHex("#5E6080"), Color.FromHex("#645A48"), Color.FromHex("#7E6248")),
        // Afternoon on the cliff: a warm sky, grass below.
        [ClifftopGlideLevel.Name] = new(Color.FromHex("#7A8498"), Color.FromHex("#606A44"), Color.FromHex("#706248")),
        // Dawn over grey roofs: a cool blue edge.
        [RooftopRaidLevel.Name] = new(Color.FromHex("#6E7488"), Color.FromHex("#4C525A"), Color.FromHex("#5E6C8A")),
        [DemolitionLevel.Name] = new(Color.FromHex("#828690"), Color.FromHex("#625C50"), Color.FromHex("#5A6672")),
        // Sandstorm haze: an ochre sky, a sandy bounce, a cool edge against the dust.
        [StormLevel.Name] = new(Color.FromHex("#8A8070"), Color.FromHex("#7A6850"), Color.FromHex("#5A6A7C")),
        [GlideBombLevel.Name] = new(Color.FromHex("#7C8498"), Color.FromHex("#6C6048"), Color.FromHex("#606C7A")),
    };

    /// <summary>The light of the level called <paramref name="levelName"/>, or null when it has none of its own.</summary>
    public static LevelLight? For(string levelName) => s_byLevel.GetValueOrDefault(levelName);

    public static IEnumerable<string> Levels => s_byLevel.Keys;
}
