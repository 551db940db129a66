using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The hostage rescue: a dockside warehouse at night. Three hostages are tied to chairs at the
/// far end, under the building's water mains. When the player reaches them a bottle is thrown
/// down from the gantry, fires flare up round the chairs one by one, and the only way to put
/// them out in time is to shoot open the pipes overhead.
/// </summary>
public static partial class WarehouseHostageLevel
{
    public const string Name = "WarehouseHostageLevel";
    public const string HostageTriggerName = "hostageTrigger";
    public const int HostageCount = 3;
    public const int PipeCount = 3;

    private const float HallWidth = 24f;
    private const float HallDepth = 34f;
    private const float HallHeight = 8f;
    private const float HallZ = 8f;
    private const float PipeHeight = 4.8f;
    private const float HostageZ = 16f;
    private const float PipeZ = 15.2f;

    private static readonly Vector2 AreaMin = new(-30f, -40f);
    private static readonly Vector2 AreaMax = new(30f, 30f);

    private static readonly LevelSky Night = new(Color.FromHex("#1C2436"), Color.FromHex("#4A4E62"), Color.FromHex("#2E3444"), 25f, 130f)
    {
        Ground = Color.FromHex("#3A3C44"),
        Ambient = Color.FromHex("#5A6070"),
        Sun = Color.FromHex("#AEB8D0"),
        SunAngles = new Vector3(48f, 30f, 0f),
    };

    public static SceneObject Build(SceneObject levelsRoot)
    {
        var level = LevelScaffold.Create(levelsRoot, Name, Night, new Vector3(0f, 0f, -32f), 0f,
            "Three aid workers were taken from the Portside hotel and are held in warehouse 14. The kidnappers have wired "
            + "the place to burn if anyone comes for them. Get inside, reach the hostages and get them out alive.",
            "Fire spreads fast. The water mains run right above the hostages: shoot the pipes and let the water do the rest.");
        var meta = LevelScaffold.Meta(level);
        meta.levelType = TypeOfLevel.none;
        meta.levelConditions.totalEnemies = 0;
        level.AddComponent<LevelObjective>(o =>
        {
            o.line = "Reach the hostages and save them from the fire.";
            o.caption = "RESCUE THE HOSTAGES";
        });
        LevelScaffold.PlayArea(level, AreaMin, AreaMax);

        var terrain = LevelScaffold.Group(level, "Terrain");
        LevelTerrain.Ground(terrain, PropPalette.Tarmac, new Vector2(200f, 200f));
        LevelTerrain.Patch(terrain, PropPalette.ConcreteDark, new Vector3(0f, 0f, HallZ), new Vector2(HallWidth - 0.4f, HallDepth - 0.4f));
        LevelTerrain.Boundary(terrain, AreaMin, AreaMax);
        LevelTerrain.Horizon(terrain, PropPalette.SteelDark, PropPalette.Steel, 130f, 12, 30f, 13);

        Hall(LevelScaffold.Group(level, "Hall"));
        Yard(LevelScaffold.Group(level, "Yard"));
        Rescue(level);
        // Kidnappers on guard: their kills count for nothing, the rescue is what ends the level.
        var guards = LevelSpawns.Group(level, LevelSpawns.TerroristGroup);
        LevelSpawns.Terrorist(guards, new Vector3(-8f, 0f, -14f), 170f, patrol: [new(-8f, 0f, -14f), new(8f, 0f, -14f)]);
        LevelSpawns.Terrorist(guards, new Vector3(10f, 0f, -18f), 190f);
        LevelSpawns.Terrorist(guards, new Vector3(-6f, 0f, 2f), 180f);
        LevelSpawns.Terrorist(guards, new Vector3(4.5f, 0f, 8f), 200f);
        Pickups(level);
        return level;
    }

