using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Steps sideways between where it was placed and <see cref="maxMoveToPos"/> while aiming, stops to
/// fire for a while, and steps on; at each end it turns back.
/// </summary>
public sealed class EnemyStrafer : EnemyMovementStyle
{
    /// <summary>An end counts as reached this close.</summary>
    public const float ReachedMetres = 0.2f;

    /// <summary>Metres per second.</summary>
    public float strafeSpeed = 1f;

    public float fireIntervalMin = 1.5f;
    public float fireIntervalMax = 3f;
    public float strafIntervalMin = 1.5f;
    public float strafIntervalMax = 3f;
    public Vector3 initialPos;
    public Vector3 maxMoveToPos;
    public Vector3 targetPos;
    public bool isMoveRight;
    public float startWait;
    public bool canMove;

    protected override void OnEnable()
    {
        base.OnEnable();
        initialPos = Node.Position;
        targetPos = maxMoveToPos;
    }

    public override void activateEnemy()
    {
        Base();
        canLookAtPlayer = true;
        Schedule(nameof(startStrafing), startWait);
    }

    /// <summary>Stops firing and steps off toward the current end.</summary>
    public void startStrafing()
    {
        CancelScheduled(nameof(Fire));
        canMove = true;
        SetWalkBools();
        Schedule(nameof(stopStraffing), GameRandom.Range(strafIntervalMin, strafIntervalMax));
    }

    /// <summary>Stands to fire, and steps off again after the firing interval.</summary>
    public void stopStraffing()
    {
        canMove = false;
        SetBool(EnemyBase.WalkRightParameter, false);
        SetBool(EnemyBase.WalkLeftParameter, false);
        ScheduleFire();
        Schedule(nameof(startStrafing), GameRandom.Range(fireIntervalMin, fireIntervalMax));
    }

    protected override void Step()
    {
        if (!canMove) return;
        var to = targetPos - Node.Position;
        var d = to.Length();
        var step = strafeSpeed * Time.DeltaTime;
        Node.Position = d <= step || d < 1e-6f ? targetPos : Node.Position + to / d * step;
        if (Vector3.Distance(Node.Position, targetPos) > ReachedMetres) return;
        targetPos = targetPos == maxMoveToPos ? initialPos : maxMoveToPos;
        isMoveRight = !isMoveRight;
        SetWalkBools();
    }

    public override void deadAction()
    {
        base.deadAction();
        StopMoving();
    }

    /// <summary>
    /// Fires again. The strafe timer is not restarted: a strafer flashed on the move paces on
    /// between its ends (the flash stops only its calls and its aim) and fires as it goes.
    /// </summary>
    public override void recoverFromFlash()
    {
        Log.Info("REcovered");
        base.recoverFromFlash();
    }

    private void StopMoving()
    {
        canMove = false;
        SetBool(EnemyBase.WalkRightParameter, false);
        SetBool(EnemyBase.WalkLeftParameter, false);
    }

    private void SetWalkBools()
    {
        SetBool(EnemyBase.WalkRightParameter, isMoveRight);
        SetBool(EnemyBase.WalkLeftParameter, !isMoveRight);
    }
}
