/*
 * Advances a living terrorist by one frame in a fixed order: the flash countdown, then the shot
 * timer, then the current behaviour. The animator's shoot flag links the last two, since shots
 * leave only while it is set and some behaviours clear it while walking. Arrival at the agent's
 * destination halts the agent and sets or clears the wait flags of the behaviour in force.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The per-frame step: flash recovery, the bullet clock, and what the current behaviour asks for.
// The routines only set behaviours and wait; arriving, stopping and aiming happen here.
public sealed partial class TerroristController
{
    /// <summary>The agent has reached its destination, or has none to walk to.</summary>
    public bool HasArrived
    {
        get
        {
            // Without an active agent this is true, so behaviours that wait for arrival go ahead
            // on the spot.
            if (navAgent == null || !navAgent.IsActiveAndEnabled) return true;
            return !navAgent.PathPending && navAgent.RemainingDistance <= ArrivedMetres;
        }
    }

    protected override void OnUpdate()
    {
        if (dead || Anim?.GetBool(IsDeadParameter) == true) return;
        FlashStep();
        FireStep();
        BehaveStep();
    }

    private void FlashStep()
    {
        if (!isFlashed) return;
        // A second flashbang during the countdown does not lengthen it, because MakeEnemyFlash
        // leaves flashTime alone.
        flashTime -= Time.DeltaTime;
        if (flashTime > 0) return;
        isFlashed = false;
        Anim?.SetBool(IsFlashParameter, false);
        // Refilled for the next flash, which would otherwise end on its first frame.
        flashTime = initialFlashTime;
    }

    private void FireStep()
    {
        if (Anim == null || !Anim.GetBool(IsShootParameter)) return;
        bulletTime += Time.DeltaTime;
        if (bulletTime <= fireRate) return;
        // The surplus is dropped, so a frame fires at most one shot: with a fireRate of 0.1 and
        // frames of 0.04 s, the third frame fires at 0.12 and counting restarts from 0.
        bulletTime = 0;
        FireBurst -= 1;
        SpawnBullet();
        PlayNextFireSound();
    }

    private void BehaveStep()
    {
        // Read once before any StopAgent call, so stopping cannot alter this frame's decision.
        var arrived = HasArrived;
        switch (CurrentBehave)
        {
            case Behave.AIMING_RANDOM:
                standing();
                break;
            case Behave.AIMING_PLAYER:
                if (!arrived)
                {
                    // FireStep has already run, so this holds back shots from the next frame on.
                    Anim?.SetBool(IsShootParameter, false);
                    break;
                }
                StopAgent();
                stoped();
                aimingToPlayer();
                break;
            case Behave.Crouching:
                StandingAimingToPlayer();
                break;
            case Behave.WALKING:
                if (!arrived) break;
                StopAgent();
                stoped();
                IsPlayerWalking = false;
                break;
            case Behave.StandingRoof:
                Standing_Roof_Aiming();
                break;
            case Behave.AggressiveBeh:
                if (arrived)
                {
                    StopAgent();
                    stoped();
                }
                aimingToPlayer();
                break;
            case Behave.TacticalShoot:
                if (arrived)
                {
                    StopAgent();
                    stoped();
                    MoveAndFireWaitNext = false;
                    WaitForAttackDelay = false;
                    aimingToPlayer();
                }
                else if (!WaitForAttackDelay)
                {
                    aimingToPlayer();
                }
                break;
            case Behave.TacticalMove:
                Anim?.SetBool(IsShootParameter, false);
                if (!arrived) break;
                WaitForCoverDelay = false;
                StopAgent();
                stoped();
                break;
            case Behave.TacticalMoveAndFire:
                if (arrived)
                {
                    StopAgent();
                    stoped();
                    // Raised here, whereas arrival under TacticalShoot lowers it.
                    MoveAndFireWaitNext = true;
                    WaitForAttackDelay = false;
                }
                aimingToPlayer();
                break;
        }
    }
}
