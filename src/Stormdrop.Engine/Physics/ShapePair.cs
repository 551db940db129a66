using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>Two shapes that touch or overlap; A has the lower id. Stamp marks the last pass that saw them.</summary>
internal struct ShapePair
{
    public Collider A;
    public Collider B;
    public Vector3 Point;
    public Vector3 NormalTowardB;
    public int Stamp;
}
