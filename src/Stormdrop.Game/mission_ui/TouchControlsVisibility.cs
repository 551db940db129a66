using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Shows or hides the on-screen touch controls as the option says. "Auto" hides them while the
/// mouse is captured for looking (they cannot be clicked then) and shows them whenever the
/// pointer is free; "Hidden" also stops them taking presses.
/// </summary>
public sealed class TouchControlsVisibility : Component
{
    /// <summary>The sticks' parent and the touch buttons.</summary>
    public SceneObject[] controls = [];

    private UiGroup[] _groups = [];

    protected override void OnStart() =>
        _groups = controls.Select(c => c.GetComponent<UiGroup>() ?? c.AddComponent<UiGroup>()).ToArray();

    protected override void OnLateUpdate()
    {
        var mode = (GameOptions.TouchControlsMode)GameOptions.TouchControls.Value;
        var shown = mode switch
        {
            GameOptions.TouchControlsMode.Shown => true,
            GameOptions.TouchControlsMode.Hidden => false,
            _ => !Cursor.Locked,
        };
        var pressable = mode != GameOptions.TouchControlsMode.Hidden;
        foreach (var group in _groups)
        {
            group.Alpha = shown ? 1f : 0f;
            group.Interactable = pressable;
            group.BlocksPointer = pressable;
        }
    }
}
