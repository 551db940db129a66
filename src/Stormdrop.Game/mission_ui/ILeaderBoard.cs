namespace Stormdrop.Game;

/// <summary>The score reporter as the mission screens use it.</summary>
public interface ILeaderBoard
{
    void AddScore(int score);
    void HostagesSaved();
}
