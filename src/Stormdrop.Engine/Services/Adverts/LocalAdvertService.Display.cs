namespace Stormdrop.Engine;

// Showing adverts: banner views that come and go, and the full-screen adverts with their controls.
public sealed partial class LocalAdvertService
{
    /// <summary>Seconds before an app-open advert can be closed.</summary>
    public const float AppOpenCloseDelaySeconds = 2f;

    /// <summary>Label and amount the house rewarded video reports; the game decides what it pays.</summary>
    public const string RewardLabel = "Reward";
    public const int RewardAmount = 1;

    private long _closedOnFrame = -1;

    public IReadOnlyCollection<AdViewState> Views => _views.Values;

    public void CreateAdView(AdFormat format, string adUnitId, AdViewPosition position)
    {
        adUnitId ??= "";
        if (format is not (AdFormat.Banner or AdFormat.MediumRectangle) || _views.ContainsKey(adUnitId)) return;
        _views[adUnitId] = new AdViewState(format, adUnitId, position);
        StartLoad(format, adUnitId, Settings.LoadSeconds);
    }

    public void SetAdViewExtraParameter(string adUnitId, string key, string value)
    {
        if (View(adUnitId) is { } view) view.ExtraParameters[key] = value;
    }

    public void SetAdViewBackgroundColor(string adUnitId, Color color)
    {
        if (View(adUnitId) is { } view) view.Background = color;
    }

    public void SetAdViewWidth(string adUnitId, float width)
    {
        if (View(adUnitId) is { } view && float.IsFinite(width)) view.Width = Math.Max(0f, width);
    }

    public void ShowAdView(string adUnitId)
    {
        if (View(adUnitId) is { } view) view.Shown = true;
    }

    public void HideAdView(string adUnitId)
    {
        if (View(adUnitId) is { } view) view.Shown = false;
    }

    public void Show(AdFormat format, string adUnitId)
    {
        adUnitId ??= "";
        var info = InfoFor(format, adUnitId);
        var events = _events[format];
        if (format is AdFormat.Banner or AdFormat.MediumRectangle)
        {
            ShowAdView(adUnitId);
            return;
        }
        if (Showing != null)
        {
            events.RaiseDisplayFailed(adUnitId, new AdError(AdError.DisplayFailedCode, "Another advert is showing"), info);
            return;
        }
        if (!_ready.Remove((format, adUnitId)))
        {
            events.RaiseDisplayFailed(adUnitId, new AdError(AdError.DisplayFailedCode, "Advert not ready"), info);
            return;
        }
        if (Roll(Settings.FailureRate))
        {
            Log.Info($"House {Describe(format)} \"{adUnitId}\" failed to display");
            events.RaiseDisplayFailed(adUnitId, new AdError(AdError.DisplayFailedCode, "Display failed"), info);
            return;
        }
        var closeDelay = format == AdFormat.AppOpen ? Math.Min(AppOpenCloseDelaySeconds, Settings.CloseDelaySeconds) : Settings.CloseDelaySeconds;
        Showing = new FullScreenAdvert(info, Settings.VideoSeconds, closeDelay);
        // Holding game time also frees the cursor, so the player can reach the controls.
        Time.HeldByOverlay = true;
        _overlay?.Sync();
        Log.Info($"House {Describe(format)} \"{adUnitId}\" showing");
        events.RaiseDisplayed(adUnitId, info);
        events.RaiseRevenuePaid(adUnitId, info);
    }

    /// <summary>The close control: ends an interstitial or app-open advert once it may, or a finished video.</summary>
    public void Close()
    {
        if (Showing is not { CanClose: true } shown) return;
        End(shown);
    }

    /// <summary>The skip control of a video: asks first, because skipping gives up the reward.</summary>
    public void RequestSkip()
    {
        if (Showing is { IsVideo: true, Finished: false } shown) shown.ConfirmingSkip = true;
    }

    /// <summary>The player keeps watching.</summary>
    public void CancelSkip()
    {
        if (Showing is { } shown) shown.ConfirmingSkip = false;
    }

    /// <summary>The player gives up the reward: the video ends unpaid.</summary>
    public void ConfirmSkip()
    {
        if (Showing is not { IsVideo: true, Finished: false, ConfirmingSkip: true } shown) return;
        Log.Info($"House rewarded video \"{shown.Info.AdUnitId}\" skipped; no reward");
        End(shown);
    }

    /// <summary>The player pressed the advert itself. House adverts lead nowhere outside the game.</summary>
    public void ClickAdvert(string adUnitId)
    {
        var format = Showing?.Info.AdUnitId == adUnitId ? Showing.Format : View(adUnitId)?.Format;
        if (format is not { } f) return;
        Log.Info($"House {Describe(f)} \"{adUnitId}\" clicked");
        _events[f].RaiseClicked(adUnitId, InfoFor(f, adUnitId));
    }

    private void AdvanceShowing(float dt)
    {
        if (Showing is not { } shown) return;
        if (Input.GetKeyDown(Key.Escape)) EscapePressed(shown);
        if (Showing != shown || shown.ConfirmingSkip) return;
        shown.ElapsedSeconds += dt;
        if (!shown.IsVideo || shown.Finished || shown.ElapsedSeconds < shown.LengthSeconds) return;
        shown.Finished = true;
        Log.Info($"House rewarded video \"{shown.Info.AdUnitId}\" watched to the end");
        _events[AdFormat.Rewarded].RaiseRewardReceived(shown.Info.AdUnitId, RewardLabel, RewardAmount, shown.Info);
    }

    private void EscapePressed(FullScreenAdvert shown)
    {
        if (shown.CanClose) End(shown);
        else if (shown.ConfirmingSkip) shown.ConfirmingSkip = false;
        else RequestSkip();
    }

    private void End(FullScreenAdvert shown)
    {
        Showing = null;
        _closedOnFrame = Time.FrameCount;
        Input.Withheld = true;
        Time.HeldByOverlay = false;
        _overlay?.Sync();
        Log.Info($"House {Describe(shown.Format)} \"{shown.Info.AdUnitId}\" closed");
        _events[shown.Format].RaiseHidden(shown.Info.AdUnitId, shown.Info);
    }

    private AdViewState? View(string adUnitId) => _views.GetValueOrDefault(adUnitId ?? "");
}
