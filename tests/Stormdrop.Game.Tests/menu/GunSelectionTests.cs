/*
 * Checks the gun-selection screen and its loadout pop-up: buying and choosing guns, grenades and
 * flashbangs, the weak-gun warning, the card column and the no-cash panel. A test puts its
 * starting values into SaveData through the store callback, which runs before the scene loads,
 * then taps controls by name and reads back the stored values and what is shown. SaveData,
 * Globals, Input and MenuAdverts are static and shared, so the class joins an xUnit collection,
 * whose tests do not run in parallel with one another.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class GunSelectionTests
{
    private static int Price(int gun) => MainMenuScene.SelectorGuns[gun].Price;

    /// <summary>The menu opened on the loadout pop-up of the gun-selection screen.</summary>
    private static MenuFixture AtLoadout(Action? store = null)
    {
        // Order matters: Opened runs store before loading, the first tap brings up the gun
        // selection and the second its pop-up. Tap fails on a control that is missing or covered,
        // so neither step can be left out.
        var f = MenuFixture.Opened(store);
        f.Tap("nextFromMainMenu");
        f.Tap("doneSelection");
        return f;
    }

    [Fact]
    public void A_first_visit_with_no_cash_chooses_gun_zero_buys_nothing_and_enables_start()
    {
        var f = AtLoadout();

        Assert.Equal(0, SaveData.SelectedGunIndex.Read());
        // A read of 0 could also come from a value nobody stored; the two Exists checks prove that
        // the visit itself wrote its marks.
        Assert.True(SaveData.FirstTime.Exists);
        Assert.True(SaveData.UserFirstTime.Exists);
        Assert.Equal(0, SaveData.GunBought(0).Read());
        Assert.Equal(0, SaveData.GunBought(1).Read());
        Assert.True(MenuFixture.Shown("gunsIcon0"));
        Assert.False(MenuFixture.Shown("gunsWarningSign"));
        Assert.True(f.CanPress("startButton"));
    }

    [Fact]
    public void With_cash_the_first_visit_buys_the_guns_it_can_strictly_afford()
    {
        // Cash equal to gun 1's price pays for gun 0, and the remainder, Price(1) - Price(0), does
        // not pay for gun 1.
        var f = MenuFixture.Opened(() => SaveData.Dollars.Write(Price(1)));
        f.Tap("nextFromMainMenu");

        Assert.Equal(1, SaveData.GunBought(0).Read());
        Assert.Equal(0, SaveData.GunBought(1).Read());
        Assert.Equal(Price(1) - Price(0), SaveData.Dollars.Read());
        Assert.True(MenuFixture.Shown("selectedText"));
    }

    [Fact]
    public void With_nothing_chosen_the_first_icon_and_the_warning_show_and_start_stays_disabled()
    {
        // With both marks stored before loading, the first-visit choice is skipped and no selected
        // gun gets written. In the first test the same two taps leave start enabled.
        var f = MenuFixture.Opened(() =>
        {
            SaveData.FirstTime.Write(0);
            SaveData.UserFirstTime.Write(0);
        });
        f.Tap("nextFromMainMenu");
        f.Tap("doneSelection");

        Assert.True(MenuFixture.Shown("gunsIcon0"));
        Assert.True(MenuFixture.Shown("gunsWarningSign"));
        Assert.False(f.CanPress("startButton"));
    }

    /// <summary>
    /// The rows sit on either side of the limits: gun 0 passes at level 2 and is warned about at 3,
    /// gun 1 passes at 8 and is warned about at 9, and gun 2 still passes at 12.
    /// </summary>
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(8, 1, false)]
    [InlineData(9, 1, true)]
    [InlineData(9, 0, true)]
    [InlineData(12, 2, false)]
    public void The_warning_shows_for_a_gun_weak_for_the_current_level_and_start_stays_enabled(int level, int gun, bool warned)
    {
        var f = AtLoadout(() =>
        {
            SaveData.FirstTime.Write(0);
            SaveData.UserFirstTime.Write(0);
            SaveData.SelectedGunIndex.Write(gun);
            Globals.currentLevelNumber = level;
        });
        // The level buttons are not shown on this path, so the chosen level stands.
        Assert.Equal(warned, MenuFixture.Shown("gunsWarningSign"));
        Assert.True(MenuFixture.Shown("gunsIcon" + gun));
        Assert.True(f.CanPress("startButton"));
    }

    [Fact]
    public void The_grenade_count_shows_three_until_stored_and_the_first_purchase_stores_three()
    {
        // Storing UserFirstTime keeps the first-visit purchase from spending the cash. The balance
        // then shows the two prices alone: 1300 - 600 = 700 after the grenades, 700 - 600 = 100
        // after the flashbang.
        var f = AtLoadout(() =>
        {
            SaveData.UserFirstTime.Write(0);
            SaveData.Dollars.Write(1300);
        });
        Assert.Equal("3", MenuFixture.Text("grenadeQuanityText"));

        f.Tap("buyGrenadeOnClick");

        Assert.Equal(3, SaveData.GrenadesForMission.Read());
        Assert.Equal("3", MenuFixture.Text("grenadeQuanityText"));
        Assert.Equal(700, SaveData.Dollars.Read());
        f.Tap("buyFlashbangOnClick");
        Assert.Equal(1, SaveData.Flashbang.Read());
        Assert.Equal("1", MenuFixture.Text("flashbangQuantityText"));
        Assert.Equal(100, SaveData.Dollars.Read());
    }

    /// <summary>
    /// Exactly 600 is enough here, unlike a gun, which needs more than its price. UserFirstTime is
    /// not stored, so the first-visit purchase may run; the expected balances therefore hold only
    /// while no gun costs less than 600.
    /// </summary>
    [Theory]
    [InlineData(599, true, 599)]
    [InlineData(600, false, 0)]
    public void A_grenade_needs_six_hundred_cash_else_the_no_cash_panel_opens_and_nothing_changes(int cash, bool noCash, int left)
    {
        var f = AtLoadout(() => SaveData.Dollars.Write(cash));
        f.Tap("buyGrenadeOnClick");

        Assert.Equal(noCash, MenuFixture.Shown("noCashPanel"));
        Assert.Equal(left, SaveData.Dollars.Read());
        // A refused purchase must leave the count unstored, not stored as zero.
        Assert.Equal(!noCash, SaveData.GrenadesForMission.Exists);
    }

    [Fact]
    public void The_arrows_are_disabled_at_the_ends_and_each_press_moves_the_column_by_one_card()
    {
        var f = MenuFixture.Opened();
        f.Tap("nextFromMainMenu");
        var selector = WeaponSelectionController.instance!;
        Assert.False(f.CanPress("previosGunOnClick"));

        for (var i = 1; i < MainMenuScene.SelectorGuns.Length; i++)
        {
            f.Tap("nextGunOnClick");
            // Half a second, 32 frames, lets the column finish sliding before its position is
            // compared: 470 for card 1, 940 for card 2. The gun models must have swapped by then
            // too.
            f.Run(0.5f);
            Assert.Equal(i * 470f, selector.buttonsParent!.AnchoredPosition.Y, 3);
            Assert.True(selector.weapons[i]!.gun3D!.ActiveSelf);
            Assert.False(selector.weapons[i - 1]!.gun3D!.ActiveSelf);
        }
        Assert.False(f.CanPress("nextGunOnClick"));
        Assert.True(f.CanPress("previosGunOnClick"));
    }

    [Fact]
    public void The_centred_card_brightens_to_nine_tenths_and_the_others_dim_to_half()
    {
        var f = MenuFixture.Opened();
        f.Tap("nextFromMainMenu");
        // The cards fade towards their brightness over several frames, so the alphas are read
        // after the fade has had time to end.
        f.Run(0.5f);
        var cards = WeaponSelectionController.instance!.weapons;
        Assert.Equal(0.9f, cards[0]!.GetComponent<UiImage>()!.Alpha, 3);
        Assert.Equal(0.5f, cards[1]!.GetComponent<UiImage>()!.Alpha, 3);
    }

    /// <summary>
    /// The comparison is strict: cash equal to the price buys nothing and stays whole, while one
    /// more buys the gun, leaves 1 and also makes it the selected gun.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_gun_is_bought_only_with_more_cash_than_its_price(int extra, bool bought)
    {
        var f = MenuFixture.Opened(() =>
        {
            SaveData.UserFirstTime.Write(0);
            SaveData.Dollars.Write(Price(2) + extra);
        });
        f.Tap("nextFromMainMenu");
        // Two presses bring card 2 to the middle, and the wait lets it arrive so that its purchase
        // control can be reached.
        f.Tap("nextGunOnClick");
        f.Tap("nextGunOnClick");
        f.Run(0.5f);
        f.Tap("purchaseWeapon2");

        Assert.Equal(bought ? 1 : 0, SaveData.GunBought(2).Read());
        Assert.Equal(bought ? extra : Price(2), SaveData.Dollars.Read());
        Assert.Equal(bought ? 2 : 0, SaveData.SelectedGunIndex.Read());
    }

    [Fact]
    public void Choosing_a_bought_gun_marks_it_and_offers_the_choose_control_on_the_other_bought_guns()
    {
        var f = MenuFixture.Opened(() =>
        {
            SaveData.UserFirstTime.Write(0);
            SaveData.GunBought(0).Write(1);
            SaveData.GunBought(1).Write(1);
            SaveData.SelectedGunIndex.Write(0);
        });
        f.Tap("nextFromMainMenu");
        f.Tap("nextGunOnClick");
        f.Run(0.5f);
        f.Tap("selectWeapon1");

        // Cards 0 to 2 cover the three states: card 1 is chosen and shows its mark, card 0 is
        // bought and offers the choose control, and card 2 is not bought and offers the buy
        // control.
        var cards = WeaponSelectionController.instance!.weapons;
        Assert.Equal(1, SaveData.SelectedGunIndex.Read());
        Assert.True(cards[1]!.selectedText!.ActiveSelf);
        Assert.False(cards[1]!.selectButton!.ActiveSelf);
        Assert.True(cards[0]!.selectButton!.ActiveSelf);
        Assert.False(cards[0]!.selectedText!.ActiveSelf);
        Assert.True(cards[2]!.buyObj!.ActiveSelf);
        Assert.False(cards[2]!.selectButton!.ActiveSelf);
    }

    [Fact]
    public void The_no_cash_video_pays_three_hundred_once_and_grants_no_gun()
    {
        var ads = new MenuFixture.AdvertsStandIn();
        var f = AtLoadout(() => MenuAdverts.Service = ads);
        f.Tap("buyGrenadeOnClick");
        f.Tap("WatchVideoPress");
        Assert.Contains("ShowRewardedVideo", ads.Calls);

        // Two rewards arrive for one shown video. The first pays 300 and the second must be
        // ignored, or the balance would read 600.
        MenuFixture.AdvertsStandIn.PayReward();
        MenuFixture.AdvertsStandIn.PayReward();
        f.Run(1f);

        Assert.Equal(300, SaveData.Dollars.Read());
        Assert.Equal(0, OfferManger.knifeIndex + OfferManger.mp5GunIndex + OfferManger.m4GunIndex);
        Assert.Single(ads.Calls, c => c == "ShowRewardedVideo");
    }

    [Fact]
    public void Without_a_video_the_no_cash_panel_says_so_for_two_seconds_and_pays_nothing()
    {
        var f = AtLoadout();
        f.Tap("buyGrenadeOnClick");
        f.Tap("WatchVideoPress");

        Assert.Equal(NoCahPanel.NotAvailableText, MenuFixture.Object("WatchVideoPress").GetComponentInChildren<UiText>()!.Text);
        Assert.True(MenuFixture.Shown("noCashEffect"));
        // No video was shown, so a reward arriving now must not be paid. The 2.1 s run then passes
        // the two seconds for which the message stays up.
        MenuFixture.AdvertsStandIn.PayReward();
        f.Run(2.1f);
        Assert.False(MenuFixture.Shown("noCashEffect"));
        Assert.Equal(0, SaveData.Dollars.Read());

        f.Tap("BackButtonPress");
        Assert.False(MenuFixture.Shown("noCashPanel"));
    }

    [Fact]
    public void Reopening_the_no_cash_panel_does_not_attach_its_buttons_twice()
    {
        var ads = new MenuFixture.AdvertsStandIn();
        var f = AtLoadout(() => MenuAdverts.Service = ads);
        f.Tap("buyGrenadeOnClick");
        f.Tap("BackButtonPress");
        // Handlers added again on this second opening would make one tap ask for two videos, which
        // Assert.Single below would catch.
        f.Tap("buyGrenadeOnClick");
        f.Tap("WatchVideoPress");

        Assert.Single(ads.Calls, c => c == "ShowRewardedVideo");
    }
}
