namespace Stormdrop.Engine;

/// <summary>
/// A rectangle of cells on one layer of ground, X0..X0+Width-1 by Z0..Z0+Depth-1 in cell
/// coordinates. Being convex, any two points in it see each other; path search runs over these.
/// </summary>
internal struct NavRegion
{
    public int X0;
    public int Z0;
    public int Width;
    public int Depth;
    public int FirstLink;
    public int LinkCount;

    /// <summary>Connected piece of ground the region belongs to; no path leaves its piece.</summary>
    public int Island;
}
