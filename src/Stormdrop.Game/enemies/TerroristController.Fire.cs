using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Bullets: a copy of the bullet template leaves the muzzle toward the player, scattered by the
// inaccuracy, and much more while flashed. The bullet object does its own flying and hurting.
public sealed partial class TerroristController
{
    /// <summary>The first child of the muzzle, shown for a moment with each shot.</summary>
    public const string MuzzleFlashName = "MuzzleFlash";

    /// <summary>Fires one bullet (or rocket) from the muzzle at the player now.</summary>
    public SceneObject? SpawnBullet()
    {
        var muzzle = bulletSpawnPoint;
        var aim = AimPoint();
        if (bullet == null || muzzle == null || aim == null) return null;
        var copy = SceneObject.Clone(bullet, muzzle.Position, muzzle.Rotation, null);
        copy.Node.LookAt(aim.Value);
        var spread = bulletInaccuracy;
        copy.Node.Rotate(new Vector3(GameRandom.Range(-spread, spread), GameRandom.Range(-spread, spread), 0f));
        if (isFlashed && bulletInaccuracyWhileFlashed > 0)
        {
            var k = bulletInaccuracyWhileFlashed;
            copy.Node.Position += new Vector3(GameRandom.Range(-k, k), GameRandom.Range(-k, k), GameRandom.Range(-k, k));
        }
        if (copy.GetComponent<Rocket>() is { } rocket) rocket.owner = Object;
        ShowMuzzleFlash();
        return copy;
    }

    /// <summary>
    /// Where shots go: the middle of the player's body (its node is at the feet, and a shot at the feet
    /// is stopped by any knee-high crate), or the player's node when it has no shape.
    /// </summary>
    public Vector3? AimPoint()
    {
        var target = Player();
        if (target == null) return null;
        var shape = target.GetComponent<Collider>() ?? target.GetComponentInChildren<CharacterController>();
        if (shape is { IsInWorld: true, IsTrigger: false })
        {
            var bounds = shape.Bounds;
            return bounds.Center + new Vector3(0, (bounds.Max.Y - bounds.Min.Y) * 0.15f, 0);
        }
        return target.Node.Position;
    }

    /// <summary>
    /// The player: the object set in the scene or tagged "target", else the mission controller's
    /// player or the object tagged "Player". Looked up again once the one found has gone.
    /// </summary>
    public SceneObject? Player()
    {
        if (player is { IsDestroyed: false }) return player;
        player = SceneObject.FindWithTag(Tags.Target)
                 ?? GameController.instance?.playerObject?.Object
                 ?? SceneObject.FindWithTag(Tags.Player);
        return player;
    }

    private void ShowMuzzleFlash()
    {
        var muzzle = bulletSpawnPoint;
        if (muzzle == null || muzzle.ChildCount == 0) return;
        muzzle.Children[0].Object.SetActive(true);
    }

    private void PlayNextFireSound()
    {
        if (FireSound.Length == 0) return;
        if (index >= FireSound.Length || index < 0) index = 0;
        var clip = FireSound[index];
        index = (index + 1) % FireSound.Length;
        if (clip != null) audioController?.PlayOneShot(clip);
    }

    private void PlayRandom(SoundSource? source, AudioClip[] clips)
    {
        if (source == null || clips.Length == 0) return;
        var clip = clips[GameRandom.Range(0, clips.Length)];
        if (clip != null) source.PlayOneShot(clip);
    }
}
