namespace Stormdrop.Game;

/// <summary>The part of the mission HUD that the level controller feeds.</summary>
public interface IMissionHud
{
    /// <summary>Adds <paramref name="val"/> to the running cash counter.</summary>
    void UpdateCashReward(int val);
}
