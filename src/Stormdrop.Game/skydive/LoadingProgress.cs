using Stormdrop.Engine;

namespace SkyDiver;

/// <summary>
/// The loading screen's bar: it fills over the wait before the scene change
/// (<see cref="expectedSeconds"/> of real time, the interface's leave delay), easing so it is
/// never quite full until the next scene replaces it.
/// </summary>
public sealed class LoadingProgress : Component
{
    public UiImage? fill;
    public float expectedSeconds = SkyDiverUI.LeaveDelaySeconds;

    private float _shownSeconds;

    public float Progress { get; private set; }

    protected override void OnEnable()
    {
        _shownSeconds = 0f;
        Apply(0f);
    }

    protected override void OnUpdate()
    {
        _shownSeconds += Time.UnscaledDeltaTime;
        var t = expectedSeconds > 0 ? _shownSeconds / expectedSeconds : 1f;
        Apply(0.95f * (1f - MathF.Exp(-3f * t)));
    }

    private void Apply(float progress)
    {
        Progress = progress;
        if (fill != null) fill.FillAmount = progress;
    }
}
