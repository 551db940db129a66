/*
 * Drives the adverts from the moment the SDK reports itself initialised until the manager is
 * destroyed. OnStart hooks OnSdkInitialised before it starts the service; that handler then sets
 * up the app-open advert and each format whose use_ flag is on. From there the service's events
 * keep things going: an interstitial or rewarded video that closes or fails to display requests
 * its successor, and a failed load schedules another through the format's retry counter. OnDestroy
 * removes the pause handler itself and calls Unsubscribe for the rest, so a handler added here
 * needs its matching removal.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Start-up of the advert formats and the service's events: failed loads retry with a doubling
// wait, closed or failed adverts load the next one at once.
public sealed partial class AdsManager
{
    /// <summary>The longest wait between retries is 2^6 = 64 s.</summary>
    public const int MaxRetryExponent = 6;

    /// <summary>
    /// Set once every chosen format has been initialised and cleared by Unsubscribe, so handlers
    /// are removed only after a completed start-up and only once.
    /// </summary>
    private bool _subscribed;

    /// <summary>Seconds before the next load after <paramref name="attempt"/> failures in a row.</summary>
    public static float RetryDelaySeconds(int attempt) => MathF.Pow(2, Math.Min(MaxRetryExponent, attempt));

    private void OnSdkInitialised()
    {
        // Dropped before the instance check, so a manager destroyed while the SDK was starting
        // also lets go of the event, and a repeated signal cannot attach the handlers twice.
        Service.Initialised -= OnSdkInitialised;
        if (Instance != this) return;
        Log.Info("Advert SDK initialised");
        InitializeAppOpen();
        if (use_banner) InitializeBanner();
        if (use_rec_banner) InitializeMrec();
        if (use_interstitial) InitializeInterstitial();
        if (use_rewarded_video) InitializeRewarded();
        _subscribed = true;
    }

    private void InitializeAppOpen()
    {
        Service.Events(AdFormat.AppOpen).Hidden += OnAppOpenHidden;
        AppLifecycle.PauseChanged += OnApplicationPause;
        // With nothing ready yet this only starts a load. No handler shows the advert when that
        // load completes; it waits for a later return from the background.
        ShowAppOpenIfReady();
    }

    private void InitializeBanner()
    {
        Service.CreateAdView(AdFormat.Banner, bannerAdUnitId, BannerPosition);
        // The service takes this switch as text, so the flag is spelled out as "True" or "False".
        Service.SetAdViewExtraParameter(bannerAdUnitId, "adaptive_banner", adaptivebanner ? "True" : "False");
        Service.SetAdViewBackgroundColor(bannerAdUnitId, Color.Black);
        Service.SetAdViewWidth(bannerAdUnitId, BannerWidth);
        SubscribeView(Service.Events(AdFormat.Banner), +1);
    }

    private void InitializeMrec()
    {
        Service.CreateAdView(AdFormat.MediumRectangle, mrec_bannerAdUnitId, mrec_BannerPosition);
        SubscribeView(Service.Events(AdFormat.MediumRectangle), +1);
    }

    private void InitializeInterstitial()
    {
        var e = Service.Events(AdFormat.Interstitial);
        e.Loaded += OnInterstitialLoaded;
        e.LoadFailed += OnInterstitialLoadFailed;
        e.RevenuePaid += OnRevenuePaid;
        e.Displayed += OnDisplayed;
        e.Clicked += OnClicked;
        e.Hidden += OnInterstitialHidden;
        e.DisplayFailed += OnInterstitialDisplayFailed;
        // Requested after the handlers are attached, so the outcome of this first load is not
        // missed.
        LoadInterstitial();
    }

    private void InitializeRewarded()
    {
        var e = Service.Events(AdFormat.Rewarded);
        e.Loaded += OnRewardedLoaded;
        e.LoadFailed += OnRewardedLoadFailed;
        e.Displayed += OnDisplayed;
        e.Clicked += OnClicked;
        e.RevenuePaid += OnRevenuePaid;
        e.Hidden += OnRewardedHidden;
        e.DisplayFailed += OnRewardedDisplayFailed;
        e.RewardReceived += OnRewardReceived;
        LoadRewardedAd();
    }

    private void Unsubscribe()
    {
        // Tests the field, not the Service property, whose getter would fetch a service just to
        // detach from it.
        if (!_subscribed || _service == null) return;
        _subscribed = false;
        Service.Events(AdFormat.AppOpen).Hidden -= OnAppOpenHidden;
        // Formats that were never switched on are detached as well; removing a handler that was
        // not added does nothing, so the use_ flags need no check here.
        SubscribeView(Service.Events(AdFormat.Banner), -1);
        SubscribeView(Service.Events(AdFormat.MediumRectangle), -1);
        var i = Service.Events(AdFormat.Interstitial);
        i.Loaded -= OnInterstitialLoaded;
        i.LoadFailed -= OnInterstitialLoadFailed;
        i.RevenuePaid -= OnRevenuePaid;
        i.Displayed -= OnDisplayed;
        i.Clicked -= OnClicked;
        i.Hidden -= OnInterstitialHidden;
        i.DisplayFailed -= OnInterstitialDisplayFailed;
        var r = Service.Events(AdFormat.Rewarded);
        r.Loaded -= OnRewardedLoaded;
        r.LoadFailed -= OnRewardedLoadFailed;
        r.Displayed -= OnDisplayed;
        r.Clicked -= OnClicked;
        r.RevenuePaid -= OnRevenuePaid;
        r.Hidden -= OnRewardedHidden;
        r.DisplayFailed -= OnRewardedDisplayFailed;
        r.RewardReceived -= OnRewardReceived;
    }

    /// <summary>
    /// A positive sign attaches the handlers and anything else detaches them. Both halves must list
    /// the same events, or a handler outlives the manager.
    /// </summary>
    private void SubscribeView(AdFormatEvents e, int sign)
    {
        if (sign > 0)
        {
            e.Loaded += OnViewLoaded;
            e.LoadFailed += OnViewLoadFailed;
            e.Clicked += OnClicked;
            e.RevenuePaid += OnRevenuePaid;
            e.Expanded += OnViewExpanded;
            e.Collapsed += OnViewCollapsed;
            return;
        }
        e.Loaded -= OnViewLoaded;
        e.LoadFailed -= OnViewLoadFailed;
        e.Clicked -= OnClicked;
        e.RevenuePaid -= OnRevenuePaid;
        e.Expanded -= OnViewExpanded;
        e.Collapsed -= OnViewCollapsed;
    }

    /// <summary>
    /// A success ends the run of failures: after waits of 2, 4 and 8 s, the next failure waits 2 s
    /// again.
    /// </summary>
    private void OnInterstitialLoaded(string adUnitId, AdInfo info) => interstitial_retryAttempt = 0;

    private void OnInterstitialLoadFailed(string adUnitId, AdError error)
    {
        interstitial_retryAttempt++;
        var delay = RetryDelaySeconds(interstitial_retryAttempt);
        Log.Info($"Interstitial failed to load: {error}; retrying in {delay:0} s");
        // The load is scheduled by method name, so LoadInterstitial must stay callable without
        // arguments.
        Schedule(nameof(LoadInterstitial), delay);
    }

    private void OnInterstitialHidden(string adUnitId, AdInfo info) => LoadInterstitial();

    private void OnInterstitialDisplayFailed(string adUnitId, AdError error, AdInfo info)
    {
        Log.Info($"Interstitial failed to display: {error}");
        // A display failure leaves the retry counter alone, since it counts failed loads only.
        LoadInterstitial();
    }

    private void OnRewardedLoaded(string adUnitId, AdInfo info) => rewarded_retryAttempt = 0;

    private void OnRewardedLoadFailed(string adUnitId, AdError error)
    {
        rewarded_retryAttempt++;
        var delay = RetryDelaySeconds(rewarded_retryAttempt);
        Log.Info($"Rewarded video failed to load: {error}; retrying in {delay:0} s");
        Schedule(nameof(LoadRewardedAd), delay);
    }

    private void OnRewardedHidden(string adUnitId, AdInfo info) => LoadRewardedAd();

    private void OnRewardedDisplayFailed(string adUnitId, AdError error, AdInfo info)
    {
        Log.Info($"Rewarded video failed to display: {error}");
        LoadRewardedAd();
    }

    /// <summary>Only logs: what is paid is the business of the screen that asked for the video.</summary>
    private void OnRewardReceived(string adUnitId, string rewardLabel, int rewardAmount, AdInfo info)
    {
        Log.Info("Rewarded user: " + rewardAmount + " " + rewardLabel);
        // Passes the reward on through MissionAds, with the advert details turned into text.
        MissionAds.RaiseRewardReceived(adUnitId, rewardLabel, rewardAmount, info.ToString());
    }

    private void OnAppOpenHidden(string adUnitId, AdInfo info) => Service.Load(AdFormat.AppOpen, AppOpenKey);

    /// <summary>Coming back from the background shows the app-open advert; going there does nothing.</summary>
    private void OnApplicationPause(bool paused)
    {
        // The instance check keeps a manager that is no longer the live one from showing adverts.
        if (!paused && Instance == this) ShowAppOpenIfReady();
    }

    private void ShowAppOpenIfReady()
    {
        if (Service.IsReady(AdFormat.AppOpen, AppOpenKey)) Service.Show(AdFormat.AppOpen, AppOpenKey);
        else Service.Load(AdFormat.AppOpen, AppOpenKey);
    }

    // Revenue and view events are only read; nothing is reported anywhere.
    private void OnRevenuePaid(string adUnitId, AdInfo info) { }
    private void OnDisplayed(string adUnitId, AdInfo info) { }
    private void OnClicked(string adUnitId, AdInfo info) { }
    private void OnViewLoaded(string adUnitId, AdInfo info) { }
    /// <summary>
    /// Schedules no reload: the retry counters serve only the interstitial and the rewarded video.
    /// </summary>
    private void OnViewLoadFailed(string adUnitId, AdError error) { }
    private void OnViewExpanded(string adUnitId, AdInfo info) { }
    private void OnViewCollapsed(string adUnitId, AdInfo info) { }
}
