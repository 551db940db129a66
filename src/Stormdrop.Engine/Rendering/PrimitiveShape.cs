namespace Stormdrop.Engine;

/// <summary>
/// Unit primitives a mesh renderer draws, sized by the node's world scale: a box of 1 m sides,
/// a sphere of 1 m diameter, a capsule and cylinder 1 m wide and 2 m tall (as a capsule collider
/// of radius 0.5 and height 2), a cone 1 m wide and 1 m tall, a plane of 10 × 10 m facing up.
/// </summary>
public enum PrimitiveShape { Box, Sphere, Capsule, Cylinder, Cone, Plane }
