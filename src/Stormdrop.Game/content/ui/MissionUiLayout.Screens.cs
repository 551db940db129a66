/*
 * Builds the screens that cover play, each by the same path: a full screen on _canvas, a card from
 * ScreenCard, text and buttons on the card, then the finished object stored on _ui. Buttons that
 * drive the mission call _gc through a null check, because a layout can be made without a game
 * controller; the others are bound directly to methods of _ui. The order in which Build calls
 * these methods decides which screen draws on top. The pause menu and the pop-ups also read HUD
 * objects from _ui, so they must come after the HUD and the sticks.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The screens that interrupt play: briefing, pause menu, hint screen and the small pop-ups.
internal sealed partial class MissionUiLayout
{
    private void BuildBriefing()
    {
        var screen = MissionUiWidgets.Screen(_canvas, "levelStartParent");
        var card = ScreenCard(screen, "MISSION BRIEFING", new Vector2(1160, 660));
        // Left empty here and filled through _ui. The box ends at -470 and the button's top edge
        // is at -496, so a text taller than 300 would run into it.
        _ui.missionDetailText = Body(card, "missionDetailText", "", 1020, 300);
        // The lambda reads _gc at click time, and with no game controller the click does nothing.
        var start = MissionUiWidgets.TextButton(card, "startMissionBtn", "START MISSION", UiAnchor.Bottom,
            new Vector2(0, 48), new Vector2(480, 116), () => _gc?.startMissionOnClick(), primary: true, fontSize: 46);
        // Hidden at first, so the mission can't be started from this card until startMissionBtn is
        // switched on.
        start.Object.SetActive(false);
        _ui.levelStartParent = screen;
        _ui.startMissionBtn = start.Object;
    }

    private void BuildPauseMenu()
    {
        var screen = MissionUiWidgets.Screen(_canvas, "pauseMenuParent");
        var card = ScreenCard(screen, "PAUSED", new Vector2(1080, 760));

        MissionUiWidgets.Label(card, "SensitivityCaption", "Look sensitivity", UiAnchor.Top, new Vector2(-250, -200),
            new Vector2(420, 60), 38, UiTextAlignment.MiddleLeft);
        // Its offset differs from the caption's because the heights differ: -210 - 20 and -200 -
        // 30 both put the centre at -230.
        var slider = UiFactory.Slider(card, "sensitivityslider", UiAnchor.Top, new Vector2(220, -210), new Vector2(460, 40),
            trackColor: MissionUiStyle.Track, fillColor: MissionUiStyle.Accent, handleColor: Color.White);
        // The new value is dropped, as the handler takes no argument. The same handler runs again
        // when the options screen closes.
        slider.OnValueChanged += _ => _ui.sensitivitySliderOnClick();
        _ui.sensitivityslider = slider;

        MissionUiWidgets.Label(card, "SoundCaption", "Sound", UiAnchor.Top, new Vector2(-250, -320), new Vector2(420, 60),
            38, UiTextAlignment.MiddleLeft);
        var sound = MissionUiWidgets.RoundButton(card, "soundsBtnOnClick", UiAnchor.Top, new Vector2(50, -290), 110,
            _ui.soundsBtnOnClick);
        // Both pictures are kept on _ui so that soundsImg can be switched between them; it starts
        // with the "on" one.
        _ui.soundsOn = UiSprite.Icon("mission-sound-on", "sound-on", 64);
        _ui.soundsOff = UiSprite.Icon("mission-sound-off", "sound-off", 64);
        _ui.soundsImg = MissionUiWidgets.Decor(sound, "soundsImg", UiAnchor.Center, default, new Vector2(64), Color.White,
            _ui.soundsOn);

        // Stands above the bottom row, whose buttons end at 44 + 96 = 140, which leaves a gap of
        // 30.
        MissionUiWidgets.TextButton(card, "resumeGameOnclick", "RESUME", UiAnchor.Bottom, new Vector2(0, 170),
            new Vector2(520, 110), () => _gc?.resumeGameOnclick(), primary: true, fontSize: 46);
        MissionUiWidgets.TextButton(card, "restartLevel", "RESTART", UiAnchor.Bottom, new Vector2(-340, 44),
            new Vector2(320, 96), _ui.restartLevel);
        // Does more than add the middle button: it also attaches the canvas followers, builds the
        // sound captions and collects the touch controls from the HUD. Names it can't find are
        // skipped without an error, so running it before the HUD is complete would leave controls
        // out of the touch option.
        BuildOptionsButton(card);
        MissionUiWidgets.TextButton(card, "loadMainMenu", "MAIN MENU", UiAnchor.Bottom, new Vector2(340, 44),
            new Vector2(320, 96), _ui.loadMainMenu);
        _ui.pauseMenuParent = screen;
    }

    /// <summary>
    /// The hint screen of a hostage level: an intro card that offers the hint (hidden once it is
    /// opened) and the hint card itself in its place.
    /// </summary>
    private void BuildHintScreen()
    {
        // Intro and detail are siblings under one screen, so each can be switched alone while
        // hintMenuParent shows or hides both.
        var screen = MissionUiWidgets.Screen(_canvas, "hintMenuParent");
        var intro = UiFactory.Rect(screen, "hintBtnObj").Object;
        // Both hint cards sit 60 units below centre, which leaves more room for the countdown at
        // the top.
        var card = ScreenCard(intro, "RESCUE THE HOSTAGES", new Vector2(1100, 560), offset: new Vector2(0, -60));
        Body(card, "Intro", "The clock is running. Free the hostages before it reaches zero.", 980, 120);
        MissionUiWidgets.TextButton(card, "showHintOnClick", "SHOW HINT", UiAnchor.Bottom, new Vector2(-200, 48),
            new Vector2(360, 100), () => _gc?.showHintOnClick());
        // Skips the hint: it calls the same handler as GOT IT on the other card. The two buttons
        // also share a name, so a lookup by name under this screen is ambiguous.
        MissionUiWidgets.TextButton(card, "hintGotItOnClick", "CONTINUE", UiAnchor.Bottom, new Vector2(200, 48),
            new Vector2(360, 100), () => _gc?.hintGotItOnClick(), primary: true);

        var detail = UiFactory.Rect(screen, "hintDeatilObj").Object;
        var detailCard = ScreenCard(detail, "HINT", new Vector2(1100, 560), offset: new Vector2(0, -60));
        _ui.hintDetailText = Body(detailCard, "hintDetailText", "", 980, 220);
        MissionUiWidgets.TextButton(detailCard, "hintGotItOnClick", "GOT IT", UiAnchor.Bottom, new Vector2(0, 48),
            new Vector2(400, 100), () => _gc?.hintGotItOnClick(), primary: true);
        // Starts hidden so that only the intro shows when the screen opens.
        detail.SetActive(false);

        _ui.hintMenuParent = screen;
        _ui.hintBtnObj = intro;
        _ui.hintDeatilObj = detail;
    }

    /// <summary>
    /// Reads hudParent and joystickParent from _ui for the failure card, so both must be set before
    /// this runs.
    /// </summary>
    private void BuildPopUps()
    {
        var flash = MissionUiWidgets.Screen(_canvas, "flashBangInstructionPopup");
        var flashCard = ScreenCard(flash, "FLASHBANG", new Vector2(1000, 440));
        // Keep such texts short. The default box runs from -170 to -370 but the button starts at
        // -292, and only the top alignment keeps a few lines clear of it.
        Body(flashCard, "Text", "Throw a flashbang to blind every enemy nearby for a few seconds, then move in.", 880);
        MissionUiWidgets.TextButton(flashCard, "gotFlashBangInstructions", "GOT IT", UiAnchor.Bottom, new Vector2(0, 48),
            new Vector2(400, 100), _ui.gotFlashBangInstructions, primary: true);
        _ui.flashBangInstructionPopup = flash;

        var weapon = MissionUiWidgets.Screen(_canvas, "getWeaponFreePanel");
        var weaponCard = ScreenCard(weapon, "FREE WEAPON", new Vector2(1000, 460));
        Body(weaponCard, "Text", "Watch a short video and the gun in this machine is yours for the mission.", 880);
        MissionUiWidgets.TextButton(weaponCard, "YesWeaponFree", "WATCH VIDEO", UiAnchor.Bottom, new Vector2(200, 48),
            new Vector2(360, 100), _ui.YesWeaponFree, primary: true);
        MissionUiWidgets.TextButton(weaponCard, "NoWeaponFree", "NO THANKS", UiAnchor.Bottom, new Vector2(-200, 48),
            new Vector2(360, 100), _ui.NoWeaponFree);
        _ui.getWeaponFreePanel = weapon;

        var fail = MissionUiWidgets.Screen(_canvas, "forceFullyLevelFailPopUp");
        var failCard = ScreenCard(fail, "MISSION FAILED", new Vector2(1000, 440), MissionUiStyle.Danger);
        Body(failCard, "Text", "Better luck next time. Regroup and try again.", 880);
        // The usual pair with a retry in the onward place, so the button is named after
        // restartLevel instead of NextButton.
        NavigationButtons(failCard, "RETRY", _ui.restartLevel, nameof(UIController.restartLevel));
        // The level is switched off behind this card: cover the empty world and put the HUD and the gun away.
        if (fail.GetComponent<UiImage>() is { } backdrop) backdrop.Color = MissionUiStyle.Dim with { A = 235 };
        var hider = fail.AddComponent<PlayViewHider>();
        // The references are taken now, at build time; a HUD or stick parent assigned to _ui later
        // would not reach the hider.
        hider.hud = _ui.hudParent;
        hider.sticks = _ui.joystickParent;
        _ui.forceFullyLevelFailPopUp = fail;
    }

    /// <summary>
    /// Two cards that differ only in wording and in the field that keeps them; both go on through
    /// NextButton.
    /// </summary>
    private void BuildCompletionPanels()
    {
        var hostages = MissionUiWidgets.Screen(_canvas, "hostageLevelCompleteParent");
        var hostageCard = ScreenCard(hostages, "HOSTAGES RESCUED", new Vector2(1000, 440));
        Body(hostageCard, "Text", "Every hostage is safe. Level cleared.", 880);
        NavigationButtons(hostageCard, "NEXT", _ui.NextButton, nameof(UIController.NextButton));
        _ui.hostageLevelCompleteParent = hostages;

        var bomb = MissionUiWidgets.Screen(_canvas, "plantBombCompletedParent");
        var bombCard = ScreenCard(bomb, "TARGET DESTROYED", new Vector2(1000, 440));
        Body(bombCard, "Text", "The charges went off. Level cleared.", 880);
        NavigationButtons(bombCard, "NEXT", _ui.NextButton, nameof(UIController.NextButton));
        _ui.plantBombCompletedParent = bomb;
    }

    /// <summary>The usual pair at a card's foot: the way on (amber) and the main menu.</summary>
    private void NavigationButtons(UiParent card, string caption, Action onward, string onwardName)
    {
        // The name comes from the caller because the action differs by card; callers pass nameof
        // of the same method they pass as the action. At 200 either side of the centre and 360
        // wide, the two buttons leave a gap of 40.
        MissionUiWidgets.TextButton(card, onwardName, caption, UiAnchor.Bottom, new Vector2(200, 48),
            new Vector2(360, 100), onward, primary: true);
        MissionUiWidgets.TextButton(card, nameof(UIController.loadMainMenu), "MAIN MENU", UiAnchor.Bottom,
            new Vector2(-200, 48), new Vector2(360, 100), _ui.loadMainMenu);
    }
}
