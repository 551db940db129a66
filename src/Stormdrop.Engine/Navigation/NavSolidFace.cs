namespace Stormdrop.Engine;

/// <summary>The part of a closed solid's upward or downward face that falls in one column.</summary>
internal readonly record struct NavSolidFace(int Column, int Min, int Max, float Top, bool Walkable, bool FacesUp);
