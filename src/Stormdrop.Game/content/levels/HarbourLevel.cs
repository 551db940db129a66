/*
 * Assembles the harbour mission as one scene object and returns it. LevelCatalog runs Build
 * through its list of builders, then gives the level's controller and meta to LevelTaskPreset if
 * both are present. Build creates the level and writes its goals first, then adds terrain, quay,
 * ship, gangway, soldiers and pickups. QuayEdgeZ, WaterLevel and ShipPosition tie shore, sea and
 * hull together, while many props and soldiers keep hard-coded coordinates that do not follow
 * them.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The normal first level: a grey harbour morning. A cargo ship lies along the quay with a
/// gangway up to its deck; the quay behind is a maze of container stacks, sheds and a gantry
/// crane. Ship soldiers hold the deck and the quay; every one of them must go.
/// </summary>
public static partial class HarbourLevel
{
    public const string Name = "HarbourLevel";
    /// <summary>
    /// Must equal the number of LevelSpawns.Ship calls in Enemies: three on the deck, two on the
    /// quay and one on the warehouse roof. Build writes it into both goal counts.
    /// </summary>
    public const int EnemyCount = 6;
    private const float QuayEdgeZ = 8f;
    private const float WaterLevel = -1.6f;
    /// <summary>
    /// Leaves half a metre between quay and hull: the near side lies at z 8.5 whatever the beam.
    /// </summary>
    private static readonly Vector3 ShipPosition = new(0f, 0f, QuayEdgeZ + ShipDeckProp.Beam / 2f + 0.5f);
    /// <summary>
    /// Both corners hold world x in X and world z in Y.
    /// </summary>
    private static readonly Vector2 AreaMin = new(-50f, -45f);
    private static readonly Vector2 AreaMax = new(50f, 25f);

    private static readonly LevelSky Overcast = new(Color.FromHex("#7E9EBE"), Color.FromHex("#D2D8D6"), Color.FromHex("#B8C2C6"), 40f, 230f)
    {
        Ground = Color.FromHex("#6C7274"),
        Ambient = Color.FromHex("#7E8692"),
        Sun = Color.FromHex("#F4EEDC"),
        SunAngles = new Vector3(38f, 150f, 0f),
    };

    public static SceneObject Build(SceneObject levelsRoot)
    {
        var level = LevelScaffold.Create(levelsRoot, Name, Overcast, new Vector3(0f, 0f, -26f), 0f,
            "The freighter Marta Vey docked at pier nine last night with a hold full of rifles. Her crew are not sailors. "
            + "Sweep the quay, get up the gangway and take the deck. Nobody on board walks away.",
            "The gangway is the only way onto the ship. Clear the quay first, then climb with the containers on the "
            + "deck as your cover.");
        var meta = LevelScaffold.Meta(level);
        meta.levelType = TypeOfLevel.KillAllEnemies;
        meta.showEnemiesProperties = true;
        meta.levelConditions.isKillEnemies = true;
        meta.levelConditions.totalEnemies = EnemyCount;
        meta.killAllTheEnemies.totalEnemies = EnemyCount;
        LevelScaffold.PlayArea(level, AreaMin, AreaMax);

        Waterfront(LevelScaffold.Group(level, "Terrain"));
        Quay(LevelScaffold.Group(level, "Quay"));
        ShipDeckProp.Build(level, ShipPosition, -90f);
        // The gangway rises from the quay onto the deck through the gap in the ship's rail.
        var run = ShipPosition.Z - ShipDeckProp.Beam / 2f + 0.2f - 3f;
        // The beam cancels out of the run: 8.5 + 0.2 − 3 = 5.7, so a ramp starting at z 3 ends at
        // 8.7, just past the ship's side. The 3 in the run and the 3 in this position must change
        // together.
        RampProp.Build(level, new Vector3(-ShipDeckProp.GangwayZ, 0f, 3f), 0f, ShipDeckProp.DeckHeight, run, 2f,
            PropPalette.SteelLight, rails: true);
        Enemies(level);
        Pickups(level);
        return level;
    }

    private static void Waterfront(SceneObject terrain)
    {
        // A depth of 130 centred at 8 − 65 = −57 makes the ground stop exactly at z 8; the sea,
        // 160 deep and centred at z 88, starts there.
        LevelTerrain.Ground(terrain, PropPalette.Quay, new Vector2(260f, 130f), new Vector2(0f, QuayEdgeZ - 65f));
        LevelTerrain.Floor(terrain, PropPalette.Sea, new Vector3(0f, WaterLevel, QuayEdgeZ + 80f), new Vector2(260f, 160f)).Object.Name = "sea";
        // The quay's face down to the water.
        PropKit.Strip(terrain, "quayFace", PropPalette.ConcreteDark, new Vector3(0f, WaterLevel / 2f - 0.2f, QuayEdgeZ - 0.1f),
            new Vector3(260f, -WaterLevel + 0.4f, 0.2f), pieceMetres: 26f);
        // The rising lifts of 0.015, 0.02 and 0.025 keep stacked flat patches off one shared
        // plane, where they would flicker.
        LevelTerrain.Patch(terrain, PropPalette.ConcreteDark, new Vector3(0f, 0f, -6f), new Vector2(100f, 8f), liftMetres: 0.015f);
        LevelTerrain.Patch(terrain, PropPalette.Tarmac, new Vector3(2f, 0f, -22f), new Vector2(8f, 24f), liftMetres: 0.02f);
        for (var x = -30f; x <= 30f; x += 12f)
            LevelTerrain.Patch(terrain, PropPalette.Marking, new Vector3(x, 0f, -6f), new Vector2(4f, 0.2f), liftMetres: 0.025f);
        LevelTerrain.Patch(terrain, PropPalette.Hazard, new Vector3(0f, 0f, QuayEdgeZ - 1.2f), new Vector2(100f, 0.25f));
        LevelTerrain.Boundary(terrain, AreaMin, AreaMax);
        LevelTerrain.Horizon(terrain, PropPalette.OliveDark.Scale(0.9f), PropPalette.RockDark, 170f, 16, 34f, 7);
        // A breakwater across the harbour mouth.
        PropKit.Strip(terrain, "breakwater", PropPalette.RockDark, new Vector3(-20f, WaterLevel + 0.6f, 95f),
            new Vector3(140f, 3f, 6f), new Vector3(0f, 8f, 0f), 28f);
        PropKit.Mesh(terrain, "lighthouse", PrimitiveShape.Cylinder, PropPalette.Whitewash, new Vector3(48f, 5f, 86f), new Vector3(3f, 14f, 3f));
        PropKit.Mesh(terrain, "lighthouseTop", PrimitiveShape.Cylinder, PropPalette.MutedRed, new Vector3(48f, 12.8f, 86f), new Vector3(3.4f, 1.6f, 3.4f));
    }

    private static void Enemies(SceneObject level)
    {
        var wave = LevelSpawns.Group(level, LevelSpawns.WaveName(1));
        var deck = ShipDeckProp.DeckHeight;
        // The deck soldiers take their height from the ship, but their x and z are plain numbers,
        // so they stay behind if ShipPosition changes.
        LevelSpawns.Ship(wave, new Vector3(0.5f, deck, 17.5f), 200f);
        LevelSpawns.Ship(wave, new Vector3(4.5f, deck, 12.5f), 180f, [new(4.5f, deck, 12.5f), new(-6f, deck, 11f)]);
        LevelSpawns.Ship(wave, new Vector3(21.5f, deck, 14f), 230f);
        LevelSpawns.Ship(wave, new Vector3(18f, 0f, -8f), 200f);
        LevelSpawns.Ship(wave, new Vector3(-20f, 0f, -14f), 150f, [new(-20f, 0f, -14f), new(-12f, 0f, -2f), new(-28f, 0f, -2f)]);
        LevelSpawns.Ship(wave, new Vector3(-6f, WarehouseRoofTop, -38f), 180f);
        LevelUniforms.Dress(wave, LevelUniforms.Harbour);
    }
}
