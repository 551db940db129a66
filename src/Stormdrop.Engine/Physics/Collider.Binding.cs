using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stormdrop.Engine;

// What the world keeps about a shape: its Jitter shapes, the body holding them and the state they
// were built from, so a change of size, scale, layer or parent can be spotted and rebuilt.
public abstract partial class Collider
{
    internal PhysicsWorld? World;
    internal int PhysicsId;
    internal int ListIndex = -1;

    /// <summary>The trigger pass's slot for this shape in its pair matrix, or -1.</summary>
    internal int TriggerSlot = -1;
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

    /// <summary>The shapes were built for queries alone: no Jitter body holds them, they sit at <see cref="QueryPosition"/>.</summary>
    internal bool BuiltQueryOnly;

    /// <summary>Where a query-only shape's node stood when it was last synced; its shapes are placed from it.</summary>
    internal JVector QueryPosition;

    internal JQuaternion QueryOrientation = JQuaternion.Identity;

    /// <summary>World boxes of a query-only shape's shapes, one per entry of <see cref="Shapes"/>.</summary>
    internal readonly List<JBoundingBox> QueryBoxes = new();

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

    /// <summary>Query-only as the world builds it (a walker's capsule always lives in the simulation).</summary>
    internal bool EffectiveQueryOnly => QueryOnly && !IsController;

    /// <summary>The pose the shapes are placed with: their Jitter body's, or a query-only shape's own.</summary>
    internal void GetPose(out JVector position, out JQuaternion orientation)
    {
        if (Host is { } host)
        {
            position = host.Position;
            orientation = host.Orientation;
            return;
        }
        position = QueryPosition;
        orientation = QueryOrientation;
    }

    /// <summary>The world box of shape <paramref name="index"/> of <see cref="Shapes"/>.</summary>
    internal JBoundingBox ShapeBox(int index) =>
        BuiltQueryOnly || PosedOutsideTree ? QueryBoxes[index] : Shapes[index].WorldBoundingBox;

    /// <summary>
    /// A static trigger that follows its node takes its pose raw, with its boxes kept here like a
    /// query-only shape's, and its entry in Jitter's tree may lag until someone asks that tree.
    /// </summary>
    internal bool PosedOutsideTree;

    /// <summary>Listed among the triggers whose entry in Jitter's tree is to be brought up to date.</summary>
    internal bool LaggingInTree;

    /// <summary>Places a query-only shape at its node's pose; Jitter never sees it.</summary>
    internal void PlaceQueryShapes(Vector3 position, Quaternion rotation)
    {
        QueryPosition = position;
        QueryOrientation = rotation;
        QueryBoxes.Clear();
        foreach (var shape in Shapes)
        {
            shape.CalculateBoundingBox(QueryOrientation, QueryPosition, out var box);
            QueryBoxes.Add(box);
        }
    }

    /// <summary>True when a field that shapes are built from differs from the last build.</summary>
    internal abstract bool ShapeChanged();

    /// <summary>Creates the Jitter shapes in the frame of the body that will hold them.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into);
}
