using Stormdrop.Game;

namespace KS.Enemy;

// The shooting range stands the commandos of the level down while it runs and sends them after
// the player again when it ends.
public sealed partial class KS_AIController : IRangeEnemy
{
    void IRangeEnemy.SetRangeChase(float chaseSpeed, float chaseStopDist, float targetRange, bool chase)
    {
        this.chaseSpeed = chaseSpeed;
        this.chaseStopDist = chaseStopDist;
        this.targetRange = targetRange;
        state = chase ? State.CHASE : State.IDLE;
    }
}
