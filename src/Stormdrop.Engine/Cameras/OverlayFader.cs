namespace Stormdrop.Engine;

/// <summary>
/// Fades the <see cref="ScreenFadeOverlay"/> over time. Real time by default, so a fade still runs
/// while the game is paused or a scene is loading.
/// </summary>
public sealed class OverlayFader : Component
{
    public Color Color = Color.Black;

    /// <summary>When above 0, the scene starts covered and fades in over this many seconds.</summary>
    public float FadeInOnStartSeconds;

    public bool UseUnscaledTime = true;

    private float _from;
    private float _to;
    private float _seconds;
    private float _elapsed;
    private Action? _completed;

    public bool IsFading { get; private set; }

    /// <summary>Fades the overlay from its current alpha to <paramref name="alpha"/>; <paramref name="completed"/> runs when it arrives.</summary>
    public void FadeTo(float alpha, float seconds, Action? completed = null)
    {
        ScreenFadeOverlay.Color = Color;
        _from = ScreenFadeOverlay.Alpha;
        _to = Math.Clamp(alpha, 0f, 1f);
        _seconds = Math.Max(0f, seconds);
        _elapsed = 0;
        _completed = completed;
        IsFading = true;
        if (_seconds <= 0) Finish();
    }

    /// <summary>Uncovers the view.</summary>
    public void FadeIn(float seconds, Action? completed = null) => FadeTo(0f, seconds, completed);

    /// <summary>Covers the view.</summary>
    public void FadeOut(float seconds, Action? completed = null) => FadeTo(1f, seconds, completed);

    protected internal override void OnStart()
    {
        if (FadeInOnStartSeconds <= 0) return;
        ScreenFadeOverlay.Color = Color;
        ScreenFadeOverlay.Alpha = 1f;
        FadeIn(FadeInOnStartSeconds);
    }

    protected internal override void OnUpdate()
    {
        if (!IsFading) return;
        _elapsed += UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (_elapsed >= _seconds)
        {
            Finish();
            return;
        }
        ScreenFadeOverlay.Alpha = _from + (_to - _from) * (_elapsed / _seconds);
    }

    private void Finish()
    {
        ScreenFadeOverlay.Alpha = _to;
        IsFading = false;
        var done = _completed;
        _completed = null;
        done?.Invoke();
    }
}
