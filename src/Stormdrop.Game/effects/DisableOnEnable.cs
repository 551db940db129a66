using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Hides its object a fixed time after each showing.</summary>
public sealed class DisableOnEnable : Component
{
    public float timeTodeactive = 2f;

    protected override void OnEnable() => Schedule(nameof(DeActive), timeTodeactive);

    public void DeActive()
    {
        Object.SetActive(false);
        CancelScheduled(nameof(DeActive));
    }
}
