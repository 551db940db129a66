namespace Stormdrop.Game;

/// <summary>The shooting-range mini game, as the shot hand-over sees it.</summary>
public interface IMiniGame
{
    /// <summary>The shooting phase is on: cans count.</summary>
    bool shooting { get; }

    /// <summary>One can was hit.</summary>
    void GameOverStatus();
}
