using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>A muzzle flash: each time its object is shown it stays up for a moment and hides itself.</summary>
public sealed class EnemyMuzzleFlash : Component
{
    public float showSeconds = 0.05f;

    protected override void OnEnable()
    {
        CancelScheduled(nameof(Hide));
        Schedule(nameof(Hide), showSeconds);
    }

    /// <summary>Scheduled by name when shown.</summary>
    public void Hide() => Object.SetActive(false);
}
