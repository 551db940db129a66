using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class RewardedOfferTests
{
    /// <summary>
    /// 10 kills at 100, 4 head shots at 50 and 36 for 73 health: 1000 + 200 + 36.
    /// </summary>
    private const int Tally = 1236;

    private static MissionUiFixture WonMission(bool withAdverts)
    {
        var f = new MissionUiFixture(withAdverts).Load();
        f.Level.killedEnemies = 10;
        f.Gc.headShots = 4;
        f.Gc.playerHP = 73;
        f.Gc.setMissionCompleted();
        // Eight seconds run past the count-up and the first pay-out, so the dollars already hold
        // one tally and the buttons are up.
        f.Run(8f);
        return f;
    }

    [Fact]
    public void A_watched_double_reward_video_pays_the_tally_twice_and_greys_the_button()
    {
        var f = WonMission(withAdverts: true);
        Assert.True(f.Ui.doubleRewardBtn!.Interactable);

        f.Tap("doubleRewardBtn");
        Assert.Contains("ShowRewardedVideo", f.Ads.Calls);
        // Asking for the video pays nothing yet; the second tally comes only with the reward
        // event.
        Assert.Equal(Tally, SaveData.Dollars.Read());
        f.Ads.PayReward();

        Assert.Equal(2 * Tally, SaveData.Dollars.Read());
        Assert.Equal("2472", f.Ui.totalRewardText[0]!.Text);
        Assert.False(f.Ui.doubleRewardBtn.Interactable);
        // The leader board gets the new balance after each pay-out, not the amount just added.
        Assert.Equal([Tally, 2 * Tally], f.LeaderBoard.Scores);

        // The flag is spent: a later reward event pays nothing more.
        f.Ads.PayReward();
        Assert.Equal(2 * Tally, SaveData.Dollars.Read());
    }

    [Fact]
    public void Without_an_advert_service_the_double_reward_button_stays_greyed()
    {
        var f = WonMission(withAdverts: false);
        Assert.False(f.Ui.doubleRewardBtn!.Interactable);
        // A greyed button isn't pressable, so no tap can start an offer that has no service behind
        // it.
        Assert.Null(UiInput.FindPressable("doubleRewardBtn"));
        Assert.Equal(Tally, SaveData.Dollars.Read());
    }

    /// <summary>
    /// The empty name stands for a reward that no offer asked for: with neither flag set, it must
    /// pay nothing.
    /// </summary>
    public static TheoryData<string, bool, bool> RewardCases => new()
    {
        // which offer asked for the video, then: tally paid twice, weapon granted
        { "", false, false },
        { "doubleRewardBtn", true, false },
        { "YesWeaponFree", false, true },
    };

    [Theory]
    [MemberData(nameof(RewardCases))]
    public void A_reward_pays_only_the_offer_that_asked_for_its_video(string pressed, bool doubled, bool weapon)
    {
        var f = WonMission(withAdverts: true);
        if (pressed == "YesWeaponFree")
        {
            // The machine's offer comes up over the play, not over the success screen.
            f.Ui.missionCompleteParent!.SetActive(false);
            f.Ui.getWeaponFreePanel!.SetActive(true);
            f.Step();
        }
        if (pressed != "") f.Tap(pressed);

        f.Ads.PayReward();

        Assert.Equal(doubled ? 2 * Tally : Tally, SaveData.Dollars.Read());
        Assert.Equal(weapon, f.Gc.hitVm);
        Assert.Equal(weapon, f.Gc.canFreeGun);
        Assert.False(f.Shown(f.Ui.getWeaponFreePanel));
        // Whichever flag was set must be cleared again, or the next reward event would pay the
        // same offer twice.
        Assert.False(f.Ui.Is_doubleReward || f.Ui.Is_weaponReward);
    }

    [Fact]
    public void A_level_that_grants_the_gun_at_once_still_offers_the_video()
    {
        var f = new MissionUiFixture(withAdverts: true).Load();
        f.Gc.isLoadThisLevel = true;
        f.Ui.getWeaponFreePanel!.SetActive(true);
        f.Tap("YesWeaponFree");
        Assert.False(f.Shown(f.Ui.getWeaponFreePanel));
        Assert.True(f.Gc.hitVm && f.Gc.canFreeGun);
        // The gun is granted without waiting for the video, but the request is still open: no
        // reward event has come, so the flag stays set.
        Assert.True(f.Ui.Is_weaponReward);
        Assert.Contains("ShowRewardedVideo", f.Ads.Calls);
    }

    [Fact]
    public void No_thanks_closes_the_offer_without_granting_anything()
    {
        var f = new MissionUiFixture(withAdverts: true).Load();
        f.Ui.getWeaponFreePanel!.SetActive(true);
        f.Tap("NoWeaponFree");
        Assert.False(f.Shown(f.Ui.getWeaponFreePanel));
        Assert.False(f.Gc.hitVm);
        Assert.DoesNotContain("ShowRewardedVideo", f.Ads.Calls);
    }
}
