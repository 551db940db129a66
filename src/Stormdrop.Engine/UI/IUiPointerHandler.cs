namespace Stormdrop.Engine;

/// <summary>
/// A component that reacts to pointers pressed on its object or on graphics below it (the nearest
/// handler up the hierarchy from the hit graphic gets the press). Buttons, sliders and on-screen
/// sticks implement it; the object's own rectangle counts as hittable.
/// </summary>
public interface IUiPointerHandler
{
    /// <summary>Whether a press is taken now; a handler that refuses still stops the pointer.</summary>
    bool AcceptsPointer { get; }

    /// <summary>A pointer began over this element.</summary>
    void OnUiPointerDown(in UiPointerEvent e);

    /// <summary>Every frame while the pointer that pressed this element is held.</summary>
    void OnUiPointerDrag(in UiPointerEvent e);

    /// <summary>The pointer that pressed this element was released, wherever it is now.</summary>
    void OnUiPointerUp(in UiPointerEvent e);
}
