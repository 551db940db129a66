using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>A pressable interface element found by name, with where to press it.</summary>
/// <param name="Object">The element's scene object.</param>
/// <param name="ScreenCenter">The centre of its rectangle in window pixels.</param>
/// <param name="ScreenRect">Its rectangle in window pixels.</param>
/// <param name="IsReachable">A press at the centre reaches it (nothing on top covers that point).</param>
public readonly record struct UiPressable(SceneObject Object, Vector2 ScreenCenter, UiRect ScreenRect, bool IsReachable);
