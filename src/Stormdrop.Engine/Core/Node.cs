using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent node.
/// The world is left-handed: +X right, +Y up, +Z forward.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private bool _dirty = true;

    // Versions come from one clock for all nodes: a node's own changes take a fresh tick, and its
    // version is the latest tick on its chain of parents, worked out when it is read. A change then
    // only flags the subtree below it, and stops at a part already flagged (a flagged node's
    // children are always flagged), so a pose that writes every bone of a rig from the root out
    // touches each bone once instead of re-versioning every bone's subtree on every write.
    private static long s_clock;
    private long _ownTick = Interlocked.Increment(ref s_clock);
    private long _chainTick;
    private bool _versionStale = true;

    internal Node(SceneObject owner) => Object = owner;

    /// <summary>The scene object this node places.</summary>
    public SceneObject Object { get; }
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => _children;
    public int ChildCount => _children.Count;

    /// <summary>Grows on every change of this node or a parent; renderers and physics cache on it.</summary>
    public int Version => unchecked((int)ChainTick);

    private long ChainTick
    {
        get
        {
            if (!_versionStale) return _chainTick;
            _chainTick = Parent == null ? _ownTick : Math.Max(_ownTick, Parent.ChainTick);
            _versionStale = false;
            return _chainTick;
        }
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    /// <summary>Local rotation as Euler angles in degrees (Z, then X, then Y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => EulerAngles3.FromQuaternion(_localRotation);
        set => LocalRotation = EulerAngles3.ToQuaternion(value);
    }

    public Matrix4x4 WorldMatrix
    {
        get { Refresh(); return _world; }
    }

    public Vector3 Position
    {
        get { Refresh(); return _world.Translation; }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get { Refresh(); return _worldRotation; }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees.</summary>
    public Vector3 EulerAngles
    {
        get => EulerAngles3.FromQuaternion(Rotation);
        set => Rotation = EulerAngles3.ToQuaternion(value);
    }

    /// <summary>World scale, ignoring skew.</summary>
    public Vector3 LossyScale => Parent == null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Moves this node to the front of its parent's children: interface drawn first, beneath its siblings.</summary>
    public void SetAsFirstSibling()
    {
        if (Parent == null || Parent._children[0] == this) return;
        Parent._children.Remove(this);
        Parent._children.Insert(0, this);
    }

    /// <summary>Re-parents this node; by default the world placement stays where it is.</summary>
    public void SetParent(Node? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A node cannot become its own descendant.");
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;
        var wasActive = Object.ActiveInHierarchy;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (keepWorld)
        {
            _localPosition = parent == null ? worldPos : parent.InverseTransformPoint(worldPos);
            _localRotation = parent == null ? worldRot : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * worldRot);
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
        }
        MarkDirty();
        Object.OnParentChanged();
        // Moving under a hidden parent hides the object as surely as hiding it would.
        var isActive = Object.ActiveInHierarchy;
        if (wasActive != isActive) Object.Runtime?.HierarchyActivationChanged(Object, isActive);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        return Matrix4x4.Invert(WorldMatrix, out var inv) ? Vector3.Transform(world, inv) : world - Position;
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>Moves the node, along its own axes unless <paramref name="world"/> is set.</summary>
    public void Translate(Vector3 delta, bool world = false)
    {
        Position += world ? delta : TransformDirection(delta);
    }

    /// <summary>Turns the node by Euler angles in degrees about its own axes.</summary>
    public void Rotate(Vector3 eulerDegrees)
    {
        LocalRotation = _localRotation * EulerAngles3.ToQuaternion(eulerDegrees);
    }

    /// <summary>Turns the node about a world axis through its own position.</summary>
    public void RotateAround(Vector3 worldAxis, float degrees)
    {
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), degrees * MathF.PI / 180f) * Rotation;
    }

    /// <summary>Points the forward axis at a world point, keeping the given up direction.</summary>
    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var dir = target - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = LookRotation(dir, up ?? Vector3.UnitY);
    }

    /// <summary>The rotation whose forward axis is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f)
            r = Vector3.Cross(MathF.Abs(f.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    /// <summary>Child node by name, searching the whole subtree.</summary>
    public Node? Find(string name) => Object.FindChild(name)?.Node;

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private void MarkDirty()
    {
        _ownTick = Interlocked.Increment(ref s_clock);
        FlagSubtree();
    }

    private void FlagSubtree()
    {
        if (_dirty && _versionStale) return;
        _dirty = true;
        _versionStale = true;
        foreach (var c in _children) c.FlagSubtree();
    }

    private void Refresh()
    {
        if (!_dirty) return;
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        if (Parent == null)
        {
            _world = local;
            _worldRotation = _localRotation;
        }
        else
        {
            _world = local * Parent.WorldMatrix;
            _worldRotation = Quaternion.Normalize(Parent.Rotation * _localRotation);
        }
        _dirty = false;
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;
}
