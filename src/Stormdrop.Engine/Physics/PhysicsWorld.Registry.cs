/*
 * Tracks which colliders and bodies belong to the world and builds the Jitter shapes that stand
 * for them. Adding a collider only lists it and sets _bindingsDirty; ResolveBindings later finds
 * its body and calls Rebuild where the body or the shape has changed. Rebuild takes the old shapes
 * out, then hangs new ones on the body's Jitter body or on a host the collider owns, while
 * query-only shapes get no host. Both building and detaching end in ShapesChanged, which makes the
 * old query tree entries stale.
 */
using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stormdrop.Engine;

// Shapes and bodies joining and leaving, and which Jitter body holds each shape.
public sealed partial class PhysicsWorld
{
    internal void AddCollider(Collider c)
    {
        if (c.World == this) return;
        c.World = this;
        c.PhysicsId = ++_nextColliderId;
        // Remembers the collider's slot, so removal needs no search.
        c.ListIndex = _colliders.Count;
        c.NeedsBuild = true;
        _colliders.Add(c);
        _bindingsDirty = true;
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.World != this) return;
        EndPairsOf(c);
        ForgetLagging(c);
        // Only shapes on the collider's own host can leave with it; a shared body stays, so its
        // shapes must be taken off singly.
        DetachShapes(c, hostLeavesToo: c.OwnedHost != null && c.Host == c.OwnedHost);
        if (c.OwnedHost != null)
        {
            Jitter.Remove(c.OwnedHost);
            c.OwnedHost = null;
        }
        c.Host = null;
        c.AttachedBody = null;
        // The last collider fills the gap: removing B from [A, B, C, D] gives [A, D, C], with D's
        // ListIndex now 1. If c is itself last it is written onto itself, which is why its index
        // is set to -1 only afterwards.
        var last = _colliders[^1];
        _colliders[c.ListIndex] = last;
        last.ListIndex = c.ListIndex;
        _colliders.RemoveAt(_colliders.Count - 1);
        c.ListIndex = -1;
        c.World = null;
    }

    internal void AddBody(RigidBody rb)
    {
        if (rb.World == this) return;
        var node = rb.Node;
        var body = Jitter.CreateRigidBody();
        body.Tag = rb;
        // Drag is ours (per second, not per step), so Jitter's own damping stays off.
        body.Damping = (0f, 0f);
        body.Position = node.Position;
        body.Orientation = node.Rotation;
        rb.Body = body;
        rb.World = this;
        rb.ApplySettings(force: true);
        // Taken for kinematic bodies as well, though only the others are given it.
        var (linear, angular) = rb.TakeInitialVelocity();
        if (!rb.IsKinematic)
        {
            body.Velocity = linear;
            body.AngularVelocity = angular;
        }
        rb.SnapInterpolation(node.Position, node.Rotation);
        rb.WrittenVersion = node.Version;
        _bodies.Add(rb);
        // Colliders on this node or below it may now belong to the new body, so they have to be
        // matched again.
        _bindingsDirty = true;
    }

    internal void RemoveBody(RigidBody rb)
    {
        if (rb.World != this || rb.Body == null) return;
        foreach (var c in _colliders)
        {
            if (c.AttachedBody != rb) continue;
            // Comes before the two fields are cleared, because DetachShapes reads Host and
            // AttachedBody.
            DetachShapes(c);
            c.AttachedBody = null;
            c.Host = null;
            // Without this, a collider that finds no other body would compare null with null in
            // ResolveBindings and stay without shapes.
            c.NeedsBuild = true;
        }
        var body = rb.Body;
        // The velocities are read before the Jitter body is removed.
        var linear = (Vector3)body.Velocity;
        var angular = (Vector3)body.AngularVelocity;
        Jitter.Remove(body);
        rb.Body = null;
        rb.World = null;
        // A body that wakes again carries on with the motion it had.
        rb.Velocity = linear;
        rb.AngularVelocity = angular;
        _bodies.Remove(rb);
        _bindingsDirty = true;
    }

    /// <summary>The nearest enabled body on the shape's object or a parent, if the shape may join one.</summary>
    private RigidBody? FindBody(Collider c)
    {
        if (c.StaticOnly || c.IsController || c.EffectiveQueryOnly) return null;
        // The search starts at the shape's own node, so a body there wins over one on a parent. A
        // removed body has no World and is passed over, which lets the shape join one further up.
        for (var node = c.Node; node != null; node = node.Parent)
        {
            var components = node.Object.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is RigidBody rb && rb.World == this)
                    return rb;
        }
        return null;
    }

    private void ResolveBindings()
    {
        // Cleared before the work, so a change that sets it during the pass is kept for the next
        // one.
        _bindingsDirty = false;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var body = FindBody(c);
            if (c.NeedsBuild || body != c.AttachedBody) Rebuild(c, body);
        }
        // Masses wait until the shapes are in place, so a body that gained five shapes is asked
        // once, not five times.
        foreach (var rb in _bodies) rb.ApplyMassIfNeeded();
    }

    /// <summary>Replaces a shape's Jitter shapes, built from its current fields, scale and body.</summary>
    private void Rebuild(Collider c, RigidBody? body)
    {
        // Must come first: it undoes the previous build by the old Host, AttachedBody and
        // BuiltQueryOnly, which are overwritten below.
        DetachShapes(c);
        if (c.EffectiveQueryOnly)
        {
            RebuildQueryOnly(c);
            return;
        }
        var node = c.Node;
        var scale = node.LossyScale;
        var relativePosition = Vector3.Zero;
        var relativeRotation = Quaternion.Identity;
        JBody host;
        if (body?.Body != null)
        {
            if (c.OwnedHost != null)
            {
                Jitter.Remove(c.OwnedHost);
                c.OwnedHost = null;
            }
            (relativePosition, relativeRotation) = RelativePose(c, body);
            host = body.Body;
            // Shapes are added with Preserve, which leaves the mass as it was, so the body is
            // marked for ResolveBindings to update.
            body.MassDirty = true;
        }
        else
        {
            body = null;
            // Made on first need and kept over later rebuilds, which only place it again.
            host = c.OwnedHost ??= CreateOwnedHost(c);
            PlaceOwnedHost(c, host);
        }

        _shapeBuffer.Clear();
        try
        {
            c.BuildShapes(new ShapeFrame(scale, relativePosition, relativeRotation), _shapeBuffer);
        }
        catch (ArgumentException e)
        {
            Log.Warn($"{c} has no usable shape: {e.Message}");
            // Drops whatever was built before the failure. The collider still counts as built, so
            // it stays empty until NeedsBuild is set or its body changes.
            _shapeBuffer.Clear();
        }
        foreach (var shape in _shapeBuffer)
        {
            host.AddShape(shape, MassInertiaUpdateMode.Preserve);
            c.Shapes.Add(shape);
            _byShape[shape.ShapeId] = c;
        }
        _shapeBuffer.Clear();

        c.Host = host;
        c.AttachedBody = body;
        c.BuiltQueryOnly = false;
        MarkBuilt(c, scale, relativePosition, relativeRotation);
        c.Settled = body == null && !c.IsController;
        // Comes last, since it reads Shapes, Settled and AttachedBody to decide whether the
        // collider waits for the static tree.
        ShapesChanged(c);
    }

    /// <summary>
    /// Builds a query-only shape around its own node, held by no Jitter body: only the query trees
    /// know it, so moving it never touches the broad phase.
    /// </summary>
    private void RebuildQueryOnly(Collider c)
    {
        if (c.OwnedHost != null)
        {
            Jitter.Remove(c.OwnedHost);
            c.OwnedHost = null;
        }
        var node = c.Node;
        var scale = node.LossyScale;
        _shapeBuffer.Clear();
        try
        {
            c.BuildShapes(new ShapeFrame(scale, Vector3.Zero, Quaternion.Identity), _shapeBuffer);
        }
        catch (ArgumentException e)
        {
            Log.Warn($"{c} has no usable shape: {e.Message}");
            _shapeBuffer.Clear();
        }
        c.Shapes.AddRange(_shapeBuffer);
        _shapeBuffer.Clear();
        // Counts colliders, not shapes, and skips empty ones; DetachShapes also returns early on
        // those, so the count stays balanced.
        if (c.Shapes.Count > 0) _queryOnlyColliders++;
        c.Host = null;
        c.AttachedBody = null;
        c.BuiltQueryOnly = true;
        c.PlaceQueryShapes(node.Position, node.Rotation);
        MarkBuilt(c, scale, Vector3.Zero, Quaternion.Identity);
        c.Settled = true;
        ShapesChanged(c);
    }

    /// <summary>
    /// Records the values the shapes were built from, with the node's version at that moment.
    /// Clearing NeedsBuild keeps ResolveBindings from building again while the body stays the same.
    /// </summary>
    private static void MarkBuilt(Collider c, Vector3 scale, Vector3 relativePosition, Quaternion relativeRotation)
    {
        c.NeedsBuild = false;
        c.BuiltLayer = c.Object.Layer;
        c.BuiltTrigger = c.EffectiveTrigger;
        c.BuiltScale = scale;
        c.BuiltRelativePosition = relativePosition;
        c.BuiltRelativeRotation = relativeRotation;
        c.SyncedVersion = c.Node.Version;
        c.MovedSinceTriggerPass = true;
    }

    private JBody CreateOwnedHost(Collider c)
    {
        var host = Jitter.CreateRigidBody();
        host.Tag = c;
        host.AffectedByGravity = false;
        host.MotionType = c.IsController ? MotionType.Kinematic : MotionType.Static;
        return host;
    }

    private static void PlaceOwnedHost(Collider c, JBody host)
    {
        if (c is CharacterController controller)
        {
            // Only the centre is set: a controller's host is not given its node's rotation.
            host.Position = controller.WorldCenter;
            return;
        }
        host.Position = c.Node.Position;
        host.Orientation = c.Node.Rotation;
    }

    /// <summary>
    /// Gives the collider's pose as seen from the body. With the body at (10, 0, 0) turned 90
    /// degrees about Y and the collider at (10, 0, 2), the offset (0, 0, 2) turns back to (-2, 0,
    /// 0). Scale is left in, as the offset is in world units.
    /// </summary>
    private static (Vector3 Position, Quaternion Rotation) RelativePose(Collider c, RigidBody body)
    {
        if (c.Object == body.Object) return (Vector3.Zero, Quaternion.Identity);
        var bodyNode = body.Node;
        var inverse = Quaternion.Inverse(bodyNode.Rotation);
        var position = Vector3.Transform(c.Node.Position - bodyNode.Position, inverse);
        var rotation = Quaternion.Normalize(inverse * c.Node.Rotation);
        return (position, rotation);
    }

    /// <summary>
    /// Takes a collider's shapes out. When its own Jitter body leaves with it, removing that body
    /// takes every shape with it, so they are not taken off one by one first: a ground of a
    /// hundred thousand triangles took a fifth of a second that way.
    /// </summary>
    private void DetachShapes(Collider c, bool hostLeavesToo = false)
    {
        c.PosedOutsideTree = false;
        if (c.Shapes.Count == 0) return;
        // Goes by how the shapes were built, not by the current setting, which may have changed
        // since.
        if (c.BuiltQueryOnly) _queryOnlyColliders--;
        foreach (var shape in c.Shapes)
        {
            _byShape.Remove(shape.ShapeId);
            if (!hostLeavesToo && c.Host is { IsValid: true } host) host.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        c.Shapes.Clear();
        c.QueryBoxes.Clear();
        if (c.AttachedBody != null) c.AttachedBody.MassDirty = true;
        // Runs after the shapes are cleared, so the collider is not counted as waiting for the
        // static tree.
        ShapesChanged(c);
    }
}
