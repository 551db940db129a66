/*
 * Assembles the walled compound mission and returns its root. Build records the goals, lays the
 * terrain, then calls Compound and Outskirts for scenery, Enemies for the guards and Pickups for
 * the items. Enemies must run before Pickups, because Pickups looks up the first wave's group by
 * name to hand it to the shooting range. The counts in the goals are constants, kept in step with
 * the spawns by hand.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A walled desert compound under the midday sun: plastered houses round a dusty yard, the
/// commander's house in the middle with a ramp to its roof, watch towers on the corners and a
/// tent camp outside the east wall. Every soldier must fall, and three of them by head shots.
/// </summary>
public static partial class DesertCompoundLevel
{
    public const string Name = "DesertCompoundLevel";
    /// <summary>
    /// Must equal the number of spawns in Enemies, which is seven. A higher figure would ask for
    /// more kills than there are soldiers.
    /// </summary>
    public const int EnemyCount = 7;
    /// <summary>
    /// Has to stay at or below EnemyCount, since a head shot counts when it kills.
    /// </summary>
    public const int HeadShots = 3;

    private static readonly Vector2 AreaMin = new(-40f, -40f);
    /// <summary>
    /// The north wall stands at z 42, so this leaves a 4 metre strip to walk behind the compound.
    /// </summary>
    private static readonly Vector2 AreaMax = new(40f, 46f);

    private static readonly LevelSky Noon = new(Color.FromHex("#4F86C6"), Color.FromHex("#E9D8B8"), Color.FromHex("#E2D3B6"), 45f, 210f)
    {
        Ground = Color.FromHex("#8F7F62"),
        Ambient = Color.FromHex("#7C7A84"),
        Sun = Color.FromHex("#FFE9C4"),
        SunAngles = new Vector3(55f, -35f, 0f),
    };

    public static SceneObject Build(SceneObject levelsRoot)
    {
        var level = LevelScaffold.Create(levelsRoot, Name, Noon, new Vector3(0f, 0f, -32f), 0f,
            "Warlord Qasim's men run the Tell Abyad compound. Go in through the south gate and put down all of them. "
            + "Command wants it clean and quiet: at least three must drop with a shot to the head.",
            "Head shots count only when they kill. Use the rifle's zoom on the tower guards and take your time.");
        var meta = LevelScaffold.Meta(level);
        meta.levelType = TypeOfLevel.levelWithConditions;
        meta.showEnemiesProperties = true;
        meta.showHeadShotProperties = true;
        // Both conditions are set: all seven soldiers, and three of those kills by head shot.
        var tasks = meta.levelConditions;
        tasks.isKillEnemies = true;
        tasks.totalEnemies = EnemyCount;
        tasks.isKillWithHeadShot = true;
        tasks.headShotCount = HeadShots;
        LevelScaffold.PlayArea(level, AreaMin, AreaMax);

        var terrain = LevelScaffold.Group(level, "Terrain");
        LevelTerrain.Ground(terrain, PropPalette.Sand, new Vector2(240f, 240f));
        LevelTerrain.Patch(terrain, PropPalette.SandDark, new Vector3(0f, 0f, 18f), new Vector2(44f, 40f));
        // A track 6 metres wide, the same as the gate, from z -33 by the player's start to z -3
        // just inside the south wall.
        LevelTerrain.Patch(terrain, PropPalette.Earth, new Vector3(0f, 0f, -18f), new Vector2(6f, 30f), 0f, 0.03f);
        LevelTerrain.Boundary(terrain, AreaMin, AreaMax);
        LevelTerrain.Horizon(terrain, PropPalette.SandDark, PropPalette.Ochre.Scale(0.85f), 150f, 16, 45f, 3);

        Compound(LevelScaffold.Group(level, "Compound"));
        Outskirts(LevelScaffold.Group(level, "Outskirts"));
        // The box covers x -15 to 15, z -14 to -6 and the first 3 metres above ground, so it spans
        // the approach just outside the gate, well ahead of the start at z -32.
        LevelScaffold.RangeTrigger(level, new Vector3(0f, 1.5f, -10f), new Vector3(30f, 3f, 8f));
        Enemies(level);
        Pickups(level);
        return level;
    }

    private static void Enemies(SceneObject level)
    {
        var wave = LevelSpawns.Group(level, LevelSpawns.WaveName(1));
        LevelSpawns.Ship(wave, new Vector3(-4f, 0f, 2f), 180f);
        LevelSpawns.Ship(wave, new Vector3(5f, 0f, 5f), 190f, [new(5f, 0f, 5f), new(12f, 0f, 14f)]);
        // Roof and tower guards take their height from the building code, so they start on the
        // surface and not inside or above it.
        LevelSpawns.Ship(wave, new Vector3(0f, CommanderRoofTop, 31f), 180f);
        LevelSpawns.Ship(wave, new Vector3(20f, WatchTowerProp.PlatformHeight, 37f), 210f);
        LevelSpawns.Ship(wave, new Vector3(-20f, WatchTowerProp.PlatformHeight, 37f), 150f);
        LevelSpawns.Ship(wave, new Vector3(-13f, 0f, 17f), 160f, [new(-13f, 0f, 17f), new(-3f, 0f, 18f)]);
        LevelSpawns.Ship(wave, new Vector3(31f, 0f, 6f), 230f);
    }
}
