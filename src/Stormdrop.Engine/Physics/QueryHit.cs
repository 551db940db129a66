using Jitter2.Collision.Shapes;

namespace Stormdrop.Engine;

/// <summary>A shape a query tree found near a query, with the collider it belongs to.</summary>
internal readonly record struct QueryHit(RigidBodyShape Shape, Collider Collider);
