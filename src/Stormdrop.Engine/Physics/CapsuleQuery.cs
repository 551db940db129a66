using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>A walker's capsule as the world sweeps it: its size, the layers it meets and itself to skip.</summary>
internal readonly struct CapsuleQuery(PhysicsWorld world, Collider self, int mask, float radius, float halfLength)
{
    public PhysicsWorld World { get; } = world;
    public int Mask { get; } = mask;

    public bool Sweep(Vector3 centre, Vector3 direction, float distance, out RaycastHit hit) =>
        World.SweepCapsule(self, Mask, centre, radius, halfLength, direction, distance, out hit);
}
