using Stormdrop.Engine;

namespace SkyDiver;

/// <summary>
/// The loading screen's bar: it fills over the wait before the scene change
/// (<see cref="expectedSeconds"/> of real time, the interface's leave delay), easing so it is
/// never quite full until the next scene replaces it; a background load of that scene pushes it on.
/// </summary>
public sealed class LoadingProgress : Component
{
    public UiImage? fill;
    public float expectedSeconds = SkyDiverUI.LeaveDelaySeconds;

    private float _shownSeconds;
    private SceneLoad? _following;
    private float _progressWhenLoadStarted;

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
        var waiting = 0.95f * (1f - MathF.Exp(-3f * t));
        // Once the next scene is building in the background, the bar shows how far it has come.
        if (Runtime.Current.Scenes.BackgroundLoad is { } load)
        {
            if (load != _following) (_following, _progressWhenLoadStarted) = (load, Progress);
            waiting = Math.Max(waiting, _progressWhenLoadStarted + (1f - _progressWhenLoadStarted) * load.Progress);
        }
        Apply(Math.Max(Progress, waiting));
    }

    private void Apply(float progress)
    {
        Progress = progress;
        if (fill != null) fill.FillAmount = progress;
    }
}
