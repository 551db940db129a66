using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Crouches behind cover, comes up to fire for a while, and crouches again. While down it neither
/// fires nor can be hit over its cover.
/// </summary>
public sealed class EnemyHider : EnemyMovementStyle
{
    public float hideTimeMin = 2f;
    public float hideTimeMax = 4f;
    public float fireTimeMin = 2f;
    public float fireTimeMax = 4f;

    public override void activateEnemy()
    {
        Base();
        canLookAtPlayer = true;
        hideBehind();
    }

    /// <summary>Down behind cover until it comes out again.</summary>
    public void hideBehind()
    {
        CancelAllScheduled();
        SetBool(EnemyBase.CrouchParameter, true);
        Schedule(nameof(comeOutAndFire), GameRandom.Range(hideTimeMin, hideTimeMax));
    }

    /// <summary>Up: the first shot a second later, and down again after the firing time.</summary>
    public void comeOutAndFire()
    {
        SetBool(EnemyBase.CrouchParameter, false);
        Schedule(nameof(Fire), 1f);
        Schedule(nameof(hideBehind), GameRandom.Range(fireTimeMin, fireTimeMax));
    }

    // After a flash the hider fires from where it stands and does not go back to hiding.
}
