using Stormdrop.Engine;

namespace Stormdrop.Game;

// Waking with the level. Nothing in the game calls sawPlayerInRange; the level's range trigger
// (or the player's first hit on an enemy) opens the level, and its enemies wake up then, with the
// player as their target.
public sealed partial class EnemyBase
{
    private bool _woken;

    /// <summary>Whether the enemy has been woken (it stays awake until it dies).</summary>
    public bool IsAwake => _woken;

    protected override void OnUpdate()
    {
        if (_woken || isDead || isFlashed) return;
        if (levelController is not { allEnemiesActive: true }) return;
        var player = PlayerTarget();
        if (player != null) sawPlayerInRange(player);
    }

    /// <summary>
    /// What the enemy aims at: the eyes of the mission controller's player (so a shot from a roof
    /// goes at the body, not the feet), else that player's node, else the object tagged "Player".
    /// </summary>
    public static Node? PlayerTarget()
    {
        var node = GameController.instance?.playerObject ?? GameController.instance?.mainPlayer
                   ?? SceneObject.FindWithTag(Tags.Player)?.Node;
        if (node == null || node.Object.IsDestroyed) return null;
        var kit = node.Object.GetComponentInParent<FPSPlayer>() ?? node.Object.GetComponentInChildren<FPSPlayer>();
        return kit?.look?.Node ?? node;
    }
}
