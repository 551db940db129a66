using System.Numerics;

namespace Stormdrop.Engine;

public sealed partial class RectNode
{
    // The layout rectangle sits in the parent's (unscaled) layout space; the map takes this
    // node's layout space to canvas units: canvas = offset + scale * layout.
    private UiRect _layout;
    private UiRect _rect;
    private Vector2 _mapOffset;
    private Vector2 _mapScale = Vector2.One;
    private Canvas? _canvas;

    // What the cached values were computed from.
    private int _cachedVersion = -1;
    private int _cachedNodeVersion = -1;
    private RectNode? _cachedParent;
    private int _cachedParentStamp = -1;
    private Vector2 _cachedRootSize;

    /// <summary>Grows whenever the cached rectangle is recomputed; children compare it.</summary>
    internal int Stamp { get; private set; }

    /// <summary>The rect node of the parent object, unless this object is the root of a canvas.</summary>
    internal RectNode? ParentRect
    {
        get
        {
            if (Object.GetComponent<Canvas>() != null) return null;
            return Object.Parent?.GetComponent<RectNode>();
        }
    }

    private void Refresh()
    {
        var parent = ParentRect;
        parent?.Refresh();
        if (parent == null)
        {
            var canvas = Object.GetComponent<Canvas>() ?? Object.GetComponentInParent<Canvas>();
            var rootSize = canvas?.Size ?? FallbackCanvasSize();
            if (_cachedParent == null && _cachedVersion == _version && _cachedNodeVersion == Node.Version &&
                _cachedRootSize == rootSize && ReferenceEquals(_canvas, canvas))
                return;
            _canvas = canvas;
            _cachedRootSize = rootSize;
            if (canvas != null && ReferenceEquals(canvas.Object, Object))
            {
                // The canvas object itself covers the window and never scales.
                _layout = new UiRect(0, 0, rootSize.X, rootSize.Y);
                _mapOffset = Vector2.Zero;
                _mapScale = Vector2.One;
            }
            else
            {
                Place(new UiRect(0, 0, rootSize.X, rootSize.Y), Vector2.Zero, Vector2.One);
            }
        }
        else
        {
            if (ReferenceEquals(_cachedParent, parent) && _cachedParentStamp == parent.Stamp &&
                _cachedVersion == _version && _cachedNodeVersion == Node.Version)
                return;
            _canvas = parent._canvas;
            Place(parent._layout, parent._mapOffset, parent._mapScale);
        }
        _cachedParent = parent;
        _cachedParentStamp = parent?.Stamp ?? -1;
        _cachedVersion = _version;
        _cachedNodeVersion = Node.Version;
        _rect = MapRect(_layout);
        Stamp++;
    }

    private void Place(UiRect parentRect, Vector2 parentOffset, Vector2 parentScale)
    {
        var anchorMin = parentRect.Min + _anchorMin * parentRect.Size;
        var anchorMax = parentRect.Min + _anchorMax * parentRect.Size;
        var size = anchorMax - anchorMin + _sizeDelta;
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, _pivot) + _anchoredPosition;
        var min = pivotPoint - size * _pivot;
        _layout = new UiRect(min.X, min.Y, size.X, size.Y);
        var s = new Vector2(Node.LocalScale.X, Node.LocalScale.Y);
        // Scaling about the pivot: p -> pivot + s * (p - pivot), then the parent's map.
        _mapOffset = parentOffset + parentScale * pivotPoint * (Vector2.One - s);
        _mapScale = parentScale * s;
    }

    private UiRect MapRect(UiRect r)
    {
        var a = _mapOffset + _mapScale * r.Min;
        var b = _mapOffset + _mapScale * r.Max;
        return UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>A canvas position expressed in this node's own layout space (undoing parent and own scale).</summary>
    internal Vector2 CanvasToLayout(Vector2 canvasPoint)
    {
        Refresh();
        var sx = MathF.Abs(_mapScale.X) < 1e-6f ? 1e-6f : _mapScale.X;
        var sy = MathF.Abs(_mapScale.Y) < 1e-6f ? 1e-6f : _mapScale.Y;
        return new Vector2((canvasPoint.X - _mapOffset.X) / sx, (canvasPoint.Y - _mapOffset.Y) / sy);
    }

    /// <summary>This node's layout rectangle, in its parent's layout space.</summary>
    internal UiRect LayoutRect
    {
        get { Refresh(); return _layout; }
    }

    private static Vector2 FallbackCanvasSize()
    {
        var s = Canvas.DefaultScaleFactor(Input.ScreenWidth, Input.ScreenHeight);
        return new Vector2(Math.Max(1, Input.ScreenWidth) / s, Math.Max(1, Input.ScreenHeight) / s);
    }

    private static UiRect FallbackToScreen(UiRect r)
    {
        var s = Canvas.DefaultScaleFactor(Input.ScreenWidth, Input.ScreenHeight);
        return new UiRect(r.X * s, Math.Max(1, Input.ScreenHeight) - r.YMax * s, r.Width * s, r.Height * s);
    }
}
