using Stormdrop.Game;

namespace SkyDiver;

/// <summary>
/// The skydive's door to the advert service: every advert call of the scene goes through here.
/// It asks the advert manager registered for the game's screens and skips the call when none
/// is running.
/// </summary>
public static class SkyDiveAdverts
{
    public static void ShowBanner() => MissionAds.Service?.ShowBanner();

    public static void ShowInterstitial() => MissionAds.Service?.ShowInterstitial();
}
