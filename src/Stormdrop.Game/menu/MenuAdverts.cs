namespace Stormdrop.Game;

/// <summary>
/// The menu's door to the advert service: the same one the mission screens use, so the advert
/// manager that registers itself at start-up serves both. Every banner, interstitial and
/// rewarded-video request of the menu screens goes through here, and so does the
/// reward-received event they subscribe to. With no advert manager running, every request is
/// skipped and no video is ever ready, so no reward is paid; navigation carries on unchanged.
/// </summary>
public static class MenuAdverts
{
    /// <summary>The advert manager, when one is running.</summary>
    public static IMissionAdverts? Service
    {
        get => MissionAds.Service;
        set => MissionAds.Service = value;
    }

    /// <summary>Every reward the service pays out, whichever screen asked for the video.</summary>
    public static event RewardReceivedHandler? RewardReceived
    {
        add => MissionAds.RewardReceived += value;
        remove => MissionAds.RewardReceived -= value;
    }

    /// <summary>Called by the advert service when a rewarded video has been watched to its end.</summary>
    public static void RaiseRewardReceived(string adUnitId, string rewardLabel, double rewardAmount, string adInfo) =>
        MissionAds.RaiseRewardReceived(adUnitId, rewardLabel, rewardAmount, adInfo);

    public static void ShowInterstitial() => Service?.ShowInterstitial();

    public static void ShowBanner() => Service?.ShowBanner();

    /// <summary>A rewarded video is loaded and the service is there to show it.</summary>
    public static bool IsRewardedVideoReady() => Service?.IsRewardedVideoReady() ?? false;

    /// <summary>Shows the rewarded video when one is ready; false (and nothing shown) otherwise.</summary>
    public static bool TryShowRewardedVideo()
    {
        var service = Service;
        if (service == null || !service.IsRewardedVideoReady()) return false;
        service.ShowRewardedVideo();
        return true;
    }
}
