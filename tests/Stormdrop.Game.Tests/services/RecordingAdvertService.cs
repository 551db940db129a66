using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>
/// An advert service that answers at once, as the test says: every call is written down with the
/// game time it came at, loads succeed or fail on <see cref="FailLoads"/>, and ready adverts are
/// whatever the test puts in <see cref="Ready"/>.
/// </summary>
internal sealed class RecordingAdvertService : IAdvertService
{
    private readonly Dictionary<AdFormat, AdFormatEvents> _events =
        Enum.GetValues<AdFormat>().ToDictionary(f => f, f => new AdFormatEvents(f));

    public readonly List<string> Calls = new();
    public readonly List<(AdFormat Format, float GameTime)> Loads = new();
    public readonly HashSet<AdFormat> Ready = new();
    public bool FailLoads;

    public event Action? Initialised;
    public bool IsInitialised { get; private set; }
    public string UserId { get; set; } = "";

    public void SetSdkKey(string sdkKey) => Calls.Add("key " + sdkKey);

    public void Initialise() => Calls.Add("initialise");

    /// <summary>The network reports back.</summary>
    public void FinishInitialising()
    {
        IsInitialised = true;
        Initialised?.Invoke();
    }

    public AdFormatEvents Events(AdFormat format) => _events[format];

    public void CreateAdView(AdFormat format, string adUnitId, AdViewPosition position) => Calls.Add($"create {format} at {position}");
    public void SetAdViewExtraParameter(string adUnitId, string key, string value) => Calls.Add($"extra {key}={value}");
    public void SetAdViewBackgroundColor(string adUnitId, Color color) => Calls.Add("background");
    public void SetAdViewWidth(string adUnitId, float width) => Calls.Add("width");
    public void ShowAdView(string adUnitId) => Calls.Add("show view " + adUnitId);
    public void HideAdView(string adUnitId) => Calls.Add("hide view " + adUnitId);

    public void Load(AdFormat format, string adUnitId)
    {
        Calls.Add("load " + format);
        Loads.Add((format, Time.GameTime));
        if (FailLoads) _events[format].RaiseLoadFailed(adUnitId, new AdError(AdError.NoFillCode, "No fill"));
        else _events[format].RaiseLoaded(adUnitId, Info(format, adUnitId));
    }

    public bool IsReady(AdFormat format, string adUnitId) => Ready.Contains(format);

    public void Show(AdFormat format, string adUnitId)
    {
        Calls.Add("show " + format);
        Ready.Remove(format);
    }

    public static AdInfo Info(AdFormat format, string adUnitId) => new(adUnitId, format, "Test", 0);

    /// <summary>Seconds between one load of a format and the next, in order.</summary>
    public List<float> Gaps(AdFormat format)
    {
        var times = Loads.Where(l => l.Format == format).Select(l => l.GameTime).ToList();
        return times.Zip(times.Skip(1), (a, b) => MathF.Round(b - a, 2)).ToList();
    }
}
