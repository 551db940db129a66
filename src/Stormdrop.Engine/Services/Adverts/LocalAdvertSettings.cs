namespace Stormdrop.Engine;

/// <summary>
/// How the local advert service behaves: how long a load takes, how often the network has an
/// advert to give (fill rate) and how often a loaded one then fails to show (failure rate), and
/// the length of its house adverts. Each value can be set in the store under its key.
/// </summary>
public sealed record LocalAdvertSettings
{
    public const string LoadSecondsKey = "AdLoadSeconds";
    public const string FillRateKey = "AdFillRate";
    public const string FailureRateKey = "AdFailureRate";
    public const string VideoSecondsKey = "AdVideoSeconds";
    public const string CloseDelaySecondsKey = "AdCloseDelaySeconds";

    /// <summary>Real seconds from a load request to its outcome.</summary>
    public float LoadSeconds { get; init; } = 1.5f;

    /// <summary>Share of load requests that get an advert, 0 to 1; the rest fail with "no fill".</summary>
    public float FillRate { get; init; } = 0.8f;

    /// <summary>Share of shown adverts that fail to display, 0 to 1.</summary>
    public float FailureRate { get; init; } = 0.05f;

    /// <summary>Length of the rewarded video in real seconds.</summary>
    public float VideoSeconds { get; init; } = 10f;

    /// <summary>Real seconds before an interstitial's close control appears.</summary>
    public float CloseDelaySeconds { get; init; } = 3f;

    /// <summary>Seconds before the initialisation reports back.</summary>
    public float InitialiseSeconds { get; init; } = 0.5f;

    /// <summary>The defaults, with any value the store holds under its key in their place.</summary>
    public static LocalAdvertSettings FromStore()
    {
        var d = new LocalAdvertSettings();
        return new LocalAdvertSettings
        {
            LoadSeconds = Seconds(LoadSecondsKey, d.LoadSeconds),
            FillRate = Rate(FillRateKey, d.FillRate),
            FailureRate = Rate(FailureRateKey, d.FailureRate),
            VideoSeconds = Math.Max(1f, Seconds(VideoSecondsKey, d.VideoSeconds)),
            CloseDelaySeconds = Seconds(CloseDelaySecondsKey, d.CloseDelaySeconds),
        };
    }

    private static float Seconds(string key, float fallback)
    {
        var v = Store.GetFloat(key, fallback);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 600f) : fallback;
    }

    private static float Rate(string key, float fallback)
    {
        var v = Store.GetFloat(key, fallback);
        return float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : fallback;
    }
}
