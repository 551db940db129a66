using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// The root of an interface tree. Layout is authored for <see cref="ReferenceResolution"/> and the
/// whole canvas is scaled to the window, by default by its height (so text and buttons are as
/// tall on a wide window as on a 16:9 one and nothing runs off the bottom), except that a window
/// narrower than <see cref="NarrowestWidth"/> scales by its width, so a 4:3 window still holds
/// the layout side by side.
/// Canvas units have their origin at the bottom-left with y up; screen pixels at the top-left with y down.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The size the layout is authored for, in canvas units.</summary>
    public Vector2 ReferenceResolution = new(1920, 1080);

    /// <summary>0 scales by width alone, 1 by height alone; values between blend the two logarithmically.</summary>
    public float MatchWidthOrHeight = DefaultMatch;

    /// <summary>The fewest canvas units across the window; a narrower window shrinks the scale to keep them. 0: no limit.</summary>
    public float NarrowestWidth = DefaultNarrowestWidth;

    /// <summary>The scale mode of every canvas unless it says otherwise: by height.</summary>
    public const float DefaultMatch = 1f;

    /// <summary>A little wider than a 4:3 window at the reference height: the narrowest the layouts are authored to fit.</summary>
    public const float DefaultNarrowestWidth = 1520f;

    /// <summary>Canvases with a higher order are drawn later, on top, and hit first.</summary>
    public int SortOrder;

    /// <summary>The player's interface size on top of the window fit (1 = as authored).</summary>
    public float UserScale = 1f;

    // Hit tests convert many rectangles a frame; the scale only changes with the window or settings.
    private int _scaleWidth = -1;
    private int _scaleHeight;
    private Vector2 _scaleReference;
    private float _scaleMatch;
    private float _scaleNarrowest;
    private float _scale = 1f;
    private float _scaleUser = 1f;

    /// <summary>Screen pixels per canvas unit for the current window size.</summary>
    public float ScaleFactor
    {
        get
        {
            var w = Input.ScreenWidth;
            var h = Input.ScreenHeight;
            if (w != _scaleWidth || h != _scaleHeight || ReferenceResolution != _scaleReference ||
                MatchWidthOrHeight != _scaleMatch || NarrowestWidth != _scaleNarrowest || UserScale != _scaleUser)
            {
                _scaleUser = float.IsFinite(UserScale) && UserScale > 0 ? UserScale : 1f;
                _scale = ComputeScaleFactor(w, h, ReferenceResolution, MatchWidthOrHeight, NarrowestWidth) * _scaleUser;
                _scaleNarrowest = NarrowestWidth;
                _scaleWidth = w;
                _scaleHeight = h;
                _scaleReference = ReferenceResolution;
                _scaleMatch = MatchWidthOrHeight;
            }
            return _scale;
        }
    }

    /// <summary>The window's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            var s = ScaleFactor;
            return new Vector2(ScreenWidth / s, ScreenHeight / s);
        }
    }

    /// <summary>Window pixels (origin top-left, y down) to canvas units (origin bottom-left, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var s = ScaleFactor;
        return new Vector2(screen.X / s, (ScreenHeight - screen.Y) / s);
    }

    /// <summary>Canvas units to window pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 canvas)
    {
        var s = ScaleFactor;
        return new Vector2(canvas.X * s, ScreenHeight - canvas.Y * s);
    }

    /// <summary>A movement in window pixels as a movement in canvas units (y flips).</summary>
    public Vector2 ScreenToCanvasDelta(Vector2 screenDelta) => new Vector2(screenDelta.X, -screenDelta.Y) / ScaleFactor;

    /// <summary>A rectangle in canvas units as a rectangle in window pixels.</summary>
    public UiRect CanvasToScreen(UiRect rect)
    {
        var s = ScaleFactor;
        return new UiRect(rect.X * s, ScreenHeight - rect.YMax * s, rect.Width * s, rect.Height * s);
    }

    /// <summary>A rectangle in window pixels as a rectangle in canvas units.</summary>
    public UiRect ScreenToCanvas(UiRect rect)
    {
        var s = ScaleFactor;
        return new UiRect(rect.X / s, (ScreenHeight - rect.YMax) / s, rect.Width / s, rect.Height / s);
    }

    /// <summary>The scale a canvas of <paramref name="reference"/> size gets in a window of the given pixels.</summary>
    public static float ComputeScaleFactor(int screenWidth, int screenHeight, Vector2 reference, float matchWidthOrHeight,
        float narrowestWidth = 0f)
    {
        var w = Math.Max(1, screenWidth);
        var h = Math.Max(1, screenHeight);
        var rw = reference.X > 0 ? reference.X : 1920f;
        var rh = reference.Y > 0 ? reference.Y : 1080f;
        var match = float.IsFinite(matchWidthOrHeight) ? Math.Clamp(matchWidthOrHeight, 0f, 1f) : 0.5f;
        // Blending in log space keeps a window twice as wide and half as tall at scale 1.
        var logScale = (1 - match) * MathF.Log2(w / rw) + match * MathF.Log2(h / rh);
        var scale = MathF.Pow(2, logScale);
        return narrowestWidth > 0 && float.IsFinite(narrowestWidth) ? MathF.Min(scale, w / narrowestWidth) : scale;
    }

    /// <summary>The scale of a canvas with the default settings, for layout outside any canvas.</summary>
    public static float DefaultScaleFactor(int screenWidth, int screenHeight) =>
        ComputeScaleFactor(screenWidth, screenHeight, new Vector2(1920, 1080), DefaultMatch, DefaultNarrowestWidth);

    private static int ScreenWidth => Math.Max(1, Input.ScreenWidth);
    private static int ScreenHeight => Math.Max(1, Input.ScreenHeight);

    protected internal override void OnEnable() => UiSystem.Ensure().AddCanvas(this);

    protected internal override void OnDisable() => UiSystem.Current?.RemoveCanvas(this);
}
