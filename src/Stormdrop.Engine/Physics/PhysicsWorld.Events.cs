using System.Numerics;

namespace Stormdrop.Engine;

// Callbacks wait in a queue and go out after the step (or at the end of the frame for shapes that
// left the world), never from inside Jitter, to every component of the shape's object and of its
// body's object. Disabled components hear them too, so a script can switch itself on in response;
// objects that are hidden or destroyed do not.
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<ulong, ShapePair> _contactPairs = new();
    private readonly Dictionary<ulong, ShapePair> _triggerPairs = new();
    private readonly List<PhysicsEvent> _events = new();
    private readonly List<Component> _receivers = new();
    private int _contactStamp;
    private int _triggerStamp;
    private bool _delivering;

    private void QueueTrigger(PhysicsEventKind kind, in ShapePair pair)
    {
        _events.Add(new PhysicsEvent(kind, pair.A, pair.A.AttachedBody?.Object, pair.B, null));
        _events.Add(new PhysicsEvent(kind, pair.B, pair.B.AttachedBody?.Object, pair.A, null));
    }

    private void QueueCollision(PhysicsEventKind kind, in ShapePair pair, bool atStepStart)
    {
        var relative = PointVelocity(pair.B, pair.Point, atStepStart) - PointVelocity(pair.A, pair.Point, atStepStart);
        _events.Add(new PhysicsEvent(kind, pair.A, pair.A.AttachedBody?.Object, pair.B,
            new Collision(pair.B, pair.Point, -pair.NormalTowardB, relative)));
        _events.Add(new PhysicsEvent(kind, pair.B, pair.B.AttachedBody?.Object, pair.A,
            new Collision(pair.A, pair.Point, pair.NormalTowardB, -relative)));
    }

    private static Vector3 PointVelocity(Collider c, Vector3 point, bool atStepStart)
    {
        if (c.AttachedBody is { Body: { } body } rb)
        {
            var linear = atStepStart ? rb.StepStartVelocity : (Vector3)body.Velocity;
            var angular = atStepStart ? rb.StepStartAngularVelocity : (Vector3)body.AngularVelocity;
            return linear + Vector3.Cross(angular, point - (Vector3)body.Position);
        }
        return c is CharacterController controller ? controller.Velocity : Vector3.Zero;
    }

    /// <summary>Ends every contact and overlap of a shape that leaves the world.</summary>
    private void EndPairsOf(Collider c)
    {
        EndPairsOf(c, _contactPairs, PhysicsEventKind.CollisionExit);
        EndPairsOf(c, _triggerPairs, PhysicsEventKind.TriggerExit);
        _pairMatrix.Release(c);
    }

    private void EndPairsOf(Collider c, Dictionary<ulong, ShapePair> pairs, PhysicsEventKind exit)
    {
        _keyBuffer.Clear();
        foreach (var (key, pair) in pairs)
            if (pair.A == c || pair.B == c) _keyBuffer.Add(key);
        foreach (var key in _keyBuffer)
        {
            pairs.Remove(key, out var pair);
            if (exit == PhysicsEventKind.CollisionExit) QueueCollision(exit, pair, atStepStart: false);
            else QueueTrigger(exit, pair);
        }
        _keyBuffer.Clear();
    }

    private void DeliverEvents()
    {
        if (_delivering || _events.Count == 0) return;
        _delivering = true;
        try
        {
            // Callbacks may switch shapes off, which queues more exits; the loop takes them too.
            for (var i = 0; i < _events.Count; i++) Deliver(_events[i]);
        }
        finally
        {
            _events.Clear();
            _delivering = false;
        }
    }

    private void Deliver(in PhysicsEvent e)
    {
        _receivers.Clear();
        var obj = e.Receiver.Object;
        if (!obj.IsDestroyed) _receivers.AddRange(obj.Components);
        if (e.BodyObject != null && e.BodyObject != obj && !e.BodyObject.IsDestroyed)
            _receivers.AddRange(e.BodyObject.Components);
        var other = e.Other;
        var collision = e.Collision;
        // Delivery never nests (see DeliverEvents), so the buffer is ours until the next event.
        for (var i = 0; i < _receivers.Count; i++)
        {
            var component = _receivers[i];
            if (component.IsDestroyed || !component.IsCreated || !component.Object.ActiveInHierarchy) continue;
            switch (e.Kind)
            {
                case PhysicsEventKind.TriggerEnter:
                    Runtime.Invoke(component, c => c.OnTriggerEnter(other));
                    break;
                case PhysicsEventKind.TriggerExit:
                    Runtime.Invoke(component, c => c.OnTriggerExit(other));
                    break;
                case PhysicsEventKind.CollisionEnter:
                    Runtime.Invoke(component, c => c.OnCollisionEnter(collision!));
                    break;
                case PhysicsEventKind.CollisionExit:
                    Runtime.Invoke(component, c => c.OnCollisionExit(collision!));
                    break;
            }
        }
    }
}
