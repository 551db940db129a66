using System.Collections;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The main menu's gun panel: four guns shown one at a time (pistol, knife, MP5, M4), bought with
// cash or, until the player browses back to it, earned with a rewarded video. Ownership goes to
// the missions through OfferManger.
public sealed partial class MainMenuController
{
    public ParticleEmitter? spendCurrenyParticles;
    public SceneObject? currencyParent;
    public SceneObject? currencyToAdObj;
    public SceneObject?[] weapons = [];
    public UiButton? selectBtn;
    public SceneObject? purchaseOnRewardBtn;
    public UiText? priceweapon12;
    public UiButton?[] weaponBtns = [];
    public UiSprite? selectedBox;
    public UiSprite? unSelectedBox;
    public SceneObject? weaponPurchasedParticles;
    public SceneObject? getFreeGunPanel;
    public SceneObject? gunOnCashPanel;

    /// <summary>The gun the panel shows; 0 when the menu is created.</summary>
    public int currentWeaponIndex;

    /// <summary>A free-gun rewarded video asked for by this panel is pending.</summary>
    public bool Is_weaponReward;

    private static Weapon[] PriceList => InventoryController.instance?.weapons ?? [];

    public void SelectWeapon(int index)
    {
        currentWeaponIndex = index;
        for (var i = 0; i < weapons.Length; i++)
        {
            weapons[i]?.SetActive(i == index);
            if (i < weaponBtns.Length && weaponBtns[i]?.GetComponent<UiImage>() is { } frame)
                frame.Sprite = i == index ? selectedBox : unSelectedBox;
        }
        var prices = PriceList;
        if (priceweapon12 != null && index >= 0 && index < prices.Length) priceweapon12.Text = Number(prices[index].weaponPrice);
        switch (index)
        {
            case 1: OfferManger.knifeIndex = SaveData.Guns(1).Read(); break;
            case 2: OfferManger.mp5GunIndex = SaveData.Guns(2).Read(); break;
            case 3: OfferManger.m4GunIndex = SaveData.Guns(3).Read(); break;
        }
        IsWeaponPurchased(index);
    }

    public void SelectNextWeapn() => SelectIfListed(currentWeaponIndex + 1);

    public void SelectPreviousWeapon() => SelectIfListed(currentWeaponIndex - 1);

    private void SelectIfListed(int target)
    {
        if (target >= 0 && target < PriceList.Length) SelectWeapon(target);
    }

    /// <summary>Owned when the index equals any of the ownership values; the pistol always is.</summary>
    public void IsWeaponPurchased(int index)
    {
        var owned = index == OfferManger.pistolIndex || index == OfferManger.knifeIndex ||
                    index == OfferManger.mp5GunIndex || index == OfferManger.m4GunIndex;
        selectBtn?.Object.SetActive(owned);
        purchaseOnRewardBtn?.SetActive(!owned);
    }

    public void GetFreeGun()
    {
        OffGuns();
        getFreeGunPanel?.SetActive(true);
    }

    public void YesFreeGun()
    {
        OnGuns();
        getFreeGunPanel?.SetActive(false);
        WeaponPurchased();
    }

    public void NoFreeGun()
    {
        OnGuns();
        getFreeGunPanel?.SetActive(false);
    }

    public void BuyGunOnCash()
    {
        OffGuns();
        gunOnCashPanel?.SetActive(true);
    }

    public void YesBuyGun()
    {
        var i = currentWeaponIndex;
        var prices = PriceList;
        var price = i >= 0 && i < prices.Length ? prices[i].weaponPrice : 0;
        if (SaveData.Dollars.Read() >= price)
        {
            SaveData.Dollars.Write(SaveData.Dollars.Read() - price);
            updateDollarsText();
            purchaseOnRewardBtn?.SetActive(false);
            selectBtn?.Object.SetActive(true);
            SaveData.Weapon(i).Write(i);
            SaveData.Guns(i).Write(i);
            WeaponPurchased();
        }
        OnGuns();
        gunOnCashPanel?.SetActive(false);
    }

    public void NoBuyGun()
    {
        OnGuns();
        gunOnCashPanel?.SetActive(false);
    }

    /// <summary>Finishes a purchase or a free-gun request: asks for the video, then marks a bought gun owned.</summary>
    public void WeaponPurchased()
    {
        var bought = SaveData.Weapon(currentWeaponIndex).Read();
        if (MenuAdverts.TryShowRewardedVideo()) Is_weaponReward = true;
        if (bought is >= 1 and <= 3) GrantForMissions(bought);
    }

    /// <summary>The free-gun reward: paid only for a video this panel asked for.</summary>
    public void GiveWeaponCallBack(string adUnitId, string rewardLabel, double rewardAmount, string adInfo)
    {
        if (!Is_weaponReward) return;
        Is_weaponReward = false;
        if (currentWeaponIndex is >= 1 and <= 3) GrantForMissions(currentWeaponIndex);
        StartRoutine(GunGrantedEffect());
    }

    private void GrantForMissions(int gun)
    {
        switch (gun)
        {
            case 1: OfferManger.knifeIndex = 1; break;
            case 2: OfferManger.mp5GunIndex = 2; break;
            case 3: OfferManger.m4GunIndex = 3; break;
        }
        IsWeaponPurchased(gun);
        OfferManger.haveSpecialGun = true;
        selectBtn?.Object.SetActive(true);
    }

    private IEnumerator GunGrantedEffect()
    {
        yield return new WaitSeconds(1f);
        weaponPurchasedParticles?.SetActive(true);
        yield return new WaitSeconds(3f);
        weaponPurchasedParticles?.SetActive(false);
    }
}
