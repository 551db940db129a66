using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// What the interface makes of this frame's pointers, for game code that must not treat a press
/// on a button as a look or fire gesture, and for scripts that press elements by name.
/// </summary>
public static class UiInput
{
    /// <summary>
    /// Whether the touch with this id (from <see cref="Input.Pointers"/>) is over an interface
    /// element this frame; a touch that ended this frame still answers for its last position.
    /// </summary>
    public static bool IsPointerOverElement(int pointerId) => UiSystem.Current?.IsOver(pointerId) ?? false;

    /// <summary>Whether any touch of this frame is over an interface element.</summary>
    public static bool IsPointerOverAnyElement => UiSystem.Current?.IsAnyOver() ?? false;

    /// <summary>Whether the mouse cursor is over an interface element this frame.</summary>
    public static bool IsMouseOverElement => UiSystem.Current?.MouseOverElement ?? false;

    /// <summary>The top-most interface object that catches pointers at a window pixel, or none.</summary>
    public static SceneObject? ElementAt(Vector2 screenPosition) => UiSystem.Current?.ElementAt(screenPosition);

    /// <summary>
    /// The shown element named <paramref name="objectName"/> that would react to a press (a button,
    /// slider or stick on that very object, interactable, on screen), with its centre in window
    /// pixels. Among several, one that a press at its centre reaches wins, top-most first.
    /// </summary>
    public static UiPressable? FindPressable(string objectName) => UiSystem.Current?.FindPressable(objectName);
}
