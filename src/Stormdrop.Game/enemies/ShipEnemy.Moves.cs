/*
 * Carries out the step chosen by the frame logic, on the agent through SetPace or Halt and on the
 * pose through BlendState. Idling, walking and running clear canFire, while doFire sets it and
 * runs the clock that sends the enemy to a new position. RunCustom covers that move and ends it by
 * firing again.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The movement steps: each sets the agent's pace and moves "State_ID" towards its pose.
public sealed partial class ShipEnemy
{
    private const float StopAcceleration = 80f;
    private const float MoveAcceleration = 20f;
    private const float RepositionAcceleration = 10f;

    public void doIdle()
    {
        if (Agent != null && Agent.Speed != 0) Halt();
        BlendState(idleID);
        canFire = false;
    }

    public void doWalkNormal()
    {
        SetPace(walkSpeed, MoveAcceleration);
        BlendState(MoveStateId);
        canFire = false;
    }

    public void doRun()
    {
        // Running breaks off a spell of firing, so the wait for the next change of position starts
        // from zero.
        currentFireTime = 0;
        SetPace(runSpeed, MoveAcceleration);
        BlendState(MoveStateId);
        canFire = false;
    }

    /// <summary>Runs to the chosen firing position, firing again once it is close enough.</summary>
    public void RunCustom()
    {
        SetPace(runSpeed, RepositionAcceleration);
        BlendState(MoveStateId);
        canFire = false;
        if (RemainingDistance() < stopingDistanceWhileFiring)
        {
            doFire();
            isChangingPos = false;
        }
    }

    public void doFire()
    {
        if (Agent != null && Agent.Speed != 0) Halt();
        switch (AlertMotions)
        {
            case AlertBehaviour.FOLLOWER or AlertBehaviour.CHANGE_POSITIONS:
                BlendState(FireStandingStateId);
                break;
            case AlertBehaviour.CROUCHER:
                BlendState(FireCrouchingStateId);
                break;
        }
        canFire = true;
        CheckFiringTime();
    }

    /// <summary>After <see cref="timeToChangePosition"/> seconds of firing, sets off for a nearby firing position.</summary>
    public void CheckFiringTime()
    {
        currentFireTime += Time.DeltaTime;
        // With a limit of 3 and frames of 0.5 s, the sixth reaches exactly 3 and stays; the
        // seventh sets off.
        if (currentFireTime <= timeToChangePosition) return;
        currentFireTime = 0;
        Agent?.SetDestination(GetPosition());
        isChangingPos = true;
    }

    public void doWalkAlert()
    {
    }

    public void doLeftStraf()
    {
    }

    public void doRightStraf()
    {
    }

    public void doReload()
    {
    }

    public void doAim()
    {
    }

    private void SetPace(float speed, float acceleration)
    {
        // Acceleration changes only along with speed: RunCustom gets its 10 after a halt, but an
        // agent already at runSpeed keeps the 20 from doRun.
        if (Agent == null || Agent.Speed == speed) return;
        Agent.Speed = speed;
        Agent.Acceleration = acceleration;
        Agent.IsStopped = false;
    }

    /// <summary>
    /// Speed 0 also marks the agent as halted: callers test it to halt only once, and the next
    /// SetPace with another speed releases it.
    /// </summary>
    private void Halt()
    {
        if (Agent == null) return;
        Agent.Speed = 0;
        Agent.Acceleration = StopAcceleration;
        Agent.IsStopped = true;
    }

    private void BlendState(float target)
    {
        if (Anim == null) return;
        var value = Anim.GetFloat(StateIdParameter);
        if (value == target) return;
        var step = Time.DeltaTime * speedOfChangeState;
        // Min and Max land exactly on the target, so the equality test above can end the blend:
        // 0.9 plus 0.25 towards 1 gives 1, not 1.15.
        Anim.SetFloat(StateIdParameter, value < target ? MathF.Min(target, value + step) : MathF.Max(target, value - step));
    }
}
