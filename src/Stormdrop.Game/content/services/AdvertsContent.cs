using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The advert manager as the start-up scene places it: banner at the bottom centre, interstitials
/// and rewarded videos on, no medium rectangle (no screen shows one). The ad-unit ids name the
/// local service's house adverts; the SDK key is a setting, and none is built in.
/// </summary>
public static class AdvertsContent
{
    public const string ObjectName = "AdsManager";

    /// <summary>Stored setting holding the advert network's SDK key.</summary>
    public const string SdkKeySetting = "AdsSdkKey";

    public const string BannerUnit = "house-banner";
    public const string MrecUnit = "house-mrec";
    public const string InterstitialUnit = "house-interstitial";
    public const string RewardedUnit = "house-rewarded";
    public const string AppOpenUnit = "house-app-open";

    public static AdsManager Place() =>
        new SceneObject(ObjectName).AddComponent<AdsManager>(ads =>
        {
            ads.AppSdkKey = StoreGuard.GetString(SdkKeySetting, "");
            ads.AppOpenKey = AppOpenUnit;
            ads.use_banner = true;
            ads.BannerPosition = AdViewPosition.BottomCenter;
            ads.adaptivebanner = true;
            ads.bannerAdUnitId = BannerUnit;
            ads.use_rec_banner = false;
            ads.mrec_BannerPosition = AdViewPosition.TopRight;
            ads.mrec_bannerAdUnitId = MrecUnit;
            ads.use_interstitial = true;
            ads.InterstitialAdUnitId = InterstitialUnit;
            ads.use_rewarded_video = true;
            ads.RewardedAdUnitId = RewardedUnit;
        });
}
