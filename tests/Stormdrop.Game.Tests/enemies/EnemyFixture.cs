using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// A 40 m floor with a baked walkable surface, a stand-in player (the kit's player on a capsule,
/// feet at its node) and ship enemies placed from the real template. Cover is added before
/// <see cref="Bake"/>; enemies and the player after it.
/// </summary>
internal sealed class EnemyFixture
{
    public const float Frame = 1 / 60f;

    public readonly Runtime Runtime;
    public readonly MemoryLogSink Log = new();
    public readonly SceneObject Player;
    public readonly FPSPlayer Kit;

    /// <summary>Every damage the player received, as received.</summary>
    public readonly List<float> PlayerDamage = new();

    /// <summary>The kit's real player, when asked for one instead of the stand-in.</summary>
    public readonly PlayerRig? Rig;

    public EnemyFixture(int seed = 7, bool kitPlayer = false)
    {
        Runtime = new Runtime { RethrowHookErrors = true };
        GameRandom.Seed(seed);
        Engine.Log.AddSink(Log);
        Block("Floor", new Vector3(0, -0.1f, 0), new Vector3(40, 0.2f, 40));
        var start = new Vector3(0, 0, -18);
        if (kitPlayer)
        {
            Rig = KitPrefabs.BuildPlayer(start, withHud: false);
            Player = Rig.Root;
            Kit = Rig.Player;
        }
        else
        {
            Player = new SceneObject("Player") { Tag = Tags.Player, Layer = KitLayers.Player };
            var capsule = Player.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.8f;
            capsule.Center = new Vector3(0, 0.9f, 0);
            Kit = Player.AddComponent<FPSPlayer>();
            Player.Node.Position = start;
        }
        Kit.Damaged += PlayerDamage.Add;
    }

    /// <summary>A static box of level geometry: the floor, cover, a wall.</summary>
    public SceneObject Block(string name, Vector3 centre, Vector3 size)
    {
        var block = new SceneObject(name) { Layer = GameLayers.Level };
        block.Node.Position = centre;
        block.AddComponent<BoxCollider>().Size = size;
        return block;
    }

    /// <summary>Bakes the walkable surface of the floor and the blocks so far, as a level does.</summary>
    public EnemyFixture Bake()
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        Physics.CollectStaticTriangles(vertices, indices, GameLayers.LevelMask);
        NavMesh.Active = NavMesh.Bake(vertices, indices, new NavMeshSettings());
        return this;
    }

    /// <summary>A soldier from the template.</summary>
    public ShipEnemy Enemy(Vector3 position, Action<ShipEnemy>? configure = null, IReadOnlyList<Vector3>? patrol = null,
        float yawDegrees = 0f) =>
        ShipEnemyTemplate.Spawn(null, position, patrol, configure, yawDegrees, variant: 0);

    public void PlaceAt(SceneObject obj, Vector3 position) => obj.Node.Position = position;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Steps until <paramref name="done"/> holds; false when it does not within <paramref name="maxSeconds"/>.</summary>
    public bool StepUntil(Func<bool> done, float maxSeconds)
    {
        for (var t = 0f; t < maxSeconds; t += Frame)
        {
            if (done()) return true;
            Step();
        }
        return done();
    }

    /// <summary>A body part of an enemy by its hit-shape name ("hitHead", "hitTorso", "hitLeftLowerLeg").</summary>
    public static HitPoint Part(ShipEnemy enemy, string name) =>
        enemy.Object.FindChild(name)!.GetComponent<HitPoint>()!;

    /// <summary>A level controller whose task counters show what each kill reported.</summary>
    public LevelController Level(Action<LevelController> scene)
    {
        var obj = new SceneObject("Level");
        LevelController level = null!;
        using (Runtime.BeginBuild())
        {
            obj.AddComponent<LevelMeta>();
            level = obj.AddComponent<LevelController>();
            scene(level);
        }
        return level;
    }

    /// <summary>The kit's weapon manager with <paramref name="slot"/> in hand.</summary>
    public WeaponManager Weapons(int slot)
    {
        var manager = new SceneObject("Weapons").AddComponent<WeaponManager>();
        Step();
        manager.currentWeaponSlot = slot;
        return manager;
    }

    /// <summary>A mission controller on its own: no levels, no interface; it registers with the kit.</summary>
    public GameController MissionController()
    {
        var gc = new SceneObject("GameController").AddComponent<GameController>();
        Step();
        return gc;
    }
}
