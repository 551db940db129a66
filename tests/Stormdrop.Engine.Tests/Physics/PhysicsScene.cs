using System.Numerics;

namespace Stormdrop.Engine.Tests;

/// <summary>Builds small physics scenes: a floor at y = 0, boxes, bodies, and a headless frame loop.</summary>
internal static class PhysicsScene
{
    public const float Frame = 1f / 60f;

    public static void Run(this Runtime runtime, float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        for (var i = 0; i < frames; i++) runtime.Step(Frame);
    }

    /// <summary>A static 40 m square floor whose top is at y = 0.</summary>
    public static BoxCollider Floor(int layer = 0) => Box("floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40), layer);

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, bool trigger = false)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Node.Position = position;
        return obj.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = trigger;
        });
    }

    /// <summary>A 1 m dynamic box with its centre at <paramref name="position"/>.</summary>
    public static RigidBody FallingBox(string name, Vector3 position, int layer = 0)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Node.Position = position;
        obj.AddComponent<BoxCollider>();
        return obj.AddComponent<RigidBody>();
    }
}

/// <summary>Writes down every physics callback its object receives.</summary>
internal sealed class ContactLog : Component
{
    public readonly List<string> Lines = new();
    public readonly List<Collision> Enters = new();
    public readonly List<Collision> Exits = new();

    public int Count(string line) => Lines.Count(l => l == line);

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"trigger enter {other.Name}");
    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"trigger exit {other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Lines.Add($"collision enter {collision.Object.Name}");
        Enters.Add(collision);
    }

    protected internal override void OnCollisionExit(Collision collision)
    {
        Lines.Add($"collision exit {collision.Object.Name}");
        Exits.Add(collision);
    }
}
