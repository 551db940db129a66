using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// Places an interface object inside its parent's rectangle. Anchors are fractions of the parent
/// (0,0 bottom-left to 1,1 top-right); the pivot is a fraction of this rectangle; the anchored
/// position moves the pivot away from the anchors' reference point, and the size delta is added to
/// the distance between the anchors. All lengths are canvas units with y up.
/// The node's local scale (x, y) scales the rectangle and its children about the pivot.
/// </summary>
public sealed partial class RectNode : Component, ICloneHook
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private int _version;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { _anchorMin = value; _version++; }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { _anchorMax = value; _version++; }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { _pivot = value; _version++; }
    }

    /// <summary>Where the pivot sits relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { _anchoredPosition = value; _version++; }
    }

    /// <summary>Added to the span between the anchors: the plain size when both anchors coincide.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { _sizeDelta = value; _version++; }
    }

    /// <summary>This rectangle in canvas units, after anchors and the scale of this node and its parents.</summary>
    public UiRect Rect
    {
        get { Refresh(); return _rect; }
    }

    /// <summary>This rectangle in window pixels (origin top-left, y down), as pointers report positions.</summary>
    public UiRect ScreenRect
    {
        get
        {
            Refresh();
            return _canvas != null ? _canvas.CanvasToScreen(_rect) : FallbackToScreen(_rect);
        }
    }

    /// <summary>The centre of <see cref="ScreenRect"/> in window pixels.</summary>
    public Vector2 ScreenCenter => ScreenRect.Center;

    /// <summary>The size from anchors and size delta alone, before any scale.</summary>
    public Vector2 LayoutSize
    {
        get { Refresh(); return _layout.Size; }
    }

    /// <summary>Product of the node scales from the canvas down to this node; text and borders scale with it.</summary>
    public Vector2 RenderScale
    {
        get { Refresh(); return _mapScale; }
    }

    /// <summary>The canvas this rectangle belongs to, if any.</summary>
    public Canvas? Canvas
    {
        get { Refresh(); return _canvas; }
    }

    /// <summary>Whether a window pixel lies inside <see cref="ScreenRect"/>.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenRect.Contains(screen);

    /// <summary>Sets both anchors to one preset; also the pivot unless told not to.</summary>
    public RectNode SetAnchor(UiAnchor anchor, bool setPivot = true)
    {
        var (min, max) = AnchorsOf(anchor);
        AnchorMin = min;
        AnchorMax = max;
        if (setPivot) Pivot = PivotOf(anchor);
        return this;
    }

    /// <summary>Stretches over the whole parent, keeping the given distances from its edges.</summary>
    public RectNode SetInsets(float left, float top, float right, float bottom)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>Sets the size for non-stretched axes (the size delta where anchors coincide).</summary>
    public RectNode SetSize(float width, float height)
    {
        SizeDelta = new Vector2(width, height);
        return this;
    }

    void ICloneHook.AfterClone(Component original)
    {
        var o = (RectNode)original;
        _anchorMin = o._anchorMin;
        _anchorMax = o._anchorMax;
        _pivot = o._pivot;
        _anchoredPosition = o._anchoredPosition;
        _sizeDelta = o._sizeDelta;
        _version++;
    }

    internal static (Vector2 Min, Vector2 Max) AnchorsOf(UiAnchor anchor) => anchor switch
    {
        UiAnchor.TopLeft => (new(0, 1), new(0, 1)),
        UiAnchor.Top => (new(0.5f, 1), new(0.5f, 1)),
        UiAnchor.TopRight => (new(1, 1), new(1, 1)),
        UiAnchor.Left => (new(0, 0.5f), new(0, 0.5f)),
        UiAnchor.Center => (new(0.5f), new(0.5f)),
        UiAnchor.Right => (new(1, 0.5f), new(1, 0.5f)),
        UiAnchor.BottomLeft => (new(0, 0), new(0, 0)),
        UiAnchor.Bottom => (new(0.5f, 0), new(0.5f, 0)),
        UiAnchor.BottomRight => (new(1, 0), new(1, 0)),
        UiAnchor.Stretch => (Vector2.Zero, Vector2.One),
        UiAnchor.StretchTop => (new(0, 1), new(1, 1)),
        UiAnchor.StretchMiddle => (new(0, 0.5f), new(1, 0.5f)),
        UiAnchor.StretchBottom => (new(0, 0), new(1, 0)),
        UiAnchor.StretchLeft => (new(0, 0), new(0, 1)),
        UiAnchor.StretchCenter => (new(0.5f, 0), new(0.5f, 1)),
        UiAnchor.StretchRight => (new(1, 0), new(1, 1)),
        _ => (new(0.5f), new(0.5f)),
    };

    /// <summary>A pivot on the anchored edge, so positions read as distances from that edge.</summary>
    internal static Vector2 PivotOf(UiAnchor anchor) => anchor switch
    {
        UiAnchor.TopLeft => new(0, 1),
        UiAnchor.Top or UiAnchor.StretchTop => new(0.5f, 1),
        UiAnchor.TopRight => new(1, 1),
        UiAnchor.Left or UiAnchor.StretchLeft => new(0, 0.5f),
        UiAnchor.Right or UiAnchor.StretchRight => new(1, 0.5f),
        UiAnchor.BottomLeft => new(0, 0),
        UiAnchor.Bottom or UiAnchor.StretchBottom => new(0.5f, 0),
        UiAnchor.BottomRight => new(1, 0),
        _ => new(0.5f),
    };
}
