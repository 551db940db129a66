using Stormdrop.Engine;

namespace Stormdrop.Game;

// The shot: one ray along the way the enemy faces. Only a ray that reaches the player fires at
// all (sound, flash, animation); one stopped by cover does nothing, so an enemy never wastes
// shots into a wall and the player can tell cover works.
public sealed partial class EnemyBase
{
    /// <summary>Reach of the shot, in metres.</summary>
    public const float ShotRangeMetres = 100f;

    /// <summary>Fires one shot at the target, if the ray along the enemy's forward reaches the player.</summary>
    public void fireAtPlayer()
    {
        if (target == null || target.Object.IsDestroyed) return;
        var origin = (isAboveGround ? centerPoint : bulletPoint) ?? Node;
        var from = origin.Position;
        var direction = Node.Forward;
        if (!Physics.Raycast(from, direction, out var hit, ShotRangeMetres, enemyShootLayerMask)) return;
        if (hit.Object.Tag != Tags.Player) return;

        var muzzle = bulletPoint?.Position ?? from;
        TracerLines.Add(muzzle, hit.Point, tracerColor, 0.06f);
        var kitPlayer = hit.Object.GetComponentInParent<FPSPlayer>() ?? hit.Object.GetComponentInChildren<FPSPlayer>();
        kitPlayer?.ApplyDamage(fireStrength, muzzle);
        if (fireSound != null) Audio.PlayClipAtPoint(fireSound, target.Position);
        if (bulletPoint is { ChildCount: > 0 }) bulletPoint.Children[0].Object.SetActive(true);
        animator?.SetTrigger(FireTrigger);
    }
}