    /// <summary>The hostages, the bottle, the fires, the pipes with their jets and steam, and the trigger that starts it all.</summary>
    private static void Rescue(SceneObject level)
    {
        var rescue = level.AddComponent<HostageLevelController>();
        var group = LevelScaffold.Group(level, "Hostages");
        var hostages = new Animator?[HostageCount];
        for (var i = 0; i < HostageCount; i++)
        {
            var chair = HostageProp.Build(group, new Vector3((i - 1) * 3.2f, 0f, HostageZ + (i == 1 ? 0.8f : 0f)), 180f, i);
            hostages[i] = HostageProp.AnimatorOf(chair);
        }
        rescue.hostages = hostages;

        // Thrown from the gantry by the north wall, it lands just short of the chairs.
        var bottle = MolotovProp.Build(level, new Vector3(-1.5f, 6.3f, HallZ + HallDepth / 2f - 2f), 180f);
        bottle.SetActive(false);
        rescue.molotovObj = bottle;

        var fires = LevelScaffold.Group(level, "Fires");
        Vector3[] firePoints =
        [
            new(-3.6f, 0f, HostageZ - 1.4f), new(0.6f, 0f, HostageZ - 0.9f), new(3.8f, 0f, HostageZ - 1.3f),
            new(-6.2f, 0f, HostageZ + 1.6f), new(6.0f, 0f, HostageZ + 1.8f), new(-0.8f, 0f, HostageZ + 3f),
        ];
        var fireObjs = new SceneObject?[firePoints.Length];
        for (var i = 0; i < firePoints.Length; i++)
        {
            fireObjs[i] = FireProp.Build(fires, firePoints[i], i * 40f, i < HostageCount ? 1.1f : 1.4f, "fire" + (i + 1));
            fireObjs[i]!.SetActive(false);
        }
        rescue.fireObjs = fireObjs;
        Pipes(level, rescue);

        var trigger = LevelScaffold.Trigger(level, HostageTriggerName, new Vector3(0f, 1.5f, HostageZ - 9f),
            new Vector3(HallWidth - 2f, 3f, 3f));
        trigger.AddComponent<PlayerTriggerController>().isHostageLevel = true;
    }

    /// <summary>
    /// The water mains over the chairs: a run of pipe whose three middle lengths burst when shot,
    /// each with its jet and steam, and the big main by the wall whose jet floods the floor.
    /// </summary>
    private static void Pipes(SceneObject level, HostageLevelController rescue)
    {
        var group = LevelScaffold.Group(level, "WaterMains");
        var burstAt = new[] { -3.2f, 0f, 3.2f };
        const float burst = 1.6f;
        // The intact lengths between and beyond the ones that burst.
        var edges = new List<float> { -HallWidth / 2f + 0.3f };
        foreach (var x in burstAt)
        {
            edges.Add(x - burst / 2f);
            edges.Add(x + burst / 2f);
        }
        edges.Add(HallWidth / 2f - 0.3f);
        for (var i = 0; i < edges.Count; i += 2)
            PipeProp.Build(group, new Vector3((edges[i] + edges[i + 1]) / 2f, PipeHeight, PipeZ), 0f, edges[i + 1] - edges[i], 0.4f, name: "main");

        var pipes = new SceneObject?[PipeCount];
        var jets = new SceneObject?[PipeCount + 1];
        var steam = new SceneObject?[PipeCount];
        for (var i = 0; i < PipeCount; i++)
        {
            var at = new Vector3(burstAt[i], PipeHeight, PipeZ);
            pipes[i] = PipeProp.Build(group, at, 0f, burst, 0.4f, i == 1, "pipe" + (i + 1));
            jets[i] = WaterJetProp.Build(group, at, 180f, PipeHeight, 0.8f, "waterJet" + (i + 1));
            jets[i]!.SetActive(false);
            steam[i] = SteamProp.Build(group, at + new Vector3(0f, 0.2f, 0f), i * 90f, -50f, 0.8f, "steam" + (i + 1));
            steam[i]!.SetActive(false);
        }
        // The main: it drops from the roof down the north wall and bursts open over the floor.
        var main = new Vector3(-HallWidth / 2f + 1.2f, 5.5f, HostageZ + 3f);
        PipeProp.Build(group, main + new Vector3(0f, (HallHeight - 5.5f) / 2f, 0f), 0f, HallHeight - 5.5f, 0.7f, name: "riser")
            .Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        jets[PipeCount] = WaterJetProp.Build(group, main, 90f, 5.5f, 1.8f, "mainJet");
        jets[PipeCount]!.SetActive(false);
        rescue.breakablePipObjs = pipes;
        rescue.waterStreams = jets;
        rescue.smokeObjs = steam;
    }
}
