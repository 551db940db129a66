/*
 * Builds the focus ring once from OnCreate, then refits or hides it in each OnLateUpdate, after
 * OnUpdate has settled the focus. OnDisable clears the focus before calling PlaceRing, so the same
 * path hides the ring. RingColor and RingThickness are read only while building, RingPadding at
 * each placement.
 */
using System.Numerics;

namespace Stormdrop.Engine;

// The focus ring: four bars on a canvas of its own above every other, round the focused element.
public sealed partial class UiFocusNavigator
{
    private const int RingSortOrder = 10_000;
    private SceneObject? _ring;
    private RectNode? _ringRect;
    private Canvas? _ringCanvas;

    private void BuildRing()
    {
        var canvasObject = new SceneObject("FocusRingCanvas", Object);
        canvasObject.AddComponent<RectNode>().SetAnchor(UiAnchor.Stretch).SizeDelta = Vector2.Zero;
        _ringCanvas = canvasObject.AddComponent<Canvas>(c => c.SortOrder = RingSortOrder);
        _ringRect = UiFactory.Rect(_ringCanvas, "FocusRing", UiAnchor.BottomLeft);
        _ringRect.Pivot = Vector2.Zero;
        _ring = _ringRect.Object;
        // The zero keeps the stretched axis as long as the ring, so the bars follow its resizing.
        Bar(UiAnchor.StretchTop, new Vector2(0, RingThickness));
        Bar(UiAnchor.StretchBottom, new Vector2(0, RingThickness));
        Bar(UiAnchor.StretchLeft, new Vector2(RingThickness, 0));
        Bar(UiAnchor.StretchRight, new Vector2(RingThickness, 0));
        _ring.SetActive(false);
    }

    private void Bar(UiAnchor edge, Vector2 size)
    {
        // Bars that caught pointers would block presses on neighbouring elements beneath them.
        var bar = UiFactory.Image(_ringRect!, "Edge", edge, size: size, color: RingColor, raycastTarget: false);
        bar.Rect!.AnchoredPosition = Vector2.Zero;
    }

    private void PlaceRing()
    {
        if (_ring == null || _ringRect == null || _ringCanvas == null) return;
        var target = IsRingShown ? Focused!.GetComponent<RectNode>() : null;
        _ring.SetActive(target != null);
        if (target == null) return;
        var r = _ringCanvas.ScreenToCanvas(target.ScreenRect);
        // With padding 10, an element at (100, 40) sized 200 x 50 gets a ring at (90, 30) sized
        // 220 x 70.
        _ringRect.AnchoredPosition = new Vector2(r.X - RingPadding, r.Y - RingPadding);
        _ringRect.SizeDelta = new Vector2(r.Width + 2 * RingPadding, r.Height + 2 * RingPadding);
        // A slow breath keeps the ring easy to find without flashing.
        var alpha = 0.75f + 0.25f * MathF.Sin(Time.RealTime * 5f);
        // Runs between 0.5 and 1, replacing the alpha of RingColor.
        foreach (var edge in _ring.GetComponentsInChildren<UiImage>()) edge.Alpha = alpha;
    }
}
