using System.Collections;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The tactical types: they move between alert points and cover, fire from each for a while, and
// hide or stay up as their tables say. The tables hold [minimum, maximum) whole seconds; the
// hide tables hold 1 for "crouch" and 0 for "stay up", read in turn and wrapping round.
public sealed partial class TerroristController
{
    /// <summary>Seconds used when a timing table is missing: [minimum, maximum).</summary>
    private static readonly int[] FallbackFireTime = [3, 6];

    private static readonly int[] FallbackDelay = [2, 4];

    /// <summary>Tactical experts: look about once, fire from the first alert point, then move and fire for good.</summary>
    private IEnumerator TacticalExpertStatic()
    {
        if (AlertDelayTime)
        {
            AlertDelayTime = false;
            CurrentBehave = Behave.AIMING_RANDOM;
            yield return new WaitSeconds(AlertTime);
        }
        StandUp();
        yield return new WaitSeconds(0.5f);
        Anim?.SetFloat(StandingPoseParameter, AimPose);
        runing("Alert");
        WaitForAttackDelay = !isFireWhileRunning;
        CurrentBehave = Behave.TacticalShoot;
        while (WaitForAttackDelay) yield return new WaitSeconds(0.2f);
        yield return new WaitSeconds(TableSeconds(FireTime, FallbackFireTime));
        Anim?.SetBool(IsShootParameter, false);
        StartRoutine(MoveStaticAndFire());
    }

    /// <summary>Walks to the next move-while-fire point, fires from it, reloads when the burst is spent.</summary>
    private IEnumerator MoveStaticAndFire()
    {
        while (true)
        {
            MoveAnim(_walkSpeedAnim);
            Anim?.SetFloat(HorizontalParameter, 0f);
            Anim?.SetFloat(StandingPoseParameter, 0f);
            Resume(2f);
            SetNavMoveWhileFire();
            MoveAndFireWaitNext = false;
            WaitForAttackDelay = true;
            CurrentBehave = Behave.TacticalMoveAndFire;
            while (WaitForAttackDelay) yield return new WaitSeconds(0.2f);
            yield return new WaitSeconds(TableSeconds(FireTime, FallbackFireTime));
            Anim?.SetBool(IsShootParameter, false);
            if (FireBurst <= 0) yield return RefillBurst();
        }
    }

    /// <summary>
    /// Tacticals: advance on the alert points (or keep to cover), fire from each, reload when the
    /// burst is spent, hide or stay up for a while, and either go on or hand over to the cover
    /// routines. Alert points are taken once each unless <see cref="PingPong"/> is set.
    /// </summary>
    private IEnumerator TacticalEnemyBehaviour()
    {
        if (AlertDelayTime)
        {
            AlertDelayTime = false;
            CurrentBehave = Behave.AIMING_RANDOM;
            yield return new WaitSeconds(AlertTime);
        }
        while (true)
        {
            if (OnStartGoCover) DontGoToAtack = true;
            var toCover = DontGoToAtack && CoverPoints.Length > 0;
            if (toCover)
            {
                runing("Cover");
                Anim?.SetBool(IsShootParameter, false);
                WaitForCoverDelay = true;
                CurrentBehave = Behave.TacticalMove;
                while (WaitForCoverDelay) yield return new WaitSeconds(0.2f);
            }
            else
            {
                var advance = AttackingCount < AlertPoints.Length || PingPong;
                if (advance)
                {
                    runing("Alert");
                    AttackingCount += 1;
                }
                WaitForAttackDelay = advance && !isFireWhileRunning;
                CurrentBehave = Behave.TacticalShoot;
                while (WaitForAttackDelay) yield return new WaitSeconds(0.2f);
            }

            StandUp();
            Anim?.SetFloat(StandingPoseParameter, AimPose);
            CurrentBehave = Behave.TacticalShoot;
            yield return new WaitSeconds(TableSeconds(FireTime, FallbackFireTime));
            if (FireBurst <= 0) yield return RefillBurst();

            var crouch = toCover ? NextEntry(Up_Down, ref up_down_index) : NextEntry(Hide_And_Fire, ref Hide_FireCount);
            if (crouch) Duck();
            yield return new WaitSeconds(TableSeconds(toCover ? CoverDelay : AttackDelay, FallbackDelay));
            if (toCover && crouch && HideFireAfterCover)
            {
                StandUp();
                Anim?.SetFloat(StandingPoseParameter, AimPose);
                CurrentBehave = Behave.TacticalShoot;
                yield return new WaitSeconds(TableSeconds(FireTime, FallbackFireTime));
            }

            if (isCoverInOut && !AttackToCover_Hide)
            {
                StartRoutine(TacticalCoverInOut());
                yield break;
            }
            if (AttackCoverThenAttack)
            {
                StartRoutine(CoverThenAlertAndAttack());
                yield break;
            }
        }
    }

