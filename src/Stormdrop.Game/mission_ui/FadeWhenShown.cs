using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Fades its object's group from one alpha to another each time the object is shown.</summary>
public sealed class FadeWhenShown : Component
{
    public float fromAlpha;
    public float toAlpha = 1f;
    public float seconds = 1f;

    protected override void OnEnable()
    {
        var group = GetComponent<UiGroup>();
        if (group == null) return;
        Tween.KillAll(group);
        group.Alpha = fromAlpha;
        Tween.Fade(group, toAlpha, seconds);
    }
}
