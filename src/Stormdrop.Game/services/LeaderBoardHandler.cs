using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The score reporter: keeps the running score in the store. There is no leaderboard service; the
/// achievement ids are set on the component and the report hooks send nothing.
/// </summary>
public sealed class LeaderBoardHandler : Component, ILeaderBoard
{
    public string killOneEnemy = "";
    public string plantOneBomb = "";
    public string killOneEnemyWithHeadShot = "";
    public string killOneEnemyWithGrenade = "";
    public string killWithM1911 = "";
    public string killWithShotGun = "";
    public string killWithMp4 = "";
    public string killWithMp5 = "";
    public string killWithSniper = "";
    public string killWithAk47 = "";
    public string killWithKnife = "";
    public string hostagesSaved = "";
    public string kill20Enemies = "";
    public string kill50Enemies = "";
    public string kill100Enemies = "";
    public string kill100WithHeadShot = "";
    public string kill50WithGrenades = "";
    public string plant20Bombs = "";
    public string plant50Bombs = "";
    public string plant100Bombs = "";
    public string kill30WithM1911 = "";
    public string kill30WithShotGun = "";
    public string kill30WithMp4 = "";
    public string kill30WithMp5 = "";
    public string kill30WithSniper = "";
    public string kill30WithAk47 = "";
    public string kill30WithKnife = "";

    public int currentScore;

    /// <summary>Adds to the stored "CurrentScore".</summary>
    public void AddScore(int score)
    {
        currentScore = SaveData.CurrentScore.Read() + score;
        SaveData.CurrentScore.Write(currentScore);
    }

    public void BombPlanted() { }
    public void EnemyKilled() { }
    public void HeadShotKilled() { }
    public void SpecialGunKilled(int gunId) { }
    public void GrenadeKill() { }
    public void HostagesSaved() { }
}
