namespace Stormdrop.Engine;

/// <summary>
/// The advert service that runs here: no network, house adverts that the game draws itself. It
/// behaves like a real network in what the game can see — loads take time and sometimes find
/// nothing (fill rate), shown adverts sometimes fail (failure rate), every outcome is an event —
/// and its full-screen adverts cover the game: game time stands still and the game reads no
/// input until the player closes them. It keeps time in real seconds, stepped by the runtime.
/// </summary>
public sealed partial class LocalAdvertService : IAdvertService, IEngineSystem
{
    /// <summary>Network name the house adverts report.</summary>
    public const string NetworkName = "House";

    /// <summary>Seconds before a banner that found no advert asks again, as networks do by themselves.</summary>
    public const float ViewRetrySeconds = 10f;

    private readonly Dictionary<AdFormat, AdFormatEvents> _events = new();
    private readonly Dictionary<string, AdViewState> _views = new();
    private readonly List<PendingLoad> _loads = new();
    private readonly HashSet<(AdFormat, string)> _ready = new();
    private readonly Random _random;
    private readonly LocalAdvertOverlay? _overlay;
    private float _initialiseLeft = -1f;
    private bool _initialising;
    private string _sdkKey = "";

    /// <summary>Brings the service up on the current runtime, which then steps it every frame.</summary>
    public LocalAdvertService(LocalAdvertSettings settings)
    {
        Settings = settings;
        foreach (var format in Enum.GetValues<AdFormat>()) _events[format] = new AdFormatEvents(format);
        // Its own generator, seeded from the game's, so a seeded run is repeatable and adverts do
        // not shift the game's own draws.
        _random = new Random(GameRandom.Range(0, int.MaxValue));
        var runtime = Runtime.Current;
        if (runtime == null) return;
        runtime.AddSystem(this);
        _overlay = new LocalAdvertOverlay(this);
    }

    public LocalAdvertSettings Settings { get; }

    /// <summary>After the interface has routed its pointers, before anything else reads input.</summary>
    public int Order => -50;

    public event Action? Initialised;

    public bool IsInitialised { get; private set; }

    public string UserId { get; set; } = "";

    /// <summary>The full-screen advert on screen, if any.</summary>
    public FullScreenAdvert? Showing { get; private set; }

    /// <summary>Whether a full-screen advert covers the game.</summary>
    public bool IsCovering => Showing != null;

    public AdFormatEvents Events(AdFormat format) => _events[format];

    public void SetSdkKey(string sdkKey) => _sdkKey = sdkKey ?? "";

    public void Initialise()
    {
        if (IsInitialised || _initialising) return;
        _initialising = true;
        _initialiseLeft = Settings.InitialiseSeconds;
        Log.Info($"Advert service initialising (house adverts{(_sdkKey.Length == 0 ? ", no SDK key" : "")})");
    }

    public bool IsReady(AdFormat format, string adUnitId) => _ready.Contains((format, adUnitId ?? ""));

    public void Load(AdFormat format, string adUnitId)
    {
        adUnitId ??= "";
        if (format is AdFormat.Banner or AdFormat.MediumRectangle)
        {
            if (_views.ContainsKey(adUnitId)) StartLoad(format, adUnitId, Settings.LoadSeconds);
            return;
        }
        foreach (var load in _loads)
            if (load.Format == format && load.AdUnitId == adUnitId) return; // already on its way
        StartLoad(format, adUnitId, Settings.LoadSeconds);
    }

    void IEngineSystem.PreUpdate()
    {
        var dt = Time.UnscaledDeltaTime;
        AdvanceInitialise(dt);
        AdvanceLoads(dt);
        AdvanceShowing(dt);
        _overlay?.Sync();
        // An advert that closed this frame has had this frame's input (the close press).
        if (!IsCovering && _closedOnFrame != Time.FrameCount) return;
        Input.Withheld = true;
        if (!IsCovering) return;
        Time.HeldByOverlay = true;
    }

    private void AdvanceInitialise(float dt)
    {
        if (!_initialising) return;
        _initialiseLeft -= dt;
        if (_initialiseLeft > 0) return;
        _initialising = false;
        IsInitialised = true;
        Log.Info("Advert service initialised");
        Initialised?.Invoke();
    }

    private void StartLoad(AdFormat format, string adUnitId, float delaySeconds) =>
        _loads.Add(new PendingLoad(format, adUnitId) { SecondsLeft = delaySeconds });

    private void AdvanceLoads(float dt)
    {
        for (var i = 0; i < _loads.Count; i++) _loads[i].SecondsLeft -= dt;
        for (var i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            if (load.SecondsLeft > 0) continue;
            _loads.RemoveAt(i--);
            Resolve(load.Format, load.AdUnitId);
        }
    }

    private void Resolve(AdFormat format, string adUnitId)
    {
        var events = _events[format];
        var isView = format is AdFormat.Banner or AdFormat.MediumRectangle;
        if (isView && !_views.ContainsKey(adUnitId)) return;
        if (!IsInitialised)
        {
            events.RaiseLoadFailed(adUnitId, new AdError(-1, "Advert service not initialised"));
            return;
        }
        if (_random.NextDouble() >= Settings.FillRate)
        {
            Log.Info($"House {Describe(format)} \"{adUnitId}\": no fill");
            if (isView) StartLoad(format, adUnitId, ViewRetrySeconds);
            events.RaiseLoadFailed(adUnitId, new AdError(AdError.NoFillCode, "No fill"));
            return;
        }
        if (isView) _views[adUnitId].Loaded = true;
        else _ready.Add((format, adUnitId));
        events.RaiseLoaded(adUnitId, InfoFor(format, adUnitId));
    }

    internal AdInfo InfoFor(AdFormat format, string adUnitId) => new(adUnitId, format, NetworkName, 0d);

    internal static string Describe(AdFormat format) => format switch
    {
        AdFormat.MediumRectangle => "medium rectangle",
        AdFormat.AppOpen => "app-open advert",
        AdFormat.Rewarded => "rewarded video",
        _ => format.ToString().ToLowerInvariant(),
    };

    internal bool Roll(float chance) => chance > 0 && _random.NextDouble() < chance;

    private sealed class PendingLoad(AdFormat format, string adUnitId)
    {
        public AdFormat Format { get; } = format;
        public string AdUnitId { get; } = adUnitId;
        public float SecondsLeft;
    }
}
