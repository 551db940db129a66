using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// The physics facade: gravity, the layer collision matrix and the scene queries. The simulation
/// itself (<see cref="PhysicsWorld"/>) is created the first time a shape or body wakes.
/// </summary>
public static partial class Physics
{
    /// <summary>A layer mask that selects all 32 layers.</summary>
    public const int AllLayers = ~0;

    // Declared before Gravity: static initialisers run in the order they are written.
    private static readonly Vector3 DefaultGravity = new(0, -9.81f, 0);

    /// <summary>Gravity for bodies whose <see cref="RigidBody.UseGravity"/> is set (m/s²).</summary>
    public static Vector3 Gravity { get; set; } = DefaultGravity;

    // Row a holds the layers that layer a collides with, one bit per layer.
    private static readonly int[] s_layerCollisions = NewMatrix();
    private static PhysicsWorld? s_world;

    static Physics() => Runtime.ResettingStatics += Reset;

    /// <summary>Grows whenever the layer matrix changes, so the world can drop contacts it now forbids.</summary>
    internal static int LayerMatrixVersion { get; private set; }

    /// <summary>The running scene's simulation, created and registered with the runtime on first use.</summary>
    public static PhysicsWorld World
    {
        get
        {
            var runtime = Runtime.Current ?? throw new InvalidOperationException("Physics needs a running Runtime.");
            if (s_world != null && s_world.Runtime == runtime) return s_world;
            s_world?.Dispose();
            s_world = new PhysicsWorld(runtime);
            runtime.AddSystem(s_world);
            return s_world;
        }
    }

    /// <summary>The simulation if one exists for the running scene; queries on an empty scene need none.</summary>
    internal static PhysicsWorld? ExistingWorld =>
        s_world != null && s_world.Runtime == Runtime.Current ? s_world : null;

    /// <summary>The mask of the given layers.</summary>
    public static int LayerMask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
            if ((uint)layer < 32) mask |= 1 << layer;
        return mask;
    }

    /// <summary>Whether shapes on layers <paramref name="a"/> and <paramref name="b"/> touch (both ways).</summary>
    public static void SetLayerCollision(int a, int b, bool collide)
    {
        if ((uint)a >= 32 || (uint)b >= 32) throw new ArgumentOutOfRangeException(a >= 32 || a < 0 ? nameof(a) : nameof(b));
        if (GetLayerCollision(a, b) == collide) return;
        if (collide)
        {
            s_layerCollisions[a] |= 1 << b;
            s_layerCollisions[b] |= 1 << a;
        }
        else
        {
            s_layerCollisions[a] &= ~(1 << b);
            s_layerCollisions[b] &= ~(1 << a);
        }
        LayerMatrixVersion++;
    }

    public static bool GetLayerCollision(int a, int b) =>
        (uint)a < 32 && (uint)b < 32 && (s_layerCollisions[a] & (1 << b)) != 0;

    /// <summary>The mask of layers that collide with <paramref name="layer"/>.</summary>
    public static int GetLayerCollisionMask(int layer) => (uint)layer < 32 ? s_layerCollisions[layer] : 0;

    private static int[] NewMatrix()
    {
        var m = new int[32];
        Array.Fill(m, AllLayers);
        return m;
    }

    private static void Reset()
    {
        s_world?.Dispose();
        s_world = null;
        Gravity = DefaultGravity;
        Array.Fill(s_layerCollisions, AllLayers);
        LayerMatrixVersion++;
    }
}
