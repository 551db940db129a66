using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Locomotion and aiming primitives, and the point lists the agent walks.
public sealed partial class TerroristController
{
    /// <summary>How fast the aim angles ease back to straight ahead, per second.</summary>
    private const float AimEaseRate = 5f;

    /// <summary>How fast the body turns toward the player: the spherical interpolation factor per second.</summary>
    private const float TurnRate = 10f;

    private int _walkStep = 1;
    private int _alertStep = 1;
    private int _coverStep = 1;
    private int _moveWhileFireStep = 1;

    /// <summary>The standing pose has been picked since the terrorist last moved, so a random pick holds still.</summary>
    private bool _standingPicked;

    public void standing() => stoped();

    /// <summary>Stops the agent and stands: aim angles ease back and the standing pose shows.</summary>
    public void stoped()
    {
        StopAgent();
        EaseAimBack();
        Anim?.SetFloat(VerticalParameter, 0f);
        Anim?.SetFloat(InputMagnitudeParameter, 0.5f);
        if (_standingPicked) return;
        _standingPicked = true;
        Anim?.SetFloat(StandingPoseParameter, PickStandingPose());
    }

    public void walking()
    {
        SetNavMeshAgentWalkingPoint();
        MoveAnim(_walkSpeedAnim);
        Anim?.SetFloat(HorizontalParameter, 0f);
        Anim?.SetBool(IsCrouchParameter, false);
        Resume(walkSpeed);
    }

    /// <summary>Runs to the next alert point ("Alert") or cover point ("Cover").</summary>
    public void runing(string name)
    {
        if (name == "Cover") SetAgentCoverPoint();
        else SetAgentAlertPoint();
        RunningAnim();
    }

    public void RunningAnim()
    {
        Anim?.SetFloat(StandingPoseParameter, AimPose);
        MoveAnim(_runSpeedAnim);
        Resume(runSpeed);
    }

    /// <summary>Back to rest: the agent stops, the aim straightens, locomotion and firing end.</summary>
    public void defaultAnim()
    {
        StopAgent();
        valueAimX = 0;
        valueAimY = 0;
        if (Anim == null) return;
        Anim.SetFloat(VerAimAngleParameter, 0f);
        Anim.SetFloat(HorAimAngleParameter, 0f);
        Anim.SetFloat(VerticalParameter, 0f);
        Anim.SetFloat(HorizontalParameter, 0f);
        Anim.SetFloat(InputMagnitudeParameter, 0f);
        Anim.SetBool(IsShootParameter, false);
        Anim.SetBool(IsReloadParameter, false);
    }

    /// <summary>Raises the gun toward a random point ahead, not at the player.</summary>
    public void aiming()
    {
        aimingX = GameRandom.Range(-35f, 35f);
        aimingY = GameRandom.Range(-8f, 8f);
        valueAimX = aimingX;
        valueAimY = aimingY;
        Anim?.SetFloat(HorAimAngleParameter, valueAimX);
        Anim?.SetFloat(VerAimAngleParameter, valueAimY);
        Anim?.SetFloat(StandingPoseParameter, AimPose);
    }

    /// <summary>
    /// Turns toward the player and opens fire, unless reloading or moving between firing points.
    /// Every aiming step starts the shooting.
    /// </summary>
    public void aimingToPlayer()
    {
        FacePlayer(Time.DeltaTime * TurnRate);
        if (IsReloading()) return;
        if (CurrentBehave == Behave.TacticalMoveAndFire && !MoveAndFireWaitNext) return;
        Anim?.SetBool(IsShootParameter, true);
    }

    public void StandingAimingToPlayer() => aimingToPlayer();

    public void Standing_Roof_Aiming() => aimingToPlayer();

    public void SetNavMeshAgentWalkingPoint() => GoToNext(WalkingPoints, ref walkingIndex, ref _walkStep);

    public void SetNavMoveWhileFire() => GoToNext(MoveWhileFire, ref MoveWhileFireIndex, ref _moveWhileFireStep);

