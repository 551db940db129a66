namespace Stormdrop.Game;

/// <summary>
/// What the mission screens ask of the advert service. The advert manager implements it and
/// registers itself in <see cref="MissionAds.Service"/>; without one every advert step is skipped.
/// </summary>
public interface IMissionAdverts
{
    void ShowBanner();
    void HideBanner();
    void ShowInterstitial();

    /// <summary>Whether a rewarded video is loaded for the rewarded ad unit.</summary>
    bool IsRewardedVideoReady();

    /// <summary>Plays the rewarded video; the reward, if earned, arrives through <see cref="MissionAds.RewardReceived"/>.</summary>
    void ShowRewardedVideo();
}