    /// <summary>From cover to the next alert point and back: fire there, then hide in the next cover.</summary>
    private IEnumerator CoverThenAlertAndAttack()
    {
        while (true)
        {
            stoped();
            SetAgentAlertPoint();
            RunningAnim();
            WaitForAttackDelay = !isFireWhileRunning;
            CurrentBehave = Behave.TacticalShoot;
            while (WaitForAttackDelay) yield return new WaitSeconds(0.2f);
            StandUp();
            yield return new WaitSeconds(0.5f);
            Anim?.SetFloat(StandingPoseParameter, AimPose);
            yield return new WaitSeconds(TableSeconds(FireTime, FallbackFireTime));
            if (FireBurst <= 0) yield return RefillBurst();

            SetAgentCoverPoint();
            RunningAnim();
            CurrentBehave = Behave.TacticalMove;
            Anim?.SetBool(IsShootParameter, false);
            WaitForCoverDelay = true;
            while (WaitForCoverDelay) yield return new WaitSeconds(0.2f);
            if (NextEntry(Up_Down, ref up_down_index)) Duck();
            else StandUp();
            yield return new WaitSeconds(TableSeconds(CoverDelay, FallbackDelay));
        }
    }

    /// <summary>Holds a cover point: ducks, comes up and fires, and again.</summary>
    private IEnumerator TacticalCoverInOut()
    {
        while (true)
        {
            CurrentBehave = Behave.TacticalCover;
            Anim?.SetBool(IsShootParameter, false);
            Anim?.SetBool(IsCrouchParameter, NextEntry(CoverInOut, ref coverCount));
            yield return new WaitSeconds(TableSeconds(CoverDelay, FallbackDelay));
            Anim?.SetBool(IsCrouchParameter, false);
            yield return new WaitSeconds(1f);
            CurrentBehave = Behave.TacticalShoot;
            StandUp();
            yield return new WaitSeconds(0.5f);
            Anim?.SetFloat(StandingPoseParameter, AimPose);
            yield return new WaitSeconds(TableSeconds(FireTime, FallbackFireTime));
            Anim?.SetBool(IsShootParameter, false);
            if (FireBurst <= 0) yield return RefillBurst();
        }
    }

    /// <summary>Two seconds of reloading, then a full burst.</summary>
    private IEnumerator RefillBurst()
    {
        Anim?.SetBool(IsShootParameter, false);
        Anim?.SetTrigger(ReloadTrigger);
        yield return new WaitSeconds(2f);
        FireBurst = FireClipSize;
    }

    /// <summary>Down behind cover: no aiming, no firing.</summary>
    private void Duck()
    {
        CurrentBehave = Behave.Select;
        Anim?.SetBool(IsShootParameter, false);
        Anim?.SetBool(IsCrouchParameter, true);
    }

    /// <summary>Whether the entry at <paramref name="at"/> says crouch (1); moves the index on, wrapping.</summary>
    private static bool NextEntry(int[] table, ref int at)
    {
        if (table.Length == 0) return false;
        at = Math.Clamp(at, 0, table.Length - 1);
        var crouch = table[at] == 1;
        at = (at + 1) % table.Length;
        return crouch;
    }

    /// <summary>A random whole number of seconds in the table's [minimum, maximum).</summary>
    private static float TableSeconds(int[] table, int[] fallback)
    {
        var t = table.Length >= 2 ? table : fallback;
        return GameRandom.Range(t[0], t[1]);
    }
}
