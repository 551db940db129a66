using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// A small flat yard for enemy tests: a solid floor (baked into a walkable surface when asked), a
/// level object with its controller for the enemies to stand under, and the kit's player — a
/// capsule tagged "Player" — who records every hit he takes and when.
/// </summary>
internal sealed class EnemyArena
{
    public const float Frame = 1f / 60f;
    public const float HalfSize = 20f;

    public readonly Runtime Runtime;
    public readonly MemoryLogSink Log = new();
    public readonly SceneObject LevelObject;
    public readonly LevelController Level;
    public readonly FPSPlayer Player;

    /// <summary>Every hit the player took: its damage and the game time it landed.</summary>
    public readonly List<(float Damage, float Time)> Hits = new();

    public EnemyArena(Vector3? playerAt = null, bool walkable = false)
    {
        Runtime = new Runtime { RethrowHookErrors = true };
        Engine.Log.AddSink(Log);
        GameRandom.Seed(7);

        var floor = new SceneObject("Ground") { Tag = Tags.Ground };
        floor.Node.Position = new Vector3(0, -0.5f, 0);
        floor.Node.LocalScale = new Vector3(HalfSize * 2, 1, HalfSize * 2);
        floor.AddComponent<BoxCollider>();
        if (walkable) NavMesh.Active = BakeFloor();

        LevelObject = new SceneObject("Level");
        Level = LevelObject.AddComponent<LevelController>();
        Player = SpawnPlayer(playerAt ?? Vector3.Zero);
    }

    public float Now => Time.GameTime;

    public void Step(float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>Steps until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> pass; false on time-out.</summary>
    public bool StepUntil(Func<bool> condition, float maxSeconds)
    {
        for (var t = 0f; t < maxSeconds; t += Frame)
        {
            if (condition()) return true;
            Runtime.Step(Frame);
        }
        return condition();
    }

    /// <summary>A solid crate of <paramref name="size"/> standing on the floor at <paramref name="at"/>.</summary>
    public SceneObject Wall(Vector3 at, Vector3 size)
    {
        var wall = new SceneObject("Wall");
        wall.Node.Position = at + new Vector3(0, size.Y / 2, 0);
        wall.Node.LocalScale = size;
        wall.AddComponent<BoxCollider>();
        return wall;
    }

    /// <summary>Hits that landed between two game times.</summary>
    public int HitsBetween(float from, float to) => Hits.Count(h => h.Time >= from && h.Time < to);

    private FPSPlayer SpawnPlayer(Vector3 at)
    {
        var body = new SceneObject("Player") { Tag = Tags.Player, Layer = KitLayers.Player };
        body.Node.Position = at;
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0, 0.9f, 0);
        var player = body.AddComponent<FPSPlayer>();
        player.hitPoints = 100000f;
        player.maxHitPoints = 100000f;
        player.Damaged += d => Hits.Add((d, Time.GameTime));
        return player;
    }

    private static NavMesh BakeFloor()
    {
        var h = HalfSize;
        Vector3[] vertices = [new(-h, 0, -h), new(h, 0, -h), new(h, 0, h), new(-h, 0, h)];
        int[] indices = [0, 1, 2, 0, 2, 3];
        return NavMesh.Bake(vertices, indices, new NavMeshSettings());
    }
}
