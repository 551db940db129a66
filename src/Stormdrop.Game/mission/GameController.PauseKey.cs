using Stormdrop.Engine;

namespace Stormdrop.Game;

public sealed partial class GameController
{
    /// <summary>The pause key (Esc or the gamepad's start button unless rebound) pauses a running mission and resumes a paused one.</summary>
    private void HandlePauseKey()
    {
        if (!ControlBindings.Pressed(ControlAction.Pause)) return;
        if (ui == null || OptionsScreen.IsOpen) return;
        if (ui.pauseMenuParent is { ActiveInHierarchy: true })
        {
            resumeGameOnclick();
            return;
        }
        if (IsPlayingMission) pauseGameOnClick();
    }

    /// <summary>The mission runs with its HUD up: the moment a pause key or the background may pause it.</summary>
    public bool IsPlayingMission =>
        ui?.hudParent is { ActiveInHierarchy: true } && !levelCompleted && !isGameover && Time.TimeScale > 0;

    /// <summary>
    /// The window went to the background (or came back). Leaving pauses a running mission through
    /// the pause button's own flow when the option says so, and always gives the pointer back.
    /// </summary>
    private void OnBackground(bool inBackground)
    {
        if (!inBackground) return;
        FPSInputController.ReleasePointerUntilClick();
        if (GameOptions.PauseInBackground.IsOn && IsPlayingMission) pauseGameOnClick();
    }
}
