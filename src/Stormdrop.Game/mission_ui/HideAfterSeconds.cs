using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Hides its object a while after each showing. The HUD only ever shows its warning panel and
/// head-shot badge; this takes them away again.
/// </summary>
public sealed class HideAfterSeconds : Component
{
    public float seconds = 2.5f;

    protected override void OnEnable()
    {
        CancelScheduled(nameof(Hide));
        Schedule(nameof(Hide), seconds);
    }

    protected override void OnDisable() => CancelScheduled(nameof(Hide));

    private void Hide() => Object.SetActive(false);
}
