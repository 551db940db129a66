using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// A shared edge (portal) from one region into a neighbour. Left and Right are the portal's ends as
/// seen when walking from the owning region into <see cref="To"/>.
/// </summary>
internal struct NavLink
{
    public int To;
    public Vector3 Left;
    public Vector3 Right;
}
