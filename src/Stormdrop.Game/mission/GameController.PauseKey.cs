using Stormdrop.Engine;

namespace Stormdrop.Game;

public sealed partial class GameController
{
    /// <summary>Esc (or the gamepad's start button) pauses a running mission and resumes a paused one.</summary>
    private void HandlePauseKey()
    {
        if (!Input.GetKeyDown(Key.Escape) && !Input.GetKeyDown(Key.GamepadStart)) return;
        if (ui == null) return;
        if (ui.pauseMenuParent is { ActiveInHierarchy: true })
        {
            resumeGameOnclick();
            return;
        }
        var playing = ui.hudParent is { ActiveInHierarchy: true } && !levelCompleted && !isGameover && Time.TimeScale > 0;
        if (playing) pauseGameOnClick();
    }
}
