using System.Collections;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The patrol and the fighting routines of the simpler types. Each one repeats for as long as the
// terrorist lives; the per-frame step does the aiming and stopping the behaviours ask for.
public sealed partial class TerroristController
{
    /// <summary>"StandingPose" of shouldering the launcher, of aiming it, and of the moment it fires.</summary>
    public const float RocketReloadPose = 0.5f;

    public const float RocketAimPose = 0.3f;
    public const float RocketFirePose = 0.4f;

    /// <summary>How fast the launcher's pose eases between aiming and firing, per second.</summary>
    private const float RocketPoseRate = 10f;

    /// <summary>Patrol: walk to the next point, wait there a few seconds, and on.</summary>
    private IEnumerator _roaming()
    {
        while (true)
        {
            IsPlayerWalking = true;
            walking();
            while (IsPlayerWalking) yield return new WaitSeconds(0.2f);
            yield return new WaitSeconds(WholeSeconds(3, 4));
        }
    }

    /// <summary>Rangers and roof targets: stand and fire, reload, duck, and up again.</summary>
    private IEnumerator _standing_shooting()
    {
        while (true)
        {
            StandUp();
            yield return new WaitSeconds(0.5f);
            Anim?.SetFloat(StandingPoseParameter, AimPose);
            Anim?.SetBool(IsShootParameter, true);
            CurrentBehave = Behave.StandingRoof;
            yield return new WaitSeconds(WholeSeconds(4, 5));
            Reload();
            yield return new WaitSeconds(1f);
            Anim?.SetBool(IsCrouchParameter, true);
            yield return new WaitSeconds(WholeSeconds(0, 4));
        }
    }

    /// <summary>Chiefs: run to an alert point and fire, reload, duck, and again.</summary>
    private IEnumerator _reload_and_shoot()
    {
        while (true)
        {
            CurrentBehave = Behave.Select;
            StandUp();
            yield return new WaitSeconds(0.5f);
            Anim?.SetFloat(StandingPoseParameter, AimPose);
            CurrentBehave = Behave.AIMING_PLAYER;
            runing("Alert");
            yield return new WaitSeconds(WholeSeconds(4, 6));
            defaultAnim();
            CurrentBehave = Behave.Select;
            Anim?.SetTrigger(ReloadTrigger);
            yield return new WaitSeconds(1f);
            Anim?.SetBool(IsCrouchParameter, true);
            yield return new WaitSeconds(WholeSeconds(2, 4));
            StandUp();
            yield return new WaitSeconds(0.5f);
            Anim?.SetFloat(StandingPoseParameter, AimPose);
            runing("Alert");
            CurrentBehave = Behave.AIMING_PLAYER;
            yield return new WaitSeconds(WholeSeconds(3, 5));
            CurrentBehave = Behave.Select;
            Anim?.SetBool(IsShootParameter, false);
            Anim?.SetTrigger(ReloadTrigger);
            yield return new WaitSeconds(1f);
            Anim?.SetBool(IsCrouchParameter, true);
            yield return new WaitSeconds(WholeSeconds(2, 3));
        }
    }

    /// <summary>Soldiers: fire from a crouch if they may, then move between alert points firing.</summary>
    private IEnumerator _roaming_standing_shooting()
    {
        while (true)
        {
            if (canCrouch)
            {
                Anim?.SetBool(IsShootParameter, false);
                CurrentBehave = Behave.Select;
                Anim?.SetBool(IsCrouchParameter, true);
                yield return new WaitSeconds(WholeSeconds(4, 6));
                StandUp();
                yield return new WaitSeconds(0.5f);
                Anim?.SetFloat(StandingPoseParameter, AimPose);
                CurrentBehave = Behave.Crouching;
                Anim?.SetBool(IsShootParameter, true);
                yield return new WaitSeconds(WholeSeconds(4, 5));
                CurrentBehave = Behave.Select;
                Reload();
                yield return new WaitSeconds(1f);
            }
            else
            {
                StandUp();
                yield return new WaitSeconds(0.5f);
            }

            Anim?.SetFloat(StandingPoseParameter, AimPose);
            runing("Alert");
            CurrentBehave = Behave.AIMING_PLAYER;
            yield return new WaitSeconds(WholeSeconds(5, 8));
            CurrentBehave = Behave.Select;
            Reload();
            yield return new WaitSeconds(1f);
            Anim?.SetBool(IsCrouchParameter, true);
            yield return new WaitSeconds(1f);
            StandUp();
            yield return new WaitSeconds(0.5f);
            Anim?.SetFloat(StandingPoseParameter, AimPose);
            runing("Alert");
            CurrentBehave = Behave.AIMING_PLAYER;
            yield return new WaitSeconds(WholeSeconds(6, 10));
            CurrentBehave = Behave.Select;
            Reload();
            yield return new WaitSeconds(1f);
            Anim?.SetBool(IsCrouchParameter, true);
            yield return new WaitSeconds(WholeSeconds(5, 6));
        }
    }

