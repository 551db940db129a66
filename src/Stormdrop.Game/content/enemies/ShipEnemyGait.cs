using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Speeds the ship enemy's locomotion cycle up with its pace, so a running soldier's legs keep up
/// with the ground; standing, aiming and crouching play at their own rate.
/// </summary>
public sealed class ShipEnemyGait : Component
{
    /// <summary>Pace, in metres per second, at which the walk cycle plays at its own rate.</summary>
    public float cycleSpeed = 1.6f;

    public NavMeshAgent? agent;
    public Animator? animator;

    protected override void OnCreate()
    {
        agent ??= GetComponent<NavMeshAgent>();
        animator ??= GetComponent<Animator>();
    }

    protected override void OnUpdate()
    {
        if (agent == null || animator == null || cycleSpeed <= 0) return;
        var v = agent.Velocity;
        var pace = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        animator.SetFloat(ShipEnemyAnimator.GaitRateParameter, MathF.Max(1f, pace / cycleSpeed));
    }
}
