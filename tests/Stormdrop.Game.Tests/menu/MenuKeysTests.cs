/*
 * Drives the menu with keyboard and gamepad keys to show that it can be used without a pointer.
 * Confirm keys press the control that UiFocusNavigator has focused, while Escape and the gamepad's
 * east button go back one screen. Taps appear where a test just needs to reach its starting
 * screen.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class MenuKeysTests
{
    [Fact]
    public void The_keys_alone_reach_the_gun_selection_and_escape_walks_back_to_the_main_menu()
    {
        var f = MenuFixture.Opened();
        var navigator = SceneObject.FindFirst<UiFocusNavigator>()!;

        f.Key(Key.Down);
        Assert.Equal("nextFromMainMenu", navigator.Focused!.Object.Name);
        f.Key(Key.Enter);
        Assert.True(MenuFixture.Shown("gunsSlector"));

        // Back from the gun selector leads to the loadout pop-up, not straight to the main menu,
        // so a second back press is needed.
        f.Key(Key.Escape);
        Assert.True(MenuFixture.Shown("weaponsMainPopupObj"));
        f.Key(Key.GamepadEast);
        // 19 frames (0.30 s) cover the fifth of a second before the main menu returns.
        f.Run(0.3f);
        Assert.True(MenuFixture.Shown("mainMenuParent"));
        Assert.False(MenuFixture.Shown("gunSelectionParent"));
    }

    [Theory]
    [InlineData("settingsOnClick", "settingsObj")]
    [InlineData("Help", "HelpInstruction")]
    [InlineData("moreGamesOnClick", "moreGamesObj")]
    [InlineData("showLevelSelection", "levelSelectionParent")]
    [InlineData("GameExitt", "ExitPanel")]
    [InlineData("BuyGunOnCash", "gunOnCashPanel")]
    public void Escape_closes_each_panel_through_its_own_back_control(string open, string panel)
    {
        var f = MenuFixture.Opened();
        // This control must first be scrolled into reach, or Tap would fail.
        if (open == "BuyGunOnCash") f.Tap("ScrollingRight");
        f.Tap(open);
        Assert.True(MenuFixture.Shown(panel));

        f.Key(Key.Escape);
        f.Run(0.3f);

        Assert.False(MenuFixture.Shown(panel));
        Assert.True(MenuFixture.Shown("mainMenuParent"));
        Assert.True(f.Menu.guns!.ActiveSelf);
        // Going back from a panel, the exit panel included, must not count as a wish to quit.
        Assert.False(Application.IsQuitRequested);
    }

    [Fact]
    public void Escape_on_the_main_menu_asks_whether_to_leave_and_on_the_start_reward_does_nothing()
    {
        var f = new MenuFixture().Load();
        f.Run(1.3f);
        // The reward has to be taken, so Escape must neither close the pop-up nor open the exit
        // panel behind it.
        f.Key(Key.Escape);
        Assert.True(MenuFixture.Shown("welcomeMsgObj"));
        Assert.False(MenuFixture.Shown("ExitPanel"));

        f.Tap("takeStartCashOnClick");
        f.Key(Key.Escape);
        Assert.True(MenuFixture.Shown("ExitPanel"));
    }

    [Fact]
    public void On_the_settings_panel_the_arrow_keys_step_the_sensitivity_and_store_each_step()
    {
        var f = MenuFixture.Opened();
        f.Tap("settingsOnClick");
        f.Tap("sensitivitySlider");

        f.Key(Key.Right);
        f.Key(Key.Right);
        // One step is worth 0.05, as the third press shows by taking the stored value from 0.55 to
        // 0.6. Reading SaveData, not the slider, proves that each step is stored.
        Assert.Equal(0.55f, SaveData.Sensitivity.Read(), 4);
        f.Key(Key.Right);
        Assert.Equal(0.6f, SaveData.Sensitivity.Read(), 4);
    }
}
