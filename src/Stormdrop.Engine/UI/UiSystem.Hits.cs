using System.Numerics;

namespace Stormdrop.Engine;

public sealed partial class UiSystem
{
    /// <summary>An element a pointer can stop at, with the handler that would take its press.</summary>
    private readonly record struct HitEntry(RectNode Rect, IUiPointerHandler? Handler, bool Interactable, Canvas Canvas);

    // Hittable elements of every canvas, bottom-most first (draw order).
    private readonly List<HitEntry> _hits = new();

    private void RebuildHits()
    {
        _hits.Clear();
        SortCanvases();
        foreach (var canvas in _canvases)
            CollectHits(canvas.Object, canvas, null, interactable: true, isRoot: true);
    }

    private void CollectHits(SceneObject obj, Canvas canvas, IUiPointerHandler? handler, bool interactable, bool isRoot)
    {
        if (!obj.ActiveSelf) return;
        RectNode? rect = null;
        var hittable = false;
        var comps = obj.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case Canvas when !isRoot:
                    return; // a nested canvas is routed as its own canvas
                case RectNode r:
                    rect = r;
                    break;
                case UiGroup g:
                    // A group that lets pointers through hides its whole subtree from hits.
                    if (!g.BlocksPointer) return;
                    interactable &= g.Interactable;
                    break;
                case IUiPointerHandler h:
                    handler = h;
                    hittable = true;
                    break;
                case UiGraphic { RaycastTarget: true }:
                    hittable = true;
                    break;
            }
        }
        if (hittable && rect != null) _hits.Add(new HitEntry(rect, handler, interactable, canvas));
        var kids = obj.Node.Children;
        for (var i = 0; i < kids.Count; i++) CollectHits(kids[i].Object, canvas, handler, interactable, isRoot: false);
    }

    /// <summary>Index of the top-most element under a window pixel, or -1.</summary>
    private int HitIndexAt(Vector2 screen)
    {
        for (var i = _hits.Count - 1; i >= 0; i--)
            if (_hits[i].Rect.ScreenRect.Contains(screen)) return i;
        return -1;
    }

    /// <summary>The top-most interface object under a window pixel, looked up afresh.</summary>
    internal SceneObject? ElementAt(Vector2 screen)
    {
        RebuildHits();
        var i = HitIndexAt(screen);
        return i < 0 ? null : _hits[i].Rect.Object;
    }

    /// <summary>A shown, pressable element by object name, preferring one that a press at its centre reaches.</summary>
    internal UiPressable? FindPressable(string objectName)
    {
        RebuildHits();
        var screen = new UiRect(0, 0, Math.Max(1, Input.ScreenWidth), Math.Max(1, Input.ScreenHeight));
        UiPressable? covered = null;
        for (var i = _hits.Count - 1; i >= 0; i--)
        {
            var hit = _hits[i];
            if (hit.Rect.Object.Name != objectName || hit.Handler is not Component owner) continue;
            if (!ReferenceEquals(owner.Object, hit.Rect.Object) || !hit.Interactable || !hit.Handler.AcceptsPointer) continue;
            var r = hit.Rect.ScreenRect;
            if (r.Width <= 0 || r.Height <= 0 || !r.Overlaps(screen)) continue;
            var centre = r.Center;
            var reachable = HitIndexAt(centre) is var top && top >= 0 && ReferenceEquals(_hits[top].Handler, hit.Handler);
            var found = new UiPressable(hit.Rect.Object, centre, r, reachable);
            if (reachable) return found;
            covered ??= found;
        }
        return covered;
    }
}
