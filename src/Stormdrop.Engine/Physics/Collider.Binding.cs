using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stormdrop.Engine;

// What the world keeps about a shape: its Jitter shapes, the body holding them and the state they
// were built from, so a change of size, scale, layer or parent can be spotted and rebuilt.
public abstract partial class Collider
{
    internal PhysicsWorld? World;
    internal int PhysicsId;
    internal int ListIndex = -1;
    internal readonly List<RigidBodyShape> Shapes = new();

    /// <summary>The Jitter body that holds <see cref="Shapes"/>: the attached body's, or one of its own.</summary>
    internal JBody? Host;

    /// <summary>A static (or, for a walker, kinematic) body that belongs to this shape alone.</summary>
    internal JBody? OwnedHost;

    internal bool NeedsBuild;
    internal int SyncedVersion = int.MinValue;
    internal int BuiltLayer;
    internal bool BuiltTrigger;
    internal Vector3 BuiltScale;
    internal Vector3 BuiltRelativePosition;
    internal Quaternion BuiltRelativeRotation = Quaternion.Identity;

    /// <summary>Grows whenever the shapes are replaced, so query-tree entries of old shapes are known dead.</summary>
    internal int ShapeStamp;

    /// <summary>The static query tree holds the current shapes.</summary>
    internal bool InStaticTree;

    /// <summary>A static shape that has not moved since it was built.</summary>
    internal bool Settled;

    /// <summary>Set when the shape was rebuilt or moved, so static trigger pairs are tested again.</summary>
    internal bool MovedSinceTriggerPass;

    /// <summary>Triangle shapes cannot carry mass, so they never join a moving body.</summary>
    internal virtual bool StaticOnly => false;

    /// <summary>A walker's capsule: its own kinematic body, always upright.</summary>
    internal virtual bool IsController => false;

    /// <summary>Trigger as the simulation sees it (a walker's capsule is always solid).</summary>
    internal bool EffectiveTrigger => IsTrigger && !IsController;

    /// <summary>True when a field that shapes are built from differs from the last build.</summary>
    internal abstract bool ShapeChanged();

    /// <summary>Creates the Jitter shapes in the frame of the body that will hold them.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into);
}