    /// <summary>Commandos: advance on the next alert point firing all the way.</summary>
    private IEnumerator AggressiveBehaviour()
    {
        while (true)
        {
            StandUp();
            yield return new WaitSeconds(0.5f);
            Anim?.SetFloat(StandingPoseParameter, AimPose);
            runing("Alert");
            CurrentBehave = Behave.AggressiveBeh;
            Anim?.SetBool(IsShootParameter, true);
            yield return new WaitSeconds(WholeSeconds(5, 8));
            Reload();
            yield return new WaitSeconds(1f);
            Anim?.SetBool(IsCrouchParameter, true);
            yield return new WaitSeconds(1f);
        }
    }

    /// <summary>
    /// The rocket launcher: reload, shoulder the launcher, aim a long while, fire, and again. The
    /// rocket leaves as the pose reaches its firing value; the launcher tracks the player from
    /// shouldering to firing.
    /// </summary>
    private IEnumerator RocketLauncherBehaviour()
    {
        while (true)
        {
            CurrentBehave = Behave.STANDING;
            yield return new WaitSeconds(1f);
            stoped();
            Anim?.SetTrigger(ReloadTrigger);
            yield return new WaitSeconds(3f);
            smoothDelta = RocketReloadPose;
            Anim?.SetFloat(StandingPoseParameter, smoothDelta);
            yield return new WaitSeconds(0.2f);
            yield return HoldFacingPlayer(WholeSeconds(3, 4));
            yield return EasePoseFacingPlayer(RocketAimPose);
            yield return HoldFacingPlayer(WholeSeconds(7, 11));
            yield return EasePoseFacingPlayer(RocketFirePose);
            SpawnBullet();
            PlayNextFireSound();
            yield return new WaitSeconds(GameRandom.Range(0.5f, 2f));
        }
    }

    private IEnumerator HoldFacingPlayer(float seconds)
    {
        for (var t = 0f; t < seconds; t += Time.DeltaTime)
        {
            FacePlayer(Time.DeltaTime * TurnRate);
            yield return null;
        }
    }

    private IEnumerator EasePoseFacingPlayer(float pose)
    {
        while (MathF.Abs(smoothDelta - pose) > 1e-4f)
        {
            var step = RocketPoseRate * Time.DeltaTime;
            smoothDelta = pose > smoothDelta ? MathF.Min(pose, smoothDelta + step) : MathF.Max(pose, smoothDelta - step);
            Anim?.SetFloat(StandingPoseParameter, smoothDelta);
            FacePlayer(Time.DeltaTime * TurnRate);
            yield return null;
        }
    }

    /// <summary>Up on the feet: stopped, not crouching.</summary>
    private void StandUp()
    {
        stoped();
        Anim?.SetBool(IsCrouchParameter, false);
    }

    /// <summary>The reload: its sound unless one is already playing, the firing stops and the reload plays.</summary>
    private void Reload()
    {
        if (audioSouce != null && !audioSouce.IsPlaying && ReloadSound.Length > 0)
        {
            audioSouce.Clip = ReloadSound[GameRandom.Range(0, ReloadSound.Length)];
            audioSouce.Play();
        }
        Anim?.SetBool(IsShootParameter, false);
        Anim?.SetTrigger(ReloadTrigger);
    }

    /// <summary>A random whole number of seconds from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    private static float WholeSeconds(int min, int max) => GameRandom.Range(min, max + 1);
}
