using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>How the desktop program paints a sprite; the engine only carries the description.</summary>
public enum UiSpriteKind
{
    /// <summary>A filled rectangle.</summary>
    Plain,
    RoundedRect,
    Circle,
    /// <summary>A circle outline of <see cref="UiSprite.RingThickness"/>.</summary>
    Ring,
    /// <summary>A named pictogram from the program's icon set (drawn from primitives).</summary>
    Icon,
    /// <summary>
    /// A vignette: the colour at the rectangle's edges fading to nothing over
    /// <see cref="UiSprite.RingThickness"/> (a share of the shorter side), the centre left clear.
    /// </summary>
    EdgeGlow,
}

/// <summary>
/// A sprite as data: a name and a procedural recipe that the desktop program draws. Nothing is
/// loaded from files; two sprites with the same fields are the same sprite.
/// </summary>
public sealed record UiSprite(
    string Name,
    UiSpriteKind Kind = UiSpriteKind.Plain,
    Vector2 NativeSize = default,
    float CornerRadius = 0,
    float RingThickness = 0,
    string? IconName = null)
{
    public static UiSprite Rect(string name, float width = 100, float height = 100) =>
        new(name, UiSpriteKind.Plain, new Vector2(width, height));

    public static UiSprite RoundedRect(string name, float cornerRadius, float width = 100, float height = 100) =>
        new(name, UiSpriteKind.RoundedRect, new Vector2(width, height), cornerRadius);

    public static UiSprite Circle(string name, float diameter = 100) =>
        new(name, UiSpriteKind.Circle, new Vector2(diameter, diameter));

    public static UiSprite Ring(string name, float thickness, float diameter = 100) =>
        new(name, UiSpriteKind.Ring, new Vector2(diameter, diameter), 0, thickness);

    /// <summary>A pictogram; <paramref name="iconName"/> names the drawing, <paramref name="name"/> the sprite.</summary>
    public static UiSprite Icon(string name, string iconName, float size = 100) =>
        new(name, UiSpriteKind.Icon, new Vector2(size, size), 0, 0, iconName);

    /// <summary>A vignette whose glow reaches <paramref name="depthShare"/> of the shorter side in from every edge.</summary>
    public static UiSprite EdgeGlow(string name, float depthShare = 0.3f) =>
        new(name, UiSpriteKind.EdgeGlow, new Vector2(100, 100), 0, depthShare);
}
