/*
 * Turns the frame's pointers into down, drag and up calls on interface handlers, and works out
 * what the mouse hovers. RoutePointers, run from PreUpdate, rebuilds the hit list, routes each
 * pointer through its slot, retires slots whose pointer is gone, then refreshes hover. A slot
 * remembers the handler that took the press, so drags and the release go there even after the
 * pointer has left it. Hit indexes hold only until the next rebuild of _hits.
 */
namespace Stormdrop.Engine;

public sealed partial class UiSystem
{
    /// <summary>What the interface knows about one touch across frames.</summary>
    private sealed class PointerSlot
    {
        public int Id;
        public IUiPointerHandler? Pressed;
        public Canvas? Canvas;
        public bool OverElement;
        public bool Seen;
    }

    private readonly List<PointerSlot> _slots = new();
    /// <summary>
    /// Retired slots for reuse; they keep their old field values, so AddSlot must reset each one.
    /// </summary>
    private readonly Stack<PointerSlot> _freeSlots = new();

    /// <summary>Whether the pointer was over an interface element this frame.</summary>
    internal bool IsOver(int pointerId)
    {
        var slot = SlotOf(pointerId);
        return slot != null && slot.OverElement;
    }

    internal bool IsAnyOver()
    {
        foreach (var slot in _slots)
            if (slot.OverElement) return true;
        return false;
    }

    private void RoutePointers()
    {
        RebuildHits();
        foreach (var slot in _slots) slot.Seen = false;
        var pointers = Input.Pointers;
        for (var i = 0; i < pointers.Count; i++) Route(pointers[i]);
        // Backwards, so RemoveAt does not shift slots still to be checked.
        for (var i = _slots.Count - 1; i >= 0; i--)
        {
            var slot = _slots[i];
            if (slot.Seen) continue;
            // Gone without an end (or ended last frame): cancel any press, never a click.
            Release(slot, new UiPointerEvent(slot.Id, default, default, false, slot.Canvas));
            _slots.RemoveAt(i);
            _freeSlots.Push(slot);
        }
        UpdateHover();
    }

    private void Route(in Pointer p)
    {
        var slot = SlotOf(p.Id);
        // An id may begin again while its slot remains; a press still held is ended as not over
        // its element before the new one starts.
        if (p.Phase == PointerPhase.Began && slot != null)
            Release(slot, new UiPointerEvent(p.Id, p.Position, p.Delta, false, slot.Canvas));
        slot ??= AddSlot(p.Id);
        slot.Seen = true;
        var hitIndex = HitIndexAt(p.Position);
        slot.OverElement = hitIndex >= 0;

        if (p.Phase == PointerPhase.Began)
        {
            // Pressed stays null, so a touch that began on empty space presses nothing when it
            // later slides onto a button.
            if (hitIndex < 0) return;
            var hit = _hits[hitIndex];
            if (hit.Handler == null || !hit.Interactable || !hit.Handler.AcceptsPointer) return;
            // Stored before the call, so a handler whose logged exception cut short its down still
            // gets drags and an up.
            slot.Pressed = hit.Handler;
            slot.Canvas = hit.Canvas;
            Guard(hit.Handler, "pointer down", new UiPointerEvent(p.Id, p.Position, p.Delta, true, hit.Canvas),
                static (h, e) => h.OnUiPointerDown(e));
            return;
        }

        var pressed = slot.Pressed;
        if (pressed == null) return;
        if (!IsAlive(pressed))
        {
            slot.Pressed = null;
            return;
        }
        // Compares handlers, not rectangles: a child graphic that inherits its parent's handler
        // still counts as over.
        var over = hitIndex >= 0 && ReferenceEquals(_hits[hitIndex].Handler, pressed);
        var e = new UiPointerEvent(p.Id, p.Position, p.Delta, over, slot.Canvas);
        if (p.Phase == PointerPhase.Ended) Release(slot, e);
        else Guard(pressed, "pointer drag", e, static (h, ev) => h.OnUiPointerDrag(ev));
    }

    private static void Release(PointerSlot slot, in UiPointerEvent e)
    {
        var pressed = slot.Pressed;
        // Cleared before the call, so a handler that throws or re-enters cannot receive a second
        // up.
        slot.Pressed = null;
        if (pressed != null && IsAlive(pressed)) Guard(pressed, "pointer up", e, static (h, ev) => h.OnUiPointerUp(ev));
    }

    private void UpdateHover()
    {
        var mouse = Input.MousePosition;
        var i = HitIndexAt(mouse);
        MouseOverElement = i >= 0;
        Hovered = i >= 0 ? ReactiveHandlerAtIndex(i) : null;
    }

    private IUiPointerHandler? ReactiveHandlerAtIndex(int i)
    {
        var hit = _hits[i];
        // A UiSlider being dragged refuses further pointers, so Hovered is null over it while
        // MouseOverElement stays true.
        return hit.Handler != null && hit.Interactable && hit.Handler.AcceptsPointer ? hit.Handler : null;
    }

    private static bool IsAlive(IUiPointerHandler handler) =>
        handler is not Component c || (!c.IsDestroyed && c.IsActiveAndEnabled);

    private PointerSlot? SlotOf(int id)
    {
        foreach (var slot in _slots)
            if (slot.Id == id) return slot;
        return null;
    }

    private PointerSlot AddSlot(int id)
    {
        var slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : new PointerSlot();
        slot.Id = id;
        slot.Pressed = null;
        slot.Canvas = null;
        slot.OverElement = false;
        slot.Seen = false;
        _slots.Add(slot);
        return slot;
    }
}
