/*
 * Drives one unbroken run from the title screen into a started mission and checks there that the
 * menu's choices arrived. Results cross the scenes through SaveData and statics such as
 * OfferManger, so the order of taps matters: cash, purchase, settings, selection, skydive. The
 * runs between taps let timed steps finish before the next press or check.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>The whole way from the title screen into a mission, through the screens a player presses.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class PlayThroughTests
{
    [Fact]
    public void A_gun_bought_and_settings_changed_in_the_menu_are_in_the_players_hands_in_the_mission()
    {
        // The menu's flow is under test here, not its adverts: the run has none, as with --no-ads.
        var f = new MenuFixture(() =>
            {
                // Stored before the first scene loads, so the cash covers gun 2 exactly.
                SaveData.Dollars.Write(MainMenuScene.PanelGuns[2].Price);
                AdvertSwitch.SwitchedOffForRun = true;
            }, realSkydive: true)
            .Load(GameScenes.Startup);
        f.Tap(TitleScene.StartButtonName);
        Assert.Equal(MainMenuScene.Name, f.Runtime.Scenes.ActiveName);

        f.Run(1.3f);
        f.Tap("takeStartCashOnClick");
        f.Run(1f);
        f.Tap("ScrollingRight");
        f.Tap("ScrollingRight");
        f.Tap("BuyGunOnCash");
        f.Tap("YesBuyGun");
        // Price + 300 start reward - price = 300, so this also proves the reward had been paid in.
        Assert.Equal(300, SaveData.Dollars.Read());

        f.Tap("settingsOnClick");
        f.Tap("soundsBtnOnClick");
        f.Tap("sensitivitySlider");
        f.Key(Key.Right);
        f.Key(Key.Right);
        var sensitivity = SaveData.Sensitivity.Read();
        Assert.Equal(0.55f, sensitivity, 4);
        f.Tap("backFromSetting");
        f.Run(0.5f);

        f.Tap("nextFromMainMenu");
        f.Tap("doneSelection");
        f.Tap("startButton");
        f.Run(4.6f);
        Assert.Equal(SkyDriveScene.Name, f.Runtime.Scenes.ActiveName);
        f.Run(0.5f);
        f.Tap(nameof(SkyDiver.SkyDiverUI.Skiped));
        Assert.Equal(GameplayScene.Name, f.Runtime.Scenes.ActiveName);
        f.Step(3);

        var kit = SceneObject.FindFirst<WeaponManager>()!;
        var mp5 = kit.weapons.Single(w => w?.Object.Name == KitWeaponNames.MP5)!;
        Assert.True(mp5.carried);
        Assert.Equal(mp5.maxAmmo, mp5.ammo);
        Assert.True(OfferManger.haveSpecialGun);
        // The one tap on the sounds button in the settings must still mute the mission.
        Assert.Equal(0f, Audio.MasterVolume);
        Assert.Equal(FPSCameraLook.SensitivityFor(sensitivity), SceneObject.FindFirst<FPSCameraLook>()!.sensitivity, 4);
    }
}
