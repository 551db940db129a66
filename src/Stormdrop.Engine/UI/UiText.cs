namespace Stormdrop.Engine;

/// <summary>Where text sits inside its rectangle.</summary>
public enum UiTextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text label drawn in its rectangle with the game's font.</summary>
public sealed class UiText : UiGraphic
{
    public string Text = "";

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize = 36;

    public UiTextAlignment Alignment = UiTextAlignment.MiddleCenter;

    public bool Bold;

    /// <summary>Draws a dark rim around the glyphs so the label reads over the world.</summary>
    public bool Outline;

    public Color OutlineColor = Color.Black;

    /// <summary>Breaks lines at spaces to fit the rectangle's width; off, lines run past it.</summary>
    public bool WordWrap = true;

    public UiText() => RaycastTarget = false;

    public override string ToString() => $"UiText \"{Text}\" on {Object.Name}";
}
