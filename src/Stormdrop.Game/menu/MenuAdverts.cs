using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The menu's one door to the advert service. Every banner, interstitial and rewarded-video
/// request of the menu screens goes through here, and so does the reward-received event they
/// subscribe to. While no advert manager has registered itself in <see cref="Service"/>, every
/// request is skipped and no video is ever ready, so no reward is paid; navigation carries on
/// unchanged. A registration whose component has been destroyed reads as absent.
/// </summary>
public static class MenuAdverts
{
    private static IMissionAdverts? s_service;

    static MenuAdverts() => Runtime.ResettingStatics += Reset;

    /// <summary>The advert manager, when one is running.</summary>
    public static IMissionAdverts? Service
    {
        get => s_service is Component { IsDestroyed: true } ? null : s_service;
        set => s_service = value;
    }

    /// <summary>Every reward the service pays out, whichever screen asked for the video.</summary>
    public static event RewardReceivedHandler? RewardReceived;

    /// <summary>Called by the advert service when a rewarded video has been watched to its end.</summary>
    public static void RaiseRewardReceived(string adUnitId, string rewardLabel, double rewardAmount, string adInfo) =>
        RewardReceived?.Invoke(adUnitId, rewardLabel, rewardAmount, adInfo);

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

    private static void Reset()
    {
        s_service = null;
        RewardReceived = null;
    }
}
