namespace Stormdrop.Game;

/// <summary>The running task panel of the mission interface.</summary>
public interface ITaskPanel
{
    /// <summary>Shows the level controller's current counters.</summary>
    void UpdateTaskUI();

    /// <summary>Task-completed feedback; the name is one of <see cref="TaskNames"/>.</summary>
    void ShowTaskCompletedAnim(string taskName);
}
