using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// What the level controller and its companions need of the mission controller: the outcome
/// calls, the bomb button, the hostage-level steps, and what the kill reward and the death
/// sound read. The mission controller implements it and hands itself to the level (<c>gc</c>).
/// </summary>
public interface IMissionHub
{
    /// <summary>The mission has been lost.</summary>
    bool IsGameOver { get; }

    /// <summary>The mission interface, when there is one.</summary>
    IMissionHud? Hud { get; }

    /// <summary>The player's node, when there is one; kill sounds are placed from it.</summary>
    Node? PlayerNode { get; }

    /// <summary>Enemy death sounds, one picked at random per counted kill.</summary>
    IReadOnlyList<AudioClip>? DeathClips { get; }

    void setGameOver();
    void setMissionCompleted();

    /// <summary>The plant button becomes pressable.</summary>
    void enablePlantBomb();

    /// <summary>The plant button is shown, not yet pressable.</summary>
    void showBombBtn();

    /// <summary>Movement inputs released and the HUD hidden, for the hostage cut-scene.</summary>
    void takePlayerInput();

    /// <summary>Hint screen and countdown of a hostage level.</summary>
    void showHintMenu();

    void setHostageLevelCompleted();
}
