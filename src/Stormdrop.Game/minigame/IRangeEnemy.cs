namespace Stormdrop.Game;

/// <summary>
/// A ground soldier the shooting range stills while it runs and sends chasing when it ends: the
/// commando AI's chase speed, chase stop distance, target range and state.
/// </summary>
public interface IRangeEnemy
{
    /// <summary>Sets the chase values and puts the soldier into chase (true) or idle (false).</summary>
    void SetRangeChase(float chaseSpeed, float chaseStopDist, float targetRange, bool chase);
}
