using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The loading screen's bar: it creeps towards nine tenths over the expected wait and then
/// follows the background load of the next scene to the end.
/// </summary>
public sealed class LoadingProgressBar : Component
{
    public UiImage? fill;

    /// <summary>How long the screen is expected to show before the load itself starts.</summary>
    public float expectedWaitSeconds = 4.5f;

    /// <summary>The load to follow once it exists.</summary>
    public Func<SceneLoad?>? load;

    private float _shownSeconds;

    protected override void OnEnable()
    {
        _shownSeconds = 0f;
        if (fill != null) fill.FillAmount = 0f;
    }

    protected override void OnUpdate()
    {
        if (fill == null) return;
        _shownSeconds += Time.UnscaledDeltaTime;
        var waited = expectedWaitSeconds > 0 ? _shownSeconds / expectedWaitSeconds : 1f;
        var target = Math.Min(0.9f, 0.9f * waited);
        if (load?.Invoke() is { } running) target = Math.Max(target, 0.9f + 0.1f * running.Progress);
        fill.FillAmount = Math.Max(fill.FillAmount, target);
    }
}
