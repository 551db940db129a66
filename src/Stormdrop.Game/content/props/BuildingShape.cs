using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The measurements and paint of a flat-roofed building, in metres: the front (with the door)
/// faces the building's −Z. A roof ramp climbs the +X side from the front corner to a landing at
/// the back, where the parapet leaves a gap onto the roof.
/// </summary>
public sealed record BuildingShape(float Width, float Depth, float Height)
{
    public Color Walls { get; init; } = PropPalette.Plaster;
    public Color Trim { get; init; } = PropPalette.PlasterShade;
    public Color Roof { get; init; } = PropPalette.Concrete;
    public bool RoofRamp { get; init; }
    public bool BackDoor { get; init; }

    /// <summary>Windows a side wall gets (the front has one each side of the door when it is wide enough).</summary>
    public int SideWindows { get; init; } = 1;
}
