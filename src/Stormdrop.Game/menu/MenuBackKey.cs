using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Escape (or the gamepad's east button) walks the screen graph's back edge: it presses the back
/// control of the top-most screen that is showing, exactly as a click on that control would.
/// </summary>
public sealed class MenuBackKey : Component
{
    /// <summary>A screen and its back control (none: the key does nothing there); the first edge whose screen shows is taken.</summary>
    public readonly record struct BackEdge(SceneObject Screen, UiButton? Back);

    /// <summary>Top-most screens first (pop-ups before the panels under them).</summary>
    public BackEdge[] edges = [];

    public UiFocusNavigator? navigator;

    protected override void OnEnable()
    {
        if (navigator != null) navigator.BackRequested += GoBackOnKey;
    }

    protected override void OnDisable()
    {
        if (navigator != null) navigator.BackRequested -= GoBackOnKey;
    }

    /// <summary>Presses the back control of the first showing screen; false when no screen has one.</summary>
    public bool GoBack()
    {
        foreach (var edge in edges)
        {
            if (!edge.Screen.ActiveInHierarchy) continue;
            return edge.Back?.Submit() ?? false;
        }
        return false;
    }

    private void GoBackOnKey() => GoBack();
}
