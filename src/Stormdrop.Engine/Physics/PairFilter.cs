using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Stormdrop.Engine;

/// <summary>
/// Decides which shape pairs Jitter may collide: none with a trigger (the world tests those
/// itself), none between two bodies that forces cannot move, and only layers the matrix allows.
/// </summary>
internal sealed class PairFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    /// <summary>
    /// Which pairs Jitter's tree keeps as candidates at all: none within one body, none where neither
    /// body is dynamic. Static shapes that follow their nodes (detection spheres, walkers' capsules
    /// among the level's walls) would otherwise add and drop a candidate for every neighbour on
    /// every move. Nothing of ours reads the candidates: triggers, sweeps and push-outs query the
    /// tree itself. The tree only asks when a shape is inserted, so a body that turns dynamic must
    /// be reinserted (<see cref="PhysicsWorld.FindPairsAgain"/>).
    /// </summary>
    public static bool MayTouch(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return bodyA != bodyB && (bodyA.MotionType == MotionType.Dynamic || bodyB.MotionType == MotionType.Dynamic);
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic) return false;
        if (!world.TryGetCollider(a, out var ca) || !world.TryGetCollider(b, out var cb)) return true;
        if (ca.BuiltTrigger || cb.BuiltTrigger) return false;
        return Physics.GetLayerCollision(ca.BuiltLayer, cb.BuiltLayer);
    }
}
