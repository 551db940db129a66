namespace Stormdrop.Engine;

/// <summary>Where a banner or medium rectangle sits on the screen, numbered from 0 in this order.</summary>
public enum AdViewPosition
{
    TopLeft,
    TopCenter,
    TopRight,
    Centered,
    CenterLeft,
    CenterRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
