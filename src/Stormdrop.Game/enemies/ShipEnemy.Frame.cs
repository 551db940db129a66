/*
 * Chooses what a living soldier does in each frame. OnUpdate holds it still while a hit animation
 * plays, otherwise fires if canFire is set and then runs WalkerStep or StanderStep. These weigh
 * the remaining path against ArrivedMetres or FireDistance and pick a movement step, whose canFire
 * governs the next frame's shot. PlayerTaregt and moveTime carry the player and the waypoint wait
 * between frames.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// One frame: the hit freeze, then patrol, chase or fire.
public sealed partial class ShipEnemy
{
    protected override void OnUpdate()
    {
        if (Dead) return;
        if (InHitReaction())
        {
            OnHit = true;
            if (Agent != null && Agent.Speed != 0) Halt();
            return;
        }
        OnHit = false;
        if (canFire) FireStep();
        if (BasicBehavior == Movement.WALKER) WalkerStep();
        else StanderStep();
    }

    private bool InHitReaction()
    {
        if (Anim == null) return false;
        var state = Anim.GetCurrentState(0);
        // Constant names: HitPrefix + 1 would build three new strings per soldier every frame.
        return state.IsName(HitPrefix + "1") || state.IsName(HitPrefix + "2") ||
               (state.IsName(HitPrefix + "3") && state.NormalizedTime > 0);
    }

    private void WalkerStep()
    {
        var dt = Time.DeltaTime;
        // Time spent heading for the waypoint counts towards StayTime too, as WaypointTimer adds
        // to the same moveTime.
        if (Agent != null && nextPoint >= 0 && nextPoint < CurrentWaypoints.Length &&
            Agent.Destination == CurrentWaypoints[nextPoint])
            moveTime += dt;

        if (Alerted)
        {
            var player = FindPlayer();
            if (AlertMotions == AlertBehaviour.FOLLOWER)
            {
                Follow(player);
                return;
            }
            if (RemainingDistance() > ArrivedMetres)
            {
                doRun();
                return;
            }
            doFire();
            LookAtPlayer(player);
            WaypointTimer();
            return;
        }

        if (RemainingDistance() > ArrivedMetres)
        {
            doWalkNormal();
            return;
        }
        doIdle();
        WaypointTimer();
    }

    private void Follow(Node? player)
    {
        if (player == null) return;
        // During a change of position the agent keeps the destination set by CheckFiringTime;
        // setting the player here would cancel that move.
        if (!isChangingPos) Agent?.SetDestination(player.Position);
        var d = RemainingDistance();
        // With no agent, or a path still pending or infinite, the straight line to the current
        // goal stands in; a missing agent would otherwise read as 0 metres and fire from any
        // range.
        if (Agent == null || Agent.PathPending || float.IsInfinity(d))
            d = Vector3.Distance(Node.Position, isChangingPos ? changedPos : player.Position);
        dist = d;
        if (d >= FireDistance) doRun();
        else if (isChangingPos) RunCustom();
        else
        {
            doFire();
            LookAtPlayer(player);
        }
    }

    // Standing enemies (IDLE and OTHER) only ever chase; any other alert behaviour keeps them put.
    private void StanderStep()
    {
        if (AlertMotions != AlertBehaviour.FOLLOWER) return;
        if (!Alerted)
        {
            doIdle();
            return;
        }
        if (PlayerTaregt == null || PlayerTaregt.Object.IsDestroyed)
        {
            FindPlayer();
            return;
        }
        var target = PlayerTaregt.Position;
        if (Agent != null && Agent.Destination != target) Agent.SetDestination(target);
        if (RemainingDistance() >= FireDistance) doRun();
        else
        {
            doFire();
            LookAtPlayer(PlayerTaregt);
        }
    }

    private void WaypointTimer()
    {
        moveTime += Time.DeltaTime;
        if (moveTime < StayTime) return;
        // Cleared before the routine starts: a random NextWaypoint can span several frames, and a
        // full timer would start another routine in each.
        moveTime = 0;
        StartRoutine(NextWaypoint());
    }

    /// <summary>
    /// Zero without an agent, which the callers read as arrived, so the enemy acts from where it
    /// stands.
    /// </summary>
    private float RemainingDistance() => Agent?.RemainingDistance ?? 0f;

    private Node? FindPlayer()
    {
        if (PlayerTaregt is { Object.IsDestroyed: false }) return PlayerTaregt;
        PlayerTaregt = SceneObject.FindWithTag(Tags.Player)?.Node;
        return PlayerTaregt;
    }

    /// <summary>Turns (in plan only) towards the player by the frame's share of <see cref="speedOfLook"/>.</summary>
    private void LookAtPlayer(Node? player)
    {
        if (player == null) return;
        var flat = player.Position - Node.Position;
        flat.Y = 0;
        // A player straight above or below gives no direction to normalise, so the facing stays.
        if (flat.LengthSquared() < 1e-8f) return;
        var target = Node.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
        // The share of the turn still left: 0.02 s at a speedOfLook of 5 covers a tenth of it. The
        // cap at 1 keeps a long frame from turning past the player.
        var t = Math.Clamp(Time.DeltaTime * speedOfLook, 0f, 1f);
        Node.Rotation = Quaternion.Slerp(Node.Rotation, target, t);
    }
}
