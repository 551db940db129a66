using System.Globalization;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Grenades and flashbangs.
public sealed partial class EnemyBase
{
    /// <summary>A grenade farther than this does no harm.</summary>

    /// <summary>A flash on this level number blinds for the longest time whatever the distance.</summary>
    public const int FullFlashLevel = 5;

    public const float LongestFlashSeconds = 10f;
    public const float ShortestFlashSeconds = 2f;

    /// <summary>
    /// A frag grenade went off at <paramref name="grenadePos"/>, close enough for its blast to reach.
    /// The value 120 − trunc(1200 / d) is logged and its size is taken off: 120 at 5 m, nothing at
    /// 10 m, 60 at 20 m (the blast's own damage figure is not used). Applied even to a dead enemy,
    /// so a second grenade replays the grenade death.
    /// </summary>
    public void hitByGrenade(float damage, Vector3 grenadePos)
    {
        var val = GrenadeValue(Vector3.Distance(Node.Position, grenadePos));
        Log.Info(val.ToString(CultureInfo.InvariantCulture));
        decreadeHPByGrenade(Math.Abs(val));
    }

    /// <summary>The grenade's value at <paramref name="distance"/> metres, before its size is taken.</summary>
    public static int GrenadeValue(float distance)
    {
        // A blast right on the enemy would divide by zero; a tenth of a metre is as close as it gets.
        var d = MathF.Max(distance, 0.1f);
        return 120 - (int)MathF.Truncate(1200f / d);
    }

    public void decreadeHPByGrenade(int val)
    {
        HP -= val;
        if (HP > 0) return;
        Style?.deadAction();
        isDead = true;
        HP = 0;
        CancelAllScheduled();
        StopAllRoutines();
        if (animator != null)
        {
            animator.ApplyRootMotion = true;
            animator.SetTrigger(GameRandom.Value < 0.5f ? DieByGrenade1Trigger : DieByGrenade2Trigger);
        }
        disableColliders();
        levelController?.EnemyKilled(Node);
        target = null;
    }

    /// <summary>
    /// A flashbang went off at <paramref name="flashPos"/>: the enemy stops, is blinded for a time that
    /// shrinks with distance, and then takes the player as its target again. The dead are not blinded.
    /// </summary>
    public void hitByFlash(Vector3 flashPos)
    {
        if (isDead) return;
        Log.Info("Hit by flash");
        CancelScheduled(nameof(fireAtPlayer));
        isFlashed = true;
        Style?.flashedEnemy();
        flashDuration = FlashSeconds(Vector3.Distance(Node.Position, flashPos), Globals.currentLevelNumber);
        // A second flash starts the blindness over rather than ending it early.
        CancelScheduled(nameof(removeFlash));
        Schedule(nameof(flashEnemy), GameRandom.Range(0f, 0.5f));
        Schedule(nameof(removeFlash), flashDuration);
    }

    /// <summary>Seconds a flash <paramref name="distance"/> metres away blinds on level <paramref name="levelNumber"/>.</summary>
    public static float FlashSeconds(float distance, int levelNumber)
    {
        if (levelNumber == FullFlashLevel || distance < 6f) return LongestFlashSeconds;
        return Math.Clamp(16f - MathF.Truncate(distance), ShortestFlashSeconds, LongestFlashSeconds);
    }

    /// <summary>Scheduled by name: the flash lands; the enemy reels and looks about at random.</summary>
    public void flashEnemy()
    {
        if (isDead) return;
        GameController.instance?.showFlashEffect();
        giveRandomRotation();
        animator?.SetBool(AimPlayerParameter, false);
        animator?.SetTrigger(FlashedTrigger);
    }

    /// <summary>Scheduled by name when the blindness ends: back on the player, and the style resumes.</summary>
    public void removeFlash()
    {
        isFlashed = false;
        if (isDead) return;
        animator?.SetBool(AimPlayerParameter, true);
        CancelAllScheduled();
        target = PlayerTarget() ?? target;
        _woken = true;
        Style?.recoverFromFlash();
    }

    /// <summary>Turns to face a random point on the level, at the enemy's own height.</summary>
    public void giveRandomRotation()
    {
        var x = GameRandom.Range(-100, 100);
        var z = GameRandom.Range(-100, 100);
        Node.LookAt(new Vector3(x, Node.Position.Y, z));
    }
}
