using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The hit-scan shot. Whether the line from the muzzle to the player is clear is decided by the
// ray alone, and every shot down a clear line lands.
public sealed partial class ShipEnemy
{
    public Color tracerColor = new(255, 214, 120);
    public float tracerSeconds = 0.07f;

    private readonly List<RaycastHit> _shotHits = new();

    private void FireStep()
    {
        fireTimer += Time.DeltaTime;
        var player = PlayerTaregt;
        if (fireTimer >= fireRate)
        {
            fireTimer = 0;
            Muzzle?.SetActive(true);
            if (player is { Object.IsDestroyed: false }) Shoot(MuzzlePosition, AimPoint(player));
            if (AudioManager != null && FireSound != null) AudioManager.PlayOneShot(FireSound);
        }
        else if (Muzzle is { ActiveSelf: true })
        {
            Muzzle.SetActive(false);
        }
    }

    /// <summary>
    /// The middle of the player's body. The kit's player stands with its node at the feet, and a
    /// shot at the feet would be stopped by any knee-high crate while the chest stands in the open.
    /// </summary>
    private static Vector3 AimPoint(Node player)
    {
        var body = player.Object.GetComponent<Collider>();
        return body is { IsInWorld: true, IsTrigger: false } ? body.Bounds.Center : player.Position;
    }

    private Vector3 MuzzlePosition => Muzzle?.Node.Position ?? Node.Position + new Vector3(0, 1.4f, 0);

    private void Shoot(Vector3 from, Vector3 target)
    {
        var direction = target - from;
        var distance = direction.Length();
        if (distance < 1e-4f) return;
        if (!FirstHitOfOthers(from, direction, out var hit))
        {
            TracerLines.Add(from, from + direction / distance * FireRangeMetres, tracerColor, tracerSeconds);
            return;
        }
        if (hit.Object.Tag != Tags.Player)
        {
            // Cover in the way: go and find the player instead.
            if (AlertMotions != AlertBehaviour.FOLLOWER) AlertMotions = AlertBehaviour.FOLLOWER;
            TracerLines.Add(from, hit.Point, tracerColor, tracerSeconds);
            return;
        }
        TracerLines.Add(from, hit.Point, tracerColor, tracerSeconds);
        if (damagePlayerRef == null || damagePlayerRef.IsDestroyed)
        {
            // The shot that finds the player only learns who to hurt.
            damagePlayerRef = hit.Object.GetComponentInParent<FPSPlayer>() ?? hit.Object.GetComponentInChildren<FPSPlayer>();
            return;
        }
        var armour = GameController.instance is { armourActive: true };
        damageTopPlayer = armour ? minDamageToplay : actualdamageAmount;
        damagePlayerRef.ApplyDamage(damageTopPlayer, from);
    }

    /// <summary>The nearest shape along the ray that is not part of this soldier (a gun arm can cross the line).</summary>
    private bool FirstHitOfOthers(Vector3 from, Vector3 direction, out RaycastHit first)
    {
        Physics.RaycastAll(from, direction, _shotHits, FireRangeMetres);
        foreach (var hit in _shotHits)
        {
            if (IsOwnShape(hit.Object)) continue;
            first = hit;
            return true;
        }
        first = default;
        return false;
    }

    private bool IsOwnShape(SceneObject shape)
    {
        for (var o = shape; o != null; o = o.Parent)
            if (o == Object) return true;
        return false;
    }
}
