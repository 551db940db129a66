namespace Stormdrop.Engine;

/// <summary>
/// A full-window colour the desktop renderer draws over the 3-D view and under the interface:
/// fades to black between scenes, a red flash when hurt, white for a flashbang.
/// </summary>
public static class ScreenFadeOverlay
{
    private static float s_alpha;

    static ScreenFadeOverlay() => Runtime.ResettingStatics += Reset;

    /// <summary>The overlay's colour; its own alpha is ignored in favour of <see cref="Alpha"/>.</summary>
    public static Color Color { get; set; } = Color.Black;

    /// <summary>Opacity from 0 (nothing drawn) to 1 (the view is hidden).</summary>
    public static float Alpha
    {
        get => s_alpha;
        set => s_alpha = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>The colour to draw, with <see cref="Alpha"/> applied.</summary>
    public static Color DrawColor => Color.WithAlpha(s_alpha);

    internal static void Reset()
    {
        Color = Color.Black;
        s_alpha = 0;
    }
}
