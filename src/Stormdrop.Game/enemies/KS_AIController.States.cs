using Stormdrop.Engine;
using Stormdrop.Game;

namespace KS.Enemy;

// One step of each state. d is the distance to the player, r the agent's remaining path and s its
// own stopping distance.
public sealed partial class KS_AIController
{
    public void Idle()
    {
        if (getPlayerDistance() < targetRange)
        {
            state = State.CHASE;
            RunAnimation();
            RunAt(player!.Node.Position);
            return;
        }
        if (agent == null) return;
        if (agent.HasPath && AgentEnabled && agent.RemainingDistance < petrollingStopDist + agentStoppingDistance)
        {
            StopAgent();
            IdleAnimation();
        }
        else if (agent.Speed > 0 && !agent.IsStopped)
        {
            WalkAnimation();
        }
    }

    public void Petroling()
    {
        if (getPlayerDistance() < targetRange)
        {
            state = State.CHASE;
            agent!.Speed = chaseSpeed;
            RunAnimation();
            agent.SetDestination(player!.Node.Position);
            return;
        }
        if (agent == null || !agent.HasPath || !AgentEnabled) return;
        if (agent.RemainingDistance >= petrollingStopDist + agentStoppingDistance) return;
        maxPoints = petrollingPoints.Length;
        currentPoint += 1;
        if (currentPoint >= maxPoints) currentPoint = 0;
        GoToPatrolPoint();
    }

    /// <summary>Runs to where the player stood when the chase began; the destination is not refreshed.</summary>
    public void Chase()
    {
        if (getPlayerDistance() > targetRange)
        {
            state = State.PETROLING;
            if (agent != null) agent.Speed = petrollingSpeed;
            GoToPatrolPoint();
            WalkAnimation();
        }
        if (AgentEnabled && agent!.RemainingDistance < chaseStopDist + agentStoppingDistance)
        {
            StopAgent();
            state = State.AIMING;
            IdleAnimation();
        }
        setDirection();
    }

    public void Aiming()
    {
        if (AgentEnabled && agent!.RemainingDistance > chaseStopDist + agentStoppingDistance)
        {
            state = State.CHASE;
            RunAnimation();
            RunAt(player is { IsDestroyed: false } ? player.Node.Position : Node.Position);
            setDirection();
            return;
        }
        state = State.FIRE;
        setDirection();
    }

    /// <summary>
    /// A shot when the fire clock allows: the muzzle turns to the player and a ray along it decides
    /// whether to shoot. Anything within range on that ray counts, not only the player.
    /// </summary>
    public void Fire()
    {
        var clock = Time.GameTime;
        if (clock > fireRatevalue)
        {
            if (spawnPoint == null) return;
            if (player is { IsDestroyed: false }) spawnPoint.LookAt(player.Node.Position);
            if (Physics.Raycast(spawnPoint.Position, spawnPoint.Forward, out _, targetRange))
            {
                ShootAnimation();
                if (fireSound != null) fireSource?.PlayOneShot(fireSound);
                // A copy of the bullet; the pool keeps the copies, as a burst every second would
                // otherwise build and destroy a body every few frames.
                if (bullet != null) ObjectPool.Instance.Get(bullet, spawnPoint.Position, spawnPoint.Rotation);
                currentAmmo += 1;
                fireRatevalue = clock + fireRate;
                if (currentAmmo >= ammoSize)
                {
                    state = State.RELOAD;
                    _reloadTime = clock + reloadTime;
                    ReloadAnimation();
                    currentAmmo = 0;
                }
            }
            else
            {
                state = State.AIMING;
                IdleAnimation();
            }
            return;
        }
        if (getPlayerDistance() >= targetRange)
        {
            state = State.CHASE;
            RunAnimation();
            RunAt(player is { IsDestroyed: false } ? player.Node.Position : Node.Position);
        }
        else
        {
            setDirection();
        }
    }

    public void Reload()
    {
        setDirection();
        if (Time.GameTime > _reloadTime)
        {
            state = State.AIMING;
            return;
        }
        if (getPlayerDistance() < targetRange + chaseStopDist) return;
        state = State.PETROLING;
        WalkAnimation();
        if (agent == null) return;
        agent.IsStopped = false;
        agent.Speed = petrollingSpeed;
        GoToPatrolPoint();
    }
}
