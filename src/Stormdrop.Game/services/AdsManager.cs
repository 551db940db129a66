using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Every advert goes through here. One per process: the one placed in the start-up scene becomes
/// <see cref="Instance"/> and lives across scene loads; any later one destroys itself. Callers
/// test that <see cref="Instance"/> exists and skip the advert when it does not.
/// </summary>
public sealed partial class AdsManager : Component, IMissionAdverts
{
    /// <summary>The user id reported to the advert network.</summary>
    public const string UserIdentifier = "USER_ID";

    /// <summary>Banner width handed to the service, in the interface's reference units.</summary>
    public const float BannerWidth = 728f;

    public string AppSdkKey = "";
    public string AppOpenKey = "";

    public bool use_banner;
    public AdViewPosition BannerPosition = AdViewPosition.BottomCenter;
    public bool adaptivebanner;
    public string bannerAdUnitId = "";

    public bool use_rec_banner;
    public AdViewPosition mrec_BannerPosition = AdViewPosition.TopRight;
    public string mrec_bannerAdUnitId = "";

    public bool use_interstitial;
    public string InterstitialAdUnitId = "";
    public int interstitial_retryAttempt;

    public bool use_rewarded_video;
    public string RewardedAdUnitId = "";
    public int rewarded_retryAttempt;

    private static AdsManager? s_instance;
    private IAdvertService? _service;

    static AdsManager() => Runtime.ResettingStatics += static () => s_instance = null;

    public static AdsManager? Instance => s_instance is { IsDestroyed: false } live ? live : null;

    /// <summary>The advert service this manager talks to (the process's own unless one was given).</summary>
    public IAdvertService Service
    {
        get => _service ??= Adverts.Service;
        set => _service = value;
    }

    protected override void OnCreate()
    {
        if (AdvertSwitch.IsOff)
        {
            Log.Info(AdvertSwitch.SwitchedOffForRun ? "Adverts are off for this run; no advert manager" : "Adverts are off; no advert manager");
            SceneObject.Destroy(Object);
            return;
        }
        if (Instance != null)
        {
            SceneObject.Destroy(Object);
            return;
        }
        s_instance = this;
        SceneObject.KeepAcrossLoads(Object);
        MissionAds.Service = this;
    }

    protected override void OnStart()
    {
        if (Instance != this) return;
        var service = Service;
        service.Initialised += OnSdkInitialised;
        service.SetSdkKey(AppSdkKey);
        service.UserId = UserIdentifier;
        service.Initialise();
    }

    protected override void OnDestroy()
    {
        if (s_instance != this) return;
        s_instance = null;
        AppLifecycle.PauseChanged -= OnApplicationPause;
        Unsubscribe();
    }

    public void ShowBanner()
    {
        if (use_banner) Service.ShowAdView(bannerAdUnitId);
    }

    public void HideBanner()
    {
        if (use_banner) Service.HideAdView(bannerAdUnitId);
    }

    public void ShowMrecBanner()
    {
        if (use_rec_banner) Service.ShowAdView(mrec_bannerAdUnitId);
    }

    public void HideMrecBanner()
    {
        if (use_rec_banner) Service.HideAdView(mrec_bannerAdUnitId);
    }

    /// <summary>Shows the interstitial if one is ready; otherwise nothing, and nothing is queued.</summary>
    public void ShowInterstitial()
    {
        if (Service.IsReady(AdFormat.Interstitial, InterstitialAdUnitId)) Service.Show(AdFormat.Interstitial, InterstitialAdUnitId);
    }

    /// <summary>Shows the rewarded video if one is ready; otherwise nothing.</summary>
    public void ShowRewardedVideo()
    {
        if (IsRewardedVideoReady()) Service.Show(AdFormat.Rewarded, RewardedAdUnitId);
    }

    /// <summary>Whether the service reports a rewarded video ready for <see cref="RewardedAdUnitId"/>.</summary>
    public bool IsRewardedVideoReady() => Service.IsReady(AdFormat.Rewarded, RewardedAdUnitId);

    public void LoadInterstitial() => Service.Load(AdFormat.Interstitial, InterstitialAdUnitId);

    public void LoadRewardedAd() => Service.Load(AdFormat.Rewarded, RewardedAdUnitId);

    /// <summary>Adverts were turned off for good: the views go and the manager with them.</summary>
    internal void Retire()
    {
        HideBanner();
        HideMrecBanner();
        SceneObject.Destroy(Object);
    }
}
