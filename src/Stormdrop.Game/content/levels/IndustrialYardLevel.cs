/*
 * Builds the industrial yard mission and returns its root object, which LevelCatalog then passes
 * through LevelTaskPreset. Build writes two goals into the meta, to kill a set number of soldiers
 * and to make some of those kills with a given gun, then lays the terrain and calls Works, Enemies
 * and Pickups. The constants feed those goals, while the spawns in Enemies have to be kept in step
 * with them by hand.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A rail-side industrial yard on a hazy afternoon: a long warehouse, a factory hall with a ramp
/// to its roof, storage tanks, a pipe rack across the yard and stacks of containers. Ship
/// soldiers guard it, with terrorists and militiamen besides; the soldiers must all fall and
/// three of them to the MP5 the level hands over.
/// </summary>
public static partial class IndustrialYardLevel
{
    public const string Name = "IndustrialYardLevel";
    /// <summary>
    /// Matches the six LevelSpawns.Ship calls in Enemies; the three terrorists and three militiamen
    /// are left out. Adding or removing a soldier means changing this too.
    /// </summary>
    public const int EnemyCount = 6;
    /// <summary>
    /// Has to stay at or below EnemyCount, or there would be too few counted soldiers to reach it.
    /// </summary>
    public const int GunKills = 3;
    /// <summary>
    /// Changing the gun takes more than this constant: Build also names the MP5 in initialGun,
    /// specificGunName and the briefing text.
    /// </summary>
    public const GunType Gun = GunType.MP5;

    private static readonly Vector2 AreaMin = new(-40f, -40f);
    private static readonly Vector2 AreaMax = new(40f, 44f);

    /// <summary>
    /// LevelAtmosphere.Apply overwrites its ambient with the LevelLightTable entry for the level's
    /// name, so tune the ambient there.
    /// </summary>
    private static readonly LevelSky Haze = new(Color.FromHex("#8AA4BC"), Color.FromHex("#D8CDB8"), Color.FromHex("#C8BFAE"), 40f, 200f)
    {
        Ground = Color.FromHex("#6E6A62"),
        Ambient = Color.FromHex("#7A7C84"),
        Sun = Color.FromHex("#FFE4C0"),
        SunAngles = new Vector3(35f, -60f, 0f),
    };

    public static SceneObject Build(SceneObject levelsRoot)
    {
        var level = LevelScaffold.Create(levelsRoot, Name, Haze, new Vector3(-4f, 0f, -32f), 10f,
            "The Orlov works has become an arms depot. Intelligence sent you in light: an MP5 and little else. Clear out "
            + "the soldiers guarding the yard, and make at least three of those kills with the MP5. The militia there "
            + "will shoot at you too; they do not count.",
            "Get close before you fire: the MP5 is deadly at short range. Use the pipe rack and the container stacks to close in.");
        var meta = LevelScaffold.Meta(level);
        meta.levelType = TypeOfLevel.levelWithConditions;
        meta.gunType = Gun;
        meta.initialGun = InitialGun.MP5;
        meta.showInitialGunPanel = true;
        meta.showEnemiesProperties = true;
        meta.showSpecificGunProperties = true;
        var tasks = meta.levelConditions;
        tasks.isKillEnemies = true;
        tasks.totalEnemies = EnemyCount;
        tasks.isKillWithSpecificGun = true;
        tasks.specificGunKillCount = GunKills;
        tasks.specificGunName = "MP5";
        tasks.isGiveInitialSpecialGun = true;
        // The gun handed over when the scene starts is the slot the level holds before set-up.
        LevelScaffold.Controller(level).initialtGunId = WeaponSlots.SlotOr(Gun, 1);
        LevelScaffold.PlayArea(level, AreaMin, AreaMax);

        var terrain = LevelScaffold.Group(level, "Terrain");
        LevelTerrain.Ground(terrain, PropPalette.Tarmac, new Vector2(240f, 240f));
        LevelTerrain.Patch(terrain, PropPalette.ConcreteDark, new Vector3(0f, 0f, 8f), new Vector2(60f, 44f));
        // The concrete patch covers z −14 to 30, so this line marks its southern edge and the next
        // runs across its surface. The 0.03 lift keeps them from flickering against it.
        LevelTerrain.Patch(terrain, PropPalette.Hazard, new Vector3(0f, 0f, -14f), new Vector2(60f, 0.3f), 0f, 0.03f);
        LevelTerrain.Patch(terrain, PropPalette.Hazard, new Vector3(-8f, 0f, 8f), new Vector2(0.3f, 40f), 0f, 0.03f);
        LevelTerrain.Boundary(terrain, AreaMin, AreaMax);
        LevelTerrain.Horizon(terrain, PropPalette.ConcreteDark, PropPalette.OliveDark, 150f, 14, 35f, 11);

        Works(LevelScaffold.Group(level, "Works"));
        // Covers x −30 to 30 and z −21 to −15, from the ground to 3 metres up. The spawns in
        // Enemies all lie north of it, the nearest at z −8.
        LevelScaffold.RangeTrigger(level, new Vector3(0f, 1.5f, -18f), new Vector3(60f, 3f, 6f));
        Enemies(level);
        Pickups(level);
        return level;
    }

    private static void Enemies(SceneObject level)
    {
        var wave = LevelSpawns.Group(level, LevelSpawns.WaveName(1));
        // The patrol's first point repeats the spawn position, as in the other patrols here, so
        // change both together.
        LevelSpawns.Ship(wave, new Vector3(-4f, 0f, 2f), 180f, [new(-4f, 0f, 2f), new(8f, 0f, 4f)]);
        LevelSpawns.Ship(wave, new Vector3(12f, 0f, 16f), 200f);
        LevelSpawns.Ship(wave, new Vector3(-16f, 0f, 12f), 150f);
        LevelSpawns.Ship(wave, new Vector3(18f, FactoryRoofTop, 30f), 180f);
        LevelSpawns.Ship(wave, new Vector3(2f, 0f, 26f), 170f, [new(2f, 0f, 26f), new(-8f, 0f, 20f)]);
        LevelSpawns.Ship(wave, new Vector3(30f, 0f, -6f), 240f);
        // Takes just the wave, so the terrorists and militia, spawned into groups of their own,
        // are not dressed by it.
        LevelUniforms.Dress(wave, LevelUniforms.Industrial);
        // Extra opposition: terrorists and militia, whose kills count for nothing.
        var terrorists = LevelSpawns.Group(level, LevelSpawns.TerroristGroup);
        LevelSpawns.Terrorist(terrorists, new Vector3(-26f, 0f, -6f), 120f, patrol: [new(-26f, 0f, -6f), new(-20f, 0f, 4f)]);
        LevelSpawns.Terrorist(terrorists, new Vector3(24f, 0f, 8f), 220f);
        LevelSpawns.Terrorist(terrorists, new Vector3(-10f, 0f, 34f), 180f, TerroristController.Enemies.Ranger);
        var militia = LevelSpawns.Group(level, LevelSpawns.SimpleEnemyGroup);
        LevelSpawns.Militia(militia, new Vector3(8f, 0f, -8f), 190f);
        LevelSpawns.Militia(militia, new Vector3(-30f, 0f, 37f), 140f);
        LevelSpawns.Militia(militia, new Vector3(32f, 0f, 36f), 210f);
    }
}
