using System.Numerics;

namespace Stormdrop.Engine;

// Keeping shapes in step with their nodes and fields: static shapes follow moved nodes, a changed
// size, scale, layer, trigger flag or parent body rebuilds the shape.
public sealed partial class PhysicsWorld
{
    private const float PoseTolerance = 1e-5f;

    private void SyncColliders()
    {
        for (var i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            var version = c.Node.Version;
            var stale = c.NeedsBuild || c.Object.Layer != c.BuiltLayer || c.EffectiveTrigger != c.BuiltTrigger ||
                        c.EffectiveQueryOnly != c.BuiltQueryOnly || c.ShapeChanged();
            if (!stale && version == c.SyncedVersion) continue;
            if (stale)
            {
                Rebuild(c, FindBody(c));
                continue;
            }
            c.SyncedVersion = version;
            var body = FindBody(c);
            if (body != c.AttachedBody || c.Node.LossyScale != c.BuiltScale)
            {
                Rebuild(c, body);
                continue;
            }
            if (body == null) FollowNode(c);
            else if (body.Object != c.Object && !SamePose(RelativePose(c, body), c)) Rebuild(c, body);
        }
        foreach (var rb in _bodies) rb.ApplyMassIfNeeded();
    }

    private void FollowNode(Collider c)
    {
        if (c.BuiltQueryOnly)
        {
            FollowNodeQueryOnly(c);
            return;
        }
        if (c.OwnedHost is not { } host) return;
        if (c is CharacterController controller)
        {
            var centre = controller.WorldCenter;
            if (Vector3.DistanceSquared(centre, host.Position) <= PoseTolerance * PoseTolerance) return;
            host.Position = centre;
            c.MovedSinceTriggerPass = true;
            _movingPosesDirty = true;
            return;
        }
        var position = c.Node.Position;
        var rotation = c.Node.Rotation;
        if (Vector3.DistanceSquared(position, host.Position) <= PoseTolerance * PoseTolerance &&
            MathF.Abs(Quaternion.Dot(rotation, host.Orientation)) >= 1f - PoseTolerance) return;
        if (c.BuiltTrigger)
        {
            PoseTriggerOutsideTree(c, host, position, rotation);
            return;
        }
        // Each of Jitter's pose setters re-inserts the shape into the broad phase; animated hit
        // shapes move every step, so the rotation goes in raw and the position setter moves it once.
        host.Data.Orientation = rotation;
        host.Position = position;
        c.MovedSinceTriggerPass = true;
        StaticShapeMoved(c);
    }

    /// <summary>A query-only shape moves in the query trees alone: no broad phase, no pairs to update.</summary>
    private void FollowNodeQueryOnly(Collider c)
    {
        if (c.Shapes.Count == 0) return;
        var position = c.Node.Position;
        var rotation = c.Node.Rotation;
        if (Vector3.DistanceSquared(position, c.QueryPosition) <= PoseTolerance * PoseTolerance &&
            MathF.Abs(Quaternion.Dot(rotation, c.QueryOrientation)) >= 1f - PoseTolerance) return;
        c.PlaceQueryShapes(position, rotation);
        StaticShapeMoved(c);
    }

    private static bool SamePose((Vector3 Position, Quaternion Rotation) pose, Collider c) =>
        Vector3.DistanceSquared(pose.Position, c.BuiltRelativePosition) <= PoseTolerance * PoseTolerance &&
        MathF.Abs(Quaternion.Dot(pose.Rotation, c.BuiltRelativeRotation)) >= 1f - PoseTolerance;

    internal void CollectStaticTriangles(List<Vector3> vertices, List<int> indices, int layerMask)
    {
        EnsureReady();
        foreach (var c in _colliders)
        {
            if (c.AttachedBody != null || c.IsController || c.EffectiveTrigger) continue;
            if ((layerMask & (1 << c.Object.Layer)) == 0) continue;
            c.AppendTriangles(vertices, indices);
        }
    }
}
