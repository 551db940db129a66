using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Stormdrop.Engine;

// Jitter never lets trigger shapes make contacts (the pair filter turns them away), so overlaps
// are found here: the broadphase tree gives candidates near each trigger, an exact convex test
// decides. This also catches pairs Jitter would never test, such as a static trigger volume and a
// walker's kinematic capsule. Query-only shapes are not in that tree, so they take no part.
public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _proxyBuffer = new();

    private void DetectTriggerOverlaps()
    {
        _triggerStamp++;
        for (var i = 0; i < _colliders.Count; i++)
        {
            var trigger = _colliders[i];
            // A query-only trigger is not in the broad phase and reports nothing.
            if (!trigger.BuiltTrigger || trigger.BuiltQueryOnly) continue;
            foreach (var shape in trigger.Shapes) FindOverlaps(trigger, shape);
        }

        _keyBuffer.Clear();
        foreach (var (key, pair) in _triggerPairs)
            if (pair.Stamp != _triggerStamp) _keyBuffer.Add(key);
        foreach (var key in _keyBuffer)
        {
            _triggerPairs.Remove(key, out var pair);
            QueueTrigger(PhysicsEventKind.TriggerExit, pair);
        }
        _keyBuffer.Clear();
        foreach (var c in _colliders) c.MovedSinceTriggerPass = false;
    }

    private void FindOverlaps(Collider trigger, RigidBodyShape shape)
    {
        var box = shape.WorldBoundingBox;
        _proxyBuffer.Clear();
        Jitter.DynamicTree.Query(_proxyBuffer, box);
        foreach (var proxy in _proxyBuffer)
        {
            if (proxy is not RigidBodyShape otherShape || !_byShape.TryGetValue(otherShape.ShapeId, out var other)) continue;
            if (other == trigger || other.Host == trigger.Host) continue;
            if (!Physics.GetLayerCollision(trigger.BuiltLayer, other.BuiltLayer)) continue;
            var key = PairKey(trigger, other);
            var existed = _triggerPairs.TryGetValue(key, out var pair);
            if (existed && pair.Stamp == _triggerStamp) continue;
            // Two static shapes that have not moved overlap exactly as they did last step.
            var unchanged = IsStill(trigger) && IsStill(other) && !trigger.MovedSinceTriggerPass &&
                            !other.MovedSinceTriggerPass;
            if (unchanged ? !existed : !Overlaps(shape, otherShape)) continue;
            if (!existed)
            {
                var triggerIsA = trigger.PhysicsId < other.PhysicsId;
                pair.A = triggerIsA ? trigger : other;
                pair.B = triggerIsA ? other : trigger;
                QueueTrigger(PhysicsEventKind.TriggerEnter, pair);
            }
            pair.Stamp = _triggerStamp;
            _triggerPairs[key] = pair;
        }
        _proxyBuffer.Clear();
    }

    private static bool IsStill(Collider c) => c.AttachedBody == null && !c.IsController;

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return OverlapShapes.Overlap(a, bodyA.Position, bodyA.Orientation, b, bodyB.Position, bodyB.Orientation);
    }
}