    public void SetAgentCoverPoint() => GoToNext(CoverPoints, ref CurrentCoverPoint, ref _coverStep);

    public void SetAgentAlertPoint() => GoToNext(AlertPoints, ref runningIndex, ref _alertStep);

    /// <summary>
    /// Whether a reload is under way on the reload layer. A reload just asked for counts too: until
    /// the animator has stepped into it, an aiming step would otherwise start the firing again.
    /// </summary>
    public bool IsReloading()
    {
        if (Anim == null || Anim.LayerCount <= ReloadLayer) return false;
        if (Anim.IsTriggerSet(ReloadTrigger)) return true;
        var state = Anim.GetCurrentState(ReloadLayer);
        if (state.IsName(ReloadState) && state.NormalizedTime < 1f) return true;
        return Anim.IsInTransition(ReloadLayer) && Anim.GetNextState(ReloadLayer).IsName(ReloadState);
    }

    private void MoveAnim(float vertical)
    {
        _standingPicked = false;
        Anim?.SetFloat(VerticalParameter, vertical);
        Anim?.SetFloat(InputMagnitudeParameter, 1f);
        Anim?.SetBool(IsStopRightParameter, false);
        Anim?.SetBool(IsStopLeftParameter, false);
    }

    private void Resume(float speed)
    {
        if (navAgent == null) return;
        navAgent.Speed = speed;
        navAgent.IsStopped = false;
        navAgent.UpdateRotation = true;
    }

    private void StopAgent()
    {
        if (navAgent != null) navAgent.IsStopped = true;
    }

    private void EaseAimBack()
    {
        var k = Math.Clamp(Time.DeltaTime * AimEaseRate, 0f, 1f);
        valueAimX += (0 - valueAimX) * k;
        valueAimY += (0 - valueAimY) * k;
        Anim?.SetFloat(HorAimAngleParameter, valueAimX);
        Anim?.SetFloat(VerAimAngleParameter, valueAimY);
    }

    private float PickStandingPose()
    {
        if (StandingAnim.Length == 0) return 0f;
        if (randomStanding) return StandingAnim[GameRandom.Range(0, StandingAnim.Length)];
        return StandingAnim[Math.Clamp(indexOfStandingAnim, 0, StandingAnim.Length - 1)];
    }

    /// <summary>
    /// Turns the body about the vertical toward the player (a soldier does not lean to aim down off a
    /// roof); the pitch goes to "VerAimAngle" for the pose.
    /// </summary>
    private void FacePlayer(float factor)
    {
        var aim = AimPoint();
        if (aim == null) return;
        if (navAgent != null) navAgent.UpdateRotation = false;
        var to = aim.Value - Node.Position;
        var flat = new Vector3(to.X, 0, to.Z);
        if (flat.LengthSquared() < 1e-6f) return;
        var wanted = Node.LookRotation(flat, Vector3.UnitY);
        Node.Rotation = Quaternion.Slerp(Node.Rotation, wanted, Math.Clamp(factor, 0f, 1f));
        var muzzleHeight = bulletSpawnPoint?.Position.Y ?? Node.Position.Y + 1.4f;
        valueAimY = MathF.Atan2(muzzleHeight - aim.Value.Y, flat.Length()) * 180f / MathF.PI;
        Anim?.SetFloat(VerAimAngleParameter, valueAimY);
    }

    private void GoToNext(Node?[] points, ref int next, ref int step)
    {
        if (points.Length == 0) return;
        next = Math.Clamp(next, 0, points.Length - 1);
        var point = points[next];
        if (PingPong && points.Length > 1)
        {
            if (next + step >= points.Length || next + step < 0) step = -step;
            next += step;
        }
        else
        {
            next = (next + 1) % points.Length;
        }
        if (point == null || point.Object.IsDestroyed) return;
        navAgent?.SetDestination(point.Position);
    }
}
