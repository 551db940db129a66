using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Who a rewarded video paid: the ad unit, the reward's label and amount, and the service's own note.</summary>
public delegate void RewardReceivedHandler(string adUnitId, string rewardLabel, double rewardAmount, string adInfo);

/// <summary>
/// The mission's door to the advert service. The advert manager registers itself here and raises
/// the reward-received event; the screens only ever ask whether it is there. A registration
/// whose component has been destroyed reads as absent, and every new <see cref="Runtime"/>
/// starts with none.
/// </summary>
public static class MissionAds
{
    private static IMissionAdverts? s_service;

    static MissionAds() => Runtime.ResettingStatics += Reset;

    /// <summary>The advert manager, when one is running.</summary>
    public static IMissionAdverts? Service
    {
        get => MissionLinks.Live(s_service);
        set => s_service = value;
    }

    /// <summary>Every reward the service pays out, whichever screen asked for the video.</summary>
    public static event RewardReceivedHandler? RewardReceived;

    /// <summary>Called by the advert service when a rewarded video has been watched to its end.</summary>
    public static void RaiseRewardReceived(string adUnitId, string rewardLabel, double rewardAmount, string adInfo) =>
        RewardReceived?.Invoke(adUnitId, rewardLabel, rewardAmount, adInfo);

    private static void Reset()
    {
        s_service = null;
        RewardReceived = null;
    }
}
