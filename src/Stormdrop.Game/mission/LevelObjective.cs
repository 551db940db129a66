using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// What a level asks when it has none of the counted tasks (kills, head shots, bombs …): the
/// line the task pop-up and the task panel show instead of an empty list.
/// </summary>
public sealed class LevelObjective : Component
{
    /// <summary>The pop-up's sentence.</summary>
    public string line = "Complete the mission.";

    /// <summary>The running panel's short caption.</summary>
    public string caption = "OBJECTIVE";
}
