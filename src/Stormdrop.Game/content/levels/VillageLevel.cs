/*
 * Builds the village level in one pass and returns its root. Build sets the two kill tasks, lays
 * the ground, and then calls Houses, Lanes, Enemies and Pickups, which fill in groups under the
 * level. Enemies spawns three kinds of opponent into separate groups, and its Ship soldiers are
 * the ones the kill target is sized for. Nothing is handed to a wave controller here, unlike in
 * the levels that fight in waves.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A hill village in the golden morning: whitewashed houses round a square with a well and
/// market awnings, a church with its bell tower, orchards and low stone walls between the
/// lanes. Ship soldiers have taken it, with terrorists and militiamen besides; the soldiers must
/// all fall, and two of them to grenades.
/// </summary>
public static partial class VillageLevel
{
    public const string Name = "VillageLevel";
    /// <summary>
    /// Kept by hand to match the six Ship calls in Enemies; the three terrorists and three
    /// militiamen are left out of it. Adding or removing a soldier means changing this number.
    /// </summary>
    public const int EnemyCount = 6;
    public const int GrenadeKills = 2;

    private static readonly Vector2 AreaMin = new(-42f, -40f);
    private static readonly Vector2 AreaMax = new(42f, 44f);

    private static readonly LevelSky Morning = new(Color.FromHex("#6FA0D8"), Color.FromHex("#EAD9B8"), Color.FromHex("#D8D4BC"), 45f, 210f)
    {
        Ground = Color.FromHex("#7C7A58"),
        Ambient = Color.FromHex("#7E8078"),
        Sun = Color.FromHex("#FFE0B0"),
        SunAngles = new Vector3(24f, 60f, 0f),
    };

    public static SceneObject Build(SceneObject levelsRoot)
    {
        var level = LevelScaffold.Create(levelsRoot, Name, Morning, new Vector3(0f, 0f, -33f), 0f,
            "Soldiers have dug into Vardeni overnight and the villagers have fled. Drive them out of every house. They are "
            + "holed up behind walls, so make at least two of the kills with grenades. The local militia fight with them "
            + "and count for nothing.",
            "Throw a grenade over the low walls or in through a doorway. Only kills made by the blast count for the task.");
        var meta = LevelScaffold.Meta(level);
        meta.levelType = TypeOfLevel.levelWithConditions;
        meta.showEnemiesProperties = true;
        meta.showGrenadeProperties = true;
        var tasks = meta.levelConditions;
        tasks.isKillEnemies = true;
        tasks.totalEnemies = EnemyCount;
        tasks.isKillWithGrenade = true;
        // Two grenade kills out of six soldiers leave room for four by other means.
        tasks.grenadeKillEnemyCount = GrenadeKills;
        LevelScaffold.PlayArea(level, AreaMin, AreaMax);

        var terrain = LevelScaffold.Group(level, "Terrain");
        LevelTerrain.Ground(terrain, PropPalette.Grass, new Vector2(240f, 240f));
        LevelTerrain.Patch(terrain, PropPalette.Earth, new Vector3(0f, 0f, -8f), new Vector2(5f, 60f));
        LevelTerrain.Patch(terrain, PropPalette.Earth, new Vector3(0f, 0f, 14f), new Vector2(70f, 5f), 0f, 0.025f);
        // The square covers x -9 to 9 and z 6 to 22, so it overlaps both lanes laid before it. It
        // is passed 0.03 as its last value where the cross lane is passed 0.025.
        LevelTerrain.Patch(terrain, PropPalette.SandDark, new Vector3(0f, 0f, 14f), new Vector2(18f, 16f), 0f, 0.03f);
        LevelTerrain.Boundary(terrain, AreaMin, AreaMax);
        LevelTerrain.Horizon(terrain, PropPalette.Foliage.Scale(0.9f), PropPalette.Olive, 150f, 16, 40f, 9);

        Houses(LevelScaffold.Group(level, "Houses"));
        Lanes(LevelScaffold.Group(level, "Lanes"));
        // The box covers z -19 to -13 and x -35 to 35. The parts set out in Pickups lie at z -22
        // or farther south, on the near side of it for a player coming from z -33.
        LevelScaffold.RangeTrigger(level, new Vector3(0f, 1.5f, -16f), new Vector3(70f, 3f, 6f));
        Enemies(level);
        Pickups(level);
        return level;
    }

    private static void Enemies(SceneObject level)
    {
        var wave = LevelSpawns.Group(level, LevelSpawns.WaveName(1));
        LevelSpawns.Ship(wave, new Vector3(-3f, 0f, 10f), 180f);
        // A patrol lists the soldier's own position as its first point, so a move means editing
        // both.
        LevelSpawns.Ship(wave, new Vector3(4f, 0f, 17f), 190f, [new(4f, 0f, 17f), new(10f, 0f, 15f)]);
        // Stands on the roof of the square's west house: HouseRoofTop gives the height, while x
        // and z repeat the house's position by hand.
        LevelSpawns.Ship(wave, new Vector3(-18f, HouseRoofTop, 20f), 160f);
        LevelSpawns.Ship(wave, new Vector3(-24f, 0f, 2f), 130f, [new(-24f, 0f, 2f), new(-10f, 0f, 2f)]);
        LevelSpawns.Ship(wave, new Vector3(22f, 0f, 4f), 220f);
        // Two metres across and four along from the church's centre at (0, 30), which puts this
        // soldier inside it.
        LevelSpawns.Ship(wave, new Vector3(2f, 0f, 34f), 180f);
        var terrorists = LevelSpawns.Group(level, LevelSpawns.TerroristGroup);
        LevelSpawns.Terrorist(terrorists, new Vector3(-30f, 0f, 22f), 150f, patrol: [new(-30f, 0f, 22f), new(-30f, 0f, 6f)]);
        LevelSpawns.Terrorist(terrorists, new Vector3(28f, 0f, 26f), 210f);
        LevelSpawns.Terrorist(terrorists, new Vector3(12f, 0f, -4f), 200f);
        var militia = LevelSpawns.Group(level, LevelSpawns.SimpleEnemyGroup);
        LevelSpawns.Militia(militia, new Vector3(-10f, 0f, -6f), 170f);
        LevelSpawns.Militia(militia, new Vector3(16f, 0f, 36f), 190f);
        LevelSpawns.Militia(militia, new Vector3(-34f, 0f, 36f), 140f);
    }
}
