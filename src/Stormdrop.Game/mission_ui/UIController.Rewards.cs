using Stormdrop.Engine;

namespace Stormdrop.Game;

// Offers paid by a rewarded video: the double reward and the free weapon. Every reward the
// advert service pays reaches both handlers; each acts only on its own pending flag.
public sealed partial class UIController
{
    public void yes2x()
    {
        var ads = MissionAds.Service;
        if (ads == null || !ads.IsRewardedVideoReady()) return;
        ads.ShowRewardedVideo();
        Is_doubleReward = true;
    }

    public void Give2xCallBack(string adUnitId, string rewardLabel, double rewardAmount, string adInfo)
    {
        if (!Is_doubleReward) return;
        doubleReward();
        Is_doubleReward = false;
    }

    /// <summary>Where the level grants the gun at once, the video is still offered on top.</summary>
    public void YesWeaponFree()
    {
        if (gc != null && gc.isLoadThisLevel)
        {
            Show(getWeaponFreePanel, false);
            GrantFreeWeapon();
        }
        var ads = MissionAds.Service;
        if (ads == null || !ads.IsRewardedVideoReady()) return;
        ads.ShowRewardedVideo();
        Is_weaponReward = true;
    }

    public void NoWeaponFree() => Show(getWeaponFreePanel, false);

    public void GiveWeaponCallBack(string adUnitId, string rewardLabel, double rewardAmount, string adInfo)
    {
        if (!Is_weaponReward) return;
        Is_weaponReward = false;
        Show(getWeaponFreePanel, false);
        GrantFreeWeapon();
    }

    private void GrantFreeWeapon()
    {
        if (gc == null) return;
        gc.hitVm = true;
        gc.canFreeGun = true;
    }

    /// <summary>Bound to an advert button that does nothing in a mission.</summary>
    public void playVideoAd()
    {
    }
}
