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
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
        if (a.RigidBody.MotionType != MotionType.Dynamic && b.RigidBody.MotionType != MotionType.Dynamic) return false;
        if (!world.TryGetCollider(a, out var ca) || !world.TryGetCollider(b, out var cb)) return true;
        if (ca.BuiltTrigger || cb.BuiltTrigger) return false;
        return Physics.GetLayerCollision(ca.BuiltLayer, cb.BuiltLayer);
    }
}
