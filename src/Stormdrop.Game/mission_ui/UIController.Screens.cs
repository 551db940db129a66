using System.Collections;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The full screens around the HUD: briefing, pause, hint, flash-bang instructions and the
// completion panels. Their members come after the HUD's, in the order the scene lists them.
public sealed partial class UIController
{
    public SceneObject? levelStartParent;
    public SceneObject? startMissionBtn;
    public SceneObject? missionCompleteParent;
    public SceneObject? gameOverParent;
    public SceneObject? hintMenuParent;
    public SceneObject? hintBtnObj;
    public SceneObject? hintDeatilObj;

    /// <summary>The success panel's second button group: hidden on enable, shown last in the tally.</summary>
    public SceneObject? ButtonParen;

    public UiText? hintDetailText;
    public UiText? missionDetailText;
    public SceneObject? levelClearHeading;
    public SceneObject? levelFailHeading;
    public SceneObject? enemiesKilledRow;
    public SceneObject? headShotsRow;
    public SceneObject? healtBonusRow;
    public SceneObject? enemiesKilledRow1;
    public SceneObject? headShotsRow1;
    public SceneObject? healtBonusRow1;
    public SceneObject? buttonParent;
    public SceneObject? buttonParent1;
    public SceneObject? totalRewardParent;
    public SceneObject? totalRewardParent1;

    // Two labels each: index 0 on the success panel, index 1 on the failure panel.
    public UiText?[] totalRewardText = new UiText?[2];
    public UiText?[] enemiesKilledVal = new UiText?[2];
    public UiText?[] headShotsVal = new UiText?[2];
    public UiText?[] healthRemainingVal = new UiText?[2];

    public UiText? enemiesKilledBonus;
    public UiText? headShotsBonus;
    public UiText? healthRemainingBonus;
    public UiText? enemiesKilledBonus1;
    public UiText? headShotsBonus1;
    public UiText? healthRemainingBonus1;
    public SceneObject? centerLine;
    public SceneObject? hostageLevelCompleteParent;
    public SceneObject? loadingScreen;
    public SceneObject? flashBangInstructionPopup;
    public SceneObject? plantBombCompletedParent;
    public SceneObject? pauseMenuParent;

    /// <summary>Cash paid by the last tally; the double reward doubles it.</summary>
    public int totalRewardEarned;

    public UiButton? doubleRewardBtn;
    public ILeaderBoard? leaderBoardHandler;
    public SceneObject? forceFullyLevelFailPopUp;
    public SceneObject? getWeaponFreePanel;
    public bool Is_doubleReward;
    public bool Is_weaponReward;

    /// <summary>Set by the game-over screen; from then on the time scale is held at 1.</summary>
    public bool isGameOn;

    public int loadLevelOnce;

    /// <summary>The briefing: its text at once, the panel 4.5 s later, the start button 2.5 s after that.</summary>
    public IEnumerator showLevelStartDetails(string message)
    {
        if (missionDetailText != null) missionDetailText.Text = message ?? string.Empty;
        yield return new WaitSeconds(4.5f);
        Show(levelStartParent, true);
        yield return new WaitSeconds(2.5f);
        Show(startMissionBtn, true);
    }

    public IEnumerator showHud()
    {
        Show(levelStartParent, false);
        Show(hudParent, true);
        Show(joystickParent, true);
        yield return null;
    }

    public void showPauseMenu()
    {
        Show(hudParent, false);
        Show(joystickParent, false);
        sensitivityslider?.SetValueWithoutNotify(SaveData.Sensitivity.Read());
        setUpSound();
        Show(pauseMenuParent, true);
    }

    public void hidePauseMenu()
    {
        Show(hudParent, true);
        Show(joystickParent, true);
        Show(pauseMenuParent, false);
    }

    public void showHintAndTimer()
    {
        Show(hintMenuParent, true);
        Show(timerObj, true);
        Show(hudParent, false);
        Show(joystickParent, false);
    }

    public void showHintDetails(string hintText)
    {
        if (hintDetailText != null) hintDetailText.Text = hintText ?? string.Empty;
        Show(hintBtnObj, false);
        Show(hintDeatilObj, true);
    }

    public void showFlashBangInstructions()
    {
        Show(hudParent, false);
        Show(joystickParent, false);
        Show(flashBangInstructionPopup, true);
    }

    public void gotFlashBangInstructions()
    {
        Show(hudParent, true);
        Show(joystickParent, true);
        Show(flashBangInstructionPopup, false);
        Show(flashbangBtn, true);
    }

    /// <summary>Hostages saved: the level counts as cleared, but no cash is paid.</summary>
    public void showHostageLevelComplete()
    {
        Show(hudParent, false);
        Show(joystickParent, false);
        SaveData.RaiseLevelsCleared(Globals.currentLevelNumber);
        Show(hostageLevelCompleteParent, true);
        leaderBoardHandler?.HostagesSaved();
    }

    private void SetUpScreens()
    {
        Show(ButtonParen, false);
        MissionAds.RewardReceived -= Give2xCallBack;
        MissionAds.RewardReceived -= GiveWeaponCallBack;
        MissionAds.RewardReceived += Give2xCallBack;
        MissionAds.RewardReceived += GiveWeaponCallBack;
    }

    private void TearDownScreens()
    {
        MissionAds.RewardReceived -= Give2xCallBack;
        MissionAds.RewardReceived -= GiveWeaponCallBack;
    }
}
