/*
 * Checks the menu's gun panel by pressing its buttons and reading back the three places where a
 * purchase shows: the stored keys, the OfferManger indices that missions use, and the visible
 * buttons and texts. Tests seed SaveData or the advert service in the callback given to the
 * fixture, open the menu, browse to a gun with Show, then tap. Guns are numbered 0 to 3, and that
 * number doubles as the value stored for an owned gun. Advert rewards arrive when the test calls
 * PayReward, never by waiting.
 */
namespace Stormdrop.Game.Tests;

/// <summary>
/// The tests change static state such as SaveData and OfferManger; xUnit runs the tests of one
/// collection one after another, which keeps them from disturbing each other.
/// </summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class WeaponShopTests
{
    private static int Price(int gun) => MainMenuScene.PanelGuns[gun].Price;

    /// <summary>
    /// Browses with the arrows as a player would, so each gun passed on the way is shown too. The
    /// target must lie in 0 to 3: the arrows stop at both ends, and a number beyond them would loop
    /// forever.
    /// </summary>
    private static void Show(MenuFixture f, int gun)
    {
        while (f.Menu.currentWeaponIndex < gun) f.Tap("ScrollingRight");
        while (f.Menu.currentWeaponIndex > gun) f.Tap("ScrollingLeft");
    }

    [Fact]
    public void On_a_fresh_install_the_pistol_is_owned_and_the_other_guns_offer_their_price()
    {
        var f = MenuFixture.Opened();
        // Browsing upward from gun 0 visits each gun once. The inner loop over the models also
        // catches a previous gun that was left visible.
        for (var gun = 0; gun < 4; gun++)
        {
            Show(f, gun);
            Assert.Equal(gun == 0, MenuFixture.Shown("selectBtn"));
            Assert.Equal(gun != 0, MenuFixture.Shown("purchaseOnRewardBtn"));
            Assert.Equal(Price(gun).ToString(), MenuFixture.Text("priceweapon12"));
            for (var i = 0; i < 4; i++) Assert.Equal(i == gun, f.Menu.weapons[i]!.ActiveSelf);
            Assert.Same(f.Menu.selectedBox, f.Menu.weaponBtns[gun]!.GetComponent<Engine.UiImage>()!.Sprite);
        }
    }

    [Fact]
    public void Buying_the_mp5_with_exactly_its_price_leaves_no_cash_stores_its_keys_and_arms_the_next_mission()
    {
        // The cash equals the price, the lowest sum that may still buy; the test with Price(3) - 1
        // covers the other side of that limit.
        var f = MenuFixture.Opened(() => SaveData.Dollars.Write(Price(2)));
        Show(f, 2);
        f.Tap("BuyGunOnCash");
        // The gun models are hidden while the purchase pop-up is open and must be back once it has
        // closed, which the last assertion checks.
        Assert.False(f.Menu.guns!.ActiveSelf);
        f.Tap("YesBuyGun");

        Assert.Equal(0, SaveData.Dollars.Read());
        Assert.Equal("0", MenuFixture.Text("totalDollarsText"));
        // An owned gun stores its own number, here 2, under both keys, while the neighbouring guns
        // keep 0.
        Assert.Equal(2, SaveData.Weapon(2).Read());
        Assert.Equal(2, SaveData.Guns(2).Read());
        Assert.Equal(0, SaveData.Weapon(1).Read());
        Assert.Equal(0, SaveData.Weapon(3).Read());
        // The purchase must reach the mission side without a restart: the mp5 index becomes 2 and
        // the indices of the knife and the m4 stay 0.
        Assert.Equal((0, 2, 0, true), (OfferManger.knifeIndex, OfferManger.mp5GunIndex, OfferManger.m4GunIndex, OfferManger.haveSpecialGun));
        Assert.True(MenuFixture.Shown("selectBtn"));
        Assert.False(MenuFixture.Shown("gunOnCashPanel"));
        Assert.True(f.Menu.guns.ActiveSelf);
    }

    [Fact]
    public void Buying_with_too_little_cash_closes_the_pop_up_and_changes_nothing()
    {
        var f = MenuFixture.Opened(() => SaveData.Dollars.Write(Price(3) - 1));
        Show(f, 3);
        f.Tap("BuyGunOnCash");
        f.Tap("YesBuyGun");

        // One short of the price: the balance must be untouched, not reduced to zero or below.
        Assert.Equal(Price(3) - 1, SaveData.Dollars.Read());
        Assert.Equal(0, SaveData.Weapon(3).Read());
        Assert.Equal(0, OfferManger.m4GunIndex);
        Assert.True(MenuFixture.Shown("purchaseOnRewardBtn"));
        Assert.False(MenuFixture.Shown("gunOnCashPanel"));
    }

    [Fact]
    public void A_gun_bought_in_an_earlier_run_reaches_the_missions_once_the_panel_has_shown_it()
    {
        var f = MenuFixture.Opened(() =>
        {
            SaveData.Weapon(3).Write(3);
            SaveData.Guns(3).Write(3);
        });
        // Stored ownership alone does not arm the mission. The index is still 0 after opening and
        // becomes 3 when the panel shows the gun, so browsing there is the step under test.
        Assert.Equal(0, OfferManger.m4GunIndex);
        Show(f, 3);
        Assert.Equal(3, OfferManger.m4GunIndex);
        Assert.True(MenuFixture.Shown("selectBtn"));
    }

    [Fact]
    public void Taking_the_start_reward_stores_the_flag_at_once_and_the_cash_half_a_second_later()
    {
        var f = new MenuFixture().Load();
        // Time for the welcome message to come up; without it there would be no reward button to
        // press.
        f.Run(1.3f);
        f.Tap("takeStartCashOnClick");
        // The flag is stored before the cash, so the reward counts as taken even while the balance
        // still reads 0.
        Assert.Equal(1, SaveData.StartCashAwarded.Read());
        Assert.False(MenuFixture.Shown("welcomeMsgObj"));
        f.Step();
        Assert.True(MenuFixture.Shown("currencyToAdObj"));
        Assert.Equal("300", MenuFixture.Object("currencyToAdObj").GetComponentInChildren<Engine.UiText>()!.Text);
        Assert.Equal(0, SaveData.Dollars.Read());

        // The two runs bracket the half second: one step plus 0.45 s is still too early, and
        // another 0.1 s takes it past 0.5 s.
        f.Run(0.45f);
        Assert.Equal(0, SaveData.Dollars.Read());
        f.Run(0.1f);

        Assert.Equal(300, SaveData.Dollars.Read());
        Assert.Equal("300", MenuFixture.Text("totalDollarsText"));
        Assert.False(MenuFixture.Shown("currencyToAdObj"));
    }

    [Fact]
    public void At_either_end_of_the_gun_list_the_arrows_leave_the_selection_where_it_is()
    {
        var f = MenuFixture.Opened();
        f.Tap("ScrollingLeft");
        Assert.Equal(0, f.Menu.currentWeaponIndex);
        Show(f, 3);
        f.Tap("ScrollingRight");
        Assert.Equal(3, f.Menu.currentWeaponIndex);
        Assert.True(f.Menu.weapons[3]!.ActiveSelf);
    }

    [Fact]
    public void The_list_scrolls_to_its_end_when_the_arrows_reach_the_last_gun_and_back_at_the_first()
    {
        var f = MenuFixture.Opened();
        var scroll = ScrollViewSystem.instance!;
        // The scrollbar runs from 1 at the top of the list to 0 at its end, so the last gun's
        // button starts out of reach.
        Assert.Equal(1f, scroll.scrollbarVertical!.Value);
        Assert.False(f.CanPress("weaponBtn3"));

        Show(f, 3);
        // The scroll position is checked after one more frame, once the list has had a chance to
        // follow the selection.
        f.Step();
        Assert.Equal(0f, scroll.scrollbarVertical.Value);
        Assert.True(f.CanPress("weaponBtn3"));
        Assert.False(f.CanPress("weaponBtn0"));

        Show(f, 0);
        f.Step();
        Assert.Equal(1f, scroll.scrollbarVertical.Value);
        Assert.True(f.CanPress("weaponBtn0"));
    }

    [Fact]
    public void A_free_knife_video_grants_it_until_the_player_browses_back_to_it_unbought()
    {
        var ads = new MenuFixture.AdvertsStandIn();
        var f = MenuFixture.Opened(() => MenuAdverts.Service = ads);
        Show(f, 1);
        f.Tap("GetFreeGun");
        f.Tap("YesFreeGun");
        Assert.Contains("ShowRewardedVideo", ads.Calls);
        // The request is only pending here: the video has been asked for, but the knife index
        // stays 0 until the reward is paid.
        Assert.True(f.Menu.Is_weaponReward);
        Assert.Equal(0, OfferManger.knifeIndex);

        MenuFixture.AdvertsStandIn.PayReward();

        Assert.Equal(1, OfferManger.knifeIndex);
        Assert.True(OfferManger.haveSpecialGun);
        Assert.True(MenuFixture.Shown("selectBtn"));
        // The grant lives in OfferManger and not in the save, which is why it can be lost again
        // below.
        Assert.Equal(0, SaveData.Weapon(1).Read());
        // The particles are up 1.1 s after the reward and gone by 4.1 s.
        f.Run(1.1f);
        Assert.True(MenuFixture.Shown("weaponPurchasedParticles"));
        f.Run(3f);
        Assert.False(MenuFixture.Shown("weaponPurchasedParticles"));

        // Leaving for gun 3 and coming back makes the panel show the knife again. It then finds 0
        // stored for gun 1 and resets the granted index to that.
        Show(f, 3);
        Show(f, 1);
        Assert.Equal(0, OfferManger.knifeIndex);
        Assert.True(MenuFixture.Shown("purchaseOnRewardBtn"));
    }

    [Fact]
    public void Without_an_advert_service_the_free_gun_request_shows_nothing_and_grants_nothing()
    {
        var f = MenuFixture.Opened();
        Show(f, 2);
        f.Tap("GetFreeGun");
        f.Tap("YesFreeGun");
        // The reward is paid although no video was shown; with no request pending it must find
        // nothing to grant.
        MenuFixture.AdvertsStandIn.PayReward();

        Assert.False(f.Menu.Is_weaponReward);
        Assert.Equal(0, OfferManger.mp5GunIndex);
        Assert.True(MenuFixture.Shown("purchaseOnRewardBtn"));
    }

    [Fact]
    public void A_reward_for_a_video_no_screen_of_the_menu_asked_for_pays_nothing()
    {
        var ads = new MenuFixture.AdvertsStandIn();
        var f = MenuFixture.Opened(() =>
        {
            MenuAdverts.Service = ads;
            SaveData.Dollars.Write(10);
        });
        // Gun 3 is on screen but its free offer was not tapped, so a reward that simply went to
        // the gun in view would be caught here.
        Show(f, 3);

        MenuFixture.AdvertsStandIn.PayReward();
        f.Run(1f);

        Assert.Equal(0, OfferManger.m4GunIndex);
        Assert.Equal(10, SaveData.Dollars.Read());
    }
}
