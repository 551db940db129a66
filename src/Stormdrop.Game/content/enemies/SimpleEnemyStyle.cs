namespace Stormdrop.Game;

/// <summary>Which movement style a simple mission enemy is spawned with.</summary>
public enum SimpleEnemyStyle
{
    /// <summary>Stands and fires (<see cref="EnemyStationary"/>).</summary>
    Stationary,

    /// <summary>Crouches behind cover and comes up to fire (<see cref="EnemyHider"/>).</summary>
    Hider,

    /// <summary>Runs between points and fires from each (<see cref="EnemyRunner"/>).</summary>
    Runner,

    /// <summary>Steps sideways between two points while aiming (<see cref="EnemyStrafer"/>).</summary>
    Strafer,
}
