using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The roof of a tower block over the city in a grey dawn: a stairwell house, water tanks, air
/// conditioning plant and a helipad, with the skyline falling away below the parapet. Four
/// guards hold the roof; when they are down a helicopter comes in over the pad and puts four
/// commandos down on ropes, and one of them is the signal for the man on the stairs. Every one
/// must fall, four of them to the AK-47 the level hands over.
/// </summary>
public static partial class RooftopRaidLevel
{
    public const string Name = "RooftopRaidLevel";
    public const int Guards = 4;
    public const int RopeCommandos = 4;

    /// <summary>The guards, the men on the ropes and the one who comes up the stairs.</summary>
    public const int EnemyCount = Guards + RopeCommandos + 1;

    public const int GunKills = 4;
    public const GunType Gun = GunType.AK47;

    private static readonly Vector2 RoofMin = new(-30f, -34f);
    private static readonly Vector2 RoofMax = new(30f, 34f);

    private static readonly LevelSky Dawn = new(Color.FromHex("#5D6F86"), Color.FromHex("#C9C2BC"), Color.FromHex("#A9AFB6"), 60f, 260f)
    {
        Ground = Color.FromHex("#59606A"),
        Ambient = Color.FromHex("#767C88"),
        Sun = Color.FromHex("#FFD9B0"),
        SunAngles = new Vector3(22f, -110f, 0f),
    };

    public static SceneObject Build(SceneObject levelsRoot)
    {
        var level = LevelScaffold.Create(levelsRoot, Name, Dawn, new Vector3(0f, 0f, -30f), 0f,
            "Arms broker Dmitri Lenz runs his deals from the roof of the Meridian tower, with his own helicopter on call. "
            + "You go up the service stairs with an AK-47. Clear the roof, and when his reinforcements come down the ropes, "
            + "put them down too: everyone on that roof falls, four of them to the AK-47.",
            "Men on a rope cannot shoot back until they are down. Catch them on the way down, from cover behind the tanks.");
        var meta = LevelScaffold.Meta(level);
        meta.levelType = TypeOfLevel.levelWithConditions;
        meta.gunType = Gun;
        meta.initialGun = InitialGun.AK47;
        meta.showInitialGunPanel = true;
        meta.showEnemiesProperties = true;
        meta.showSpecificGunProperties = true;
        var tasks = meta.levelConditions;
        tasks.isKillEnemies = true;
        tasks.totalEnemies = EnemyCount;
        tasks.isKillWithSpecificGun = true;
        tasks.specificGunKillCount = GunKills;
        tasks.specificGunName = "AK47";
        tasks.isGiveInitialSpecialGun = true;
        meta.killAllTheEnemies.totalEnemies = EnemyCount;
        // The gun handed over when the scene starts is the slot the level holds before set-up.
        LevelScaffold.Controller(level).initialtGunId = WeaponSlots.SlotOr(Gun, 1);
        LevelScaffold.PlayArea(level, RoofMin, RoofMax);

        var roof = LevelScaffold.Group(level, "Roof");
        LevelTerrain.Ground(roof, PropPalette.ConcreteDark, RoofMax - RoofMin);
        LevelTerrain.Boundary(roof, RoofMin, RoofMax);
        Roof(roof);
        Skyline(LevelScaffold.Group(level, "Skyline"));
        LevelScaffold.RangeTrigger(level, new Vector3(0f, 1.5f, -18f), new Vector3(56f, 3f, 6f));

        var controller = LevelScaffold.Controller(level);
        controller.isWavesMeta = true;
        controller.isShootEnemies = true;
        controller.EnemyWaves = [GuardWave(level), RopeWave(level)];
        controller.WavesIndex = [Guards, RopeCommandos + 1];
        return level;
    }
}
