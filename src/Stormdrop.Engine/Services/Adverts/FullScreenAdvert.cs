namespace Stormdrop.Engine;

/// <summary>The full-screen advert on screen: which one, how long it has run and what the player may do.</summary>
public sealed class FullScreenAdvert
{
    internal FullScreenAdvert(AdInfo info, float lengthSeconds, float closeDelaySeconds)
    {
        Info = info;
        LengthSeconds = lengthSeconds;
        CloseDelaySeconds = closeDelaySeconds;
    }

    public AdInfo Info { get; }
    public AdFormat Format => Info.Format;

    /// <summary>Real seconds the advert has played; a video stands still while its skip question is open.</summary>
    public float ElapsedSeconds { get; internal set; }

    /// <summary>Length of a rewarded video.</summary>
    public float LengthSeconds { get; }

    /// <summary>Seconds before the close control of an interstitial or app-open advert appears.</summary>
    public float CloseDelaySeconds { get; }

    /// <summary>A rewarded video has played to its end and paid its reward.</summary>
    public bool Finished { get; internal set; }

    /// <summary>The player asked to skip a video and is being asked whether to give up the reward.</summary>
    public bool ConfirmingSkip { get; internal set; }

    public bool IsVideo => Format == AdFormat.Rewarded;

    /// <summary>How much of the video has played, 0 to 1.</summary>
    public float Progress => IsVideo ? Math.Clamp(ElapsedSeconds / LengthSeconds, 0f, 1f) : 1f;

    public bool CanClose => IsVideo ? Finished : ElapsedSeconds >= CloseDelaySeconds;

    /// <summary>Whole seconds until the close control appears (interstitials) or the reward (videos).</summary>
    public int SecondsLeft =>
        (int)MathF.Ceiling(Math.Max(0f, (IsVideo ? LengthSeconds : CloseDelaySeconds) - ElapsedSeconds));
}
