using System.Collections;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Runs from point to point and fires from each for a while. The first point is where it was
/// placed; after the last it runs back there and starts again, or, with <see cref="stopAtLast"/>,
/// stays at the last point firing for good.
/// </summary>
public sealed class EnemyRunner : EnemyMovementStyle
{
    /// <summary>Running pace, metres per second.</summary>
    public const float RunSpeed = 4f;

    /// <summary>A point counts as reached this close.</summary>
    public const float ReachedMetres = 0.1f;

    /// <summary>The circuit; element 0 is overwritten with the spawn position.</summary>
    public Vector3[] moveToPoints = [];

    public int currentPointIndex;
    public float startDelay;
    public float stayTimeMin = 2f;
    public float stayTimeMax = 4f;
    public bool stopAtLast;

    private bool _stoppedForGood;

    /// <summary>Whether the runner has settled at its last point for good.</summary>
    public bool HasStoppedForGood => _stoppedForGood;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (moveToPoints.Length > 0) moveToPoints[0] = Node.Position;
    }

    public override void activateEnemy()
    {
        Base();
        canLookAtPlayer = true;
        StartRoutine(runAtPoint(startDelay));
    }

    /// <summary>Waits, then runs to the next point, and from there starts the next leg after a stay.</summary>
    public IEnumerator runAtPoint(float startWait)
    {
        yield return new WaitSeconds(startWait);
        CancelAllScheduled();
        canLookAtPlayer = false;
        currentPointIndex += 1;
        if (currentPointIndex >= moveToPoints.Length)
        {
            currentPointIndex = 0;
            if (stopAtLast || moveToPoints.Length == 0)
            {
                _stoppedForGood = true;
                ScheduleFire();
                canLookAtPlayer = true;
                StopAllRoutines();
                yield break;
            }
        }

        var point = moveToPoints[currentPointIndex];
        var to = point - Node.Position;
        to.Y = 0;
        if (to.LengthSquared() > 1e-6f) Node.Rotation = Node.LookRotation(to, Vector3.UnitY);
        SetBool(EnemyBase.RunParameter, true);
        while (Vector3.Distance(Node.Position, point) > ReachedMetres)
        {
            Node.Position = MoveTowards(Node.Position, point, RunSpeed * Time.DeltaTime);
            yield return null;
        }
        canLookAtPlayer = true;
        SetBool(EnemyBase.RunParameter, false);
        ScheduleFire();
        StartRoutine(runAtPoint(GameRandom.Range(stayTimeMin, stayTimeMax)));
    }

    public override void deadAction()
    {
        base.deadAction();
        StopAllRoutines();
        SetBool(EnemyBase.RunParameter, false);
    }

    public override void flashedEnemy()
    {
        base.flashedEnemy();
        SetBool(EnemyBase.RunParameter, false);
    }

    /// <summary>
    /// Tracking and firing again, and back on the circuit: a runner caught mid-leg finishes that leg,
    /// one caught at a point leaves it after a stay. A runner settled at its last point stays there.
    /// </summary>
    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        var d = delta.Length();
        return d <= maxStep || d < 1e-6f ? to : from + delta / d * maxStep;
    }
}
