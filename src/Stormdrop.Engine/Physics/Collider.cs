using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// A collision shape on a scene object; a trigger reports overlaps instead of blocking. A shape
/// joins the nearest enabled <see cref="RigidBody"/> on its object or a parent (a compound);
/// with none it is static and follows its node when something moves it. Shapes are scaled by the
/// node's world scale and carry the object's tag and layer. A <see cref="QueryOnly"/> shape is seen
/// by scene queries alone.
/// </summary>
public abstract partial class Collider : Component
{
    /// <summary>Reports overlaps through the trigger hooks and lets bodies pass.</summary>
    public bool IsTrigger;

    /// <summary>
    /// Seen by scene queries only: rays, lines, sphere overlaps and casts, and walkers' capsules
    /// meet it as before (with its tag, layer and object), but the simulation never holds it, so
    /// bodies pass through it, it makes no contacts, sets off no trigger volume and, as a trigger
    /// itself, reports no overlaps. It never joins a body; it follows its node like a static shape.
    /// Meant for shapes that move every frame and exist to be shot at, such as a soldier's hit
    /// shapes, which would otherwise be moved through the broad phase each step. Changing it
    /// rebuilds the shape. A <see cref="CharacterController"/> ignores the flag: its capsule is always simulated.
    /// </summary>
    public bool QueryOnly;

    /// <summary>The body this shape moves with, or null for a static shape (set once the world has taken the shape in).</summary>
    public RigidBody? AttachedBody { get; internal set; }

    /// <summary>True while the shape is built: in queries and, unless <see cref="QueryOnly"/>, in the simulation.</summary>
    public bool IsInWorld => World != null && Shapes.Count > 0;

    /// <summary>The world box around the shape (a point at the node while it is not in the world).</summary>
    public Bounds Bounds
    {
        get
        {
            World?.EnsureReady();
            if (Shapes.Count == 0)
            {
                var p = Node.Position;
                return new Bounds(p, p);
            }
            var box = ShapeBox(0);
            for (var i = 1; i < Shapes.Count; i++)
            {
                var other = ShapeBox(i);
                box = Jitter2.LinearMath.JBoundingBox.CreateMerged(box, other);
            }
            return new Bounds(box.Min, box.Max);
        }
    }

    protected internal override void OnEnable() => Physics.World.AddCollider(this);

    protected internal override void OnDisable() => Physics.ExistingWorld?.RemoveCollider(this);

    /// <summary>Appends this shape's surface as world-space triangles (for baking walkable surfaces).</summary>
    public void AppendTriangles(List<Vector3> vertices, List<int> indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        AppendLocalTriangles(vertices, indices, Node.LossyScale);
    }

    /// <summary>Adds triangles in world space; <paramref name="scale"/> is the node's world scale.</summary>
    private protected abstract void AppendLocalTriangles(List<Vector3> vertices, List<int> indices, Vector3 scale);

    /// <summary>A node-local point (already scaled) in world space, ignoring the node's scale.</summary>
    private protected Vector3 ToWorldUnscaled(Vector3 scaledLocal) =>
        Node.Position + Vector3.Transform(scaledLocal, Node.Rotation);

    private protected static Vector3 Abs(Vector3 v) => Vector3.Abs(v);

    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
