using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The loading screen's bar: it creeps towards nine tenths over the expected wait and, once the
/// background load of the next scene is under way, follows that load's own progress from where
/// the bar stands to the end.
/// </summary>
public sealed class LoadingProgressBar : Component
{
    public UiImage? fill;

    /// <summary>How long the screen is expected to show before the load itself starts.</summary>
    public float expectedWaitSeconds = 4.5f;

    /// <summary>The load to follow once it exists; without one, whatever background load the scenes run.</summary>
    public Func<SceneLoad?>? load;

    private float _shownSeconds;
    private SceneLoad? _following;
    private float _fillWhenLoadStarted;

    protected override void OnEnable()
    {
        _shownSeconds = 0f;
        _following = null;
        if (fill != null) fill.FillAmount = 0f;
    }

    protected override void OnUpdate()
    {
        if (fill == null) return;
        _shownSeconds += Time.UnscaledDeltaTime;
        var waited = expectedWaitSeconds > 0 ? _shownSeconds / expectedWaitSeconds : 1f;
        var target = Math.Min(0.9f, 0.9f * waited);
        var running = load != null ? load.Invoke() : Runtime.Current.Scenes.BackgroundLoad;
        if (running != null && running != _following)
        {
            _following = running;
            _fillWhenLoadStarted = fill.FillAmount;
        }
        if (_following != null)
            target = Math.Max(target, _fillWhenLoadStarted + (1f - _fillWhenLoadStarted) * _following.Progress);
        fill.FillAmount = Math.Max(fill.FillAmount, Math.Min(1f, target));
    }
}
