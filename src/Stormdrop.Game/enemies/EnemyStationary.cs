namespace Stormdrop.Game;

/// <summary>Stands where it was placed and fires at the player every fire interval.</summary>
public sealed class EnemyStationary : EnemyMovementStyle
{
    public override void activateEnemy()
    {
        Base();
        canLookAtPlayer = true;
        ScheduleFire();
    }
}
