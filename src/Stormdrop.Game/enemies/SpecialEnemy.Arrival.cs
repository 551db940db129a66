using System.Collections;
using Stormdrop.Engine;

namespace KS.Enemy;

// The three arrivals, the descent with its ground probe, and the two landings.
public sealed partial class SpecialEnemy
{
    public void SoldierEnemy()
    {
        ShowRifle(HandRifle);
        CanvasObject?.SetActive(true);
        isGroundChecking = false;
        RemoveOwnBody();
        if (agent != null) SetGroundBehaviour(true);
        DamageFromThis(false);
        ParachuteObject?.SetActive(false);
    }

    public void SkyDiverEnemy()
    {
        if (agent != null) SetGroundBehaviour(false);
        ParachuteObject?.SetActive(true);
        DamageFromThis(true);
        isGroundChecking = true;
    }

    public void CommandoEnemy()
    {
        if (agent is { Enabled: true })
        {
            SetGroundBehaviour(false);
            ParachuteObject?.SetActive(false);
        }
        isGroundChecking = true;
        ropeLine?.Object.SetActive(true);
    }

    protected override void OnFixedUpdate()
    {
        if (!isGroundChecking) return;
        ProbeGround();
        if (type == Type.SkyDiver) SkyDiverFalling();
        else if (type == Type.Commando) CommandoFalling();
    }

    /// <summary>A short ray under the enemy; the ground it finds ends the descent.</summary>
    public void ProbeGround()
    {
        if (rayStartPoint == null) return;
        ray = (rayStartPoint.Node.Position, rayStartPoint.Node.Forward);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out hit, ProbeMetres, groundLayer)) return;
        ShowRifle(HandRifle);
        anim?.SetBool(SoldierParameter, true);
        if (type == Type.SkyDiver) SkyDiverOnGround();
        else if (type == Type.Commando) StartRoutine(CommadoOnGround());
    }

    /// <summary>One step of floating down under the canopy.</summary>
    public void SkyDiverFalling() => Descend();

    /// <summary>One step of sliding down the rope, which runs from the anchor to the hands.</summary>
    public void CommandoFalling()
    {
        Descend();
        if (ropeLine == null) return;
        if (ropeHandPoint != null) ropeLine.SetPosition(1, ropeHandPoint.Position);
        if (ropeJumpPoint != null) ropeLine.SetPosition(0, ropeJumpPoint.Position);
    }

    public void SkyDiverOnGround()
    {
        isGroundChecking = false;
        RemoveOwnBody();
        if (agent != null) SetGroundBehaviour(true);
        DamageFromThis(false);
        if (parachuteAnim != null) parachuteAnim.Enabled = true;
        CanvasObject?.SetActive(true);
    }

    /// <summary>Off the rope at once, into the fight a second later.</summary>
    public IEnumerator CommadoOnGround()
    {
        isGroundChecking = false;
        RemoveOwnBody();
        if (agent is { Enabled: false }) agent.Enabled = true;
        DamageFromThis(false);
        Node.SetParent(null, keepWorld: true);
        yield return new WaitSeconds(CommandoLandingSeconds);
        if (_enemy is { Enabled: false })
        {
            _enemy.Enabled = true;
            CanvasObject?.SetActive(true);
        }
        ropeLine?.Object.SetActive(false);
    }

    private void Descend()
    {
        Node.Position += -Node.Up * (fallingSpeed * Time.DeltaTime);
    }
}
