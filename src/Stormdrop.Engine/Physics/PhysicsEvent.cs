namespace Stormdrop.Engine;

internal enum PhysicsEventKind
{
    TriggerEnter,
    TriggerExit,
    CollisionEnter,
    CollisionExit,
}

/// <summary>
/// A callback waiting for delivery. The receiver's body object is taken when the event is made,
/// since a shape that is leaving the world has already let go of its body.
/// </summary>
internal readonly record struct PhysicsEvent(
    PhysicsEventKind Kind,
    Collider Receiver,
    SceneObject? BodyObject,
    Collider Other,
    Collision? Collision);
