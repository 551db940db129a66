using System.Collections;
using System.Globalization;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// How a mission ends, and the screens that suspend it: pause, hint and the hostage ending.
public sealed partial class GameController
{
    /// <summary>The mission is lost. Only the first call counts.</summary>
    public void setGameOver()
    {
        if (isGameover) return;
        isGameover = true;
        StartRoutine(GameOverRoutine());
    }

    /// <summary>The hostages burnt: the mission is lost.</summary>
    public void hostagesBurnt() => setGameOver();

    /// <summary>
    /// The mission is won. Only the first call counts: the level controller repeats its outcome
    /// check after every later kill (a grenade in flight, the F key still firing while the success
    /// screen comes up), and a second tally would move the stored level on again and skip one.
    /// </summary>
    public void setMissionCompleted()
    {
        if (levelCompleted) return;
        levelCompleted = true;
        ReleaseFire();
        StartRoutine(fadeOutMusic());
        var kills = level?.killedEnemies ?? 0;
        if (ui != null)
            StartRoutine(ui.showMissionCompleteUI(kills, kills * 100, headShots, headShots * 50, playerHP,
                (int)(playerHP * 0.5f)));
        Log.Info("Game Complete");
    }

    /// <summary>Scheduled by name after a loss.</summary>
    public void freezeGame() => Time.TimeScale = 0f;

    public void pauseGameOnClick()
    {
        Click();
        Time.TimeScale = 0f;
        ui?.showPauseMenu();
        MissionAds.Service?.ShowInterstitial();
        Log.Info("game_pause");
    }

    public void resumeGameOnclick()
    {
        Click();
        Time.TimeScale = 1f;
        MissionAds.Service?.ShowBanner();
        ui?.hidePauseMenu();
    }

    public void doubltTheReward() => ui?.doubleReward();

    public void showHintMenu() => ui?.showHintAndTimer();

    public void showHintOnClick()
    {
        Click();
        Time.TimeScale = 0f;
        ui?.showHintDetails(level?.hintText ?? string.Empty);
    }

    public void hintGotItOnClick()
    {
        Time.TimeScale = 1f;
        ui?.hintMenuParent?.SetActive(false);
        ui?.hudParent?.SetActive(true);
    }

    /// <summary>The hostage cut-scene takes over: the player stops and the HUD goes.</summary>
    public void takePlayerInput()
    {
        if (input != null)
        {
            input.walkBtnUnPressed();
            input.runBtnUnPressed();
        }
        ui?.hudParent?.SetActive(false);
    }

    /// <summary>A shot burst a pipe; it only floods the room once the bottle has been thrown.</summary>
    public void hitPipe()
    {
        var hostage = level?.GetComponent<HostageLevelController>();
        if (hostage == null || !hostage.molotovFired) return;
        ui?.timerObj?.SetActive(false);
        hostage.StartRoutine(hostage.breakThePipe());
    }

    public void setHostageLevelCompleted()
    {
        Time.TimeScale = 0f;
        ui?.showHostageLevelComplete();
    }

    private IEnumerator GameOverRoutine()
    {
        yield return new WaitSeconds(1f);
        if (music != null) music.Volume = 0f;
        if (Globals.currentLevelNumber == 5) SaveData.IsLevel5FailedOnce.Write(1);
        Schedule(nameof(freezeGame), 1.5f);
        ui?.showGameOver();
        var popUp = ui?.forceFullyLevelFailPopUp;
        if (popUp != null && popUp.ActiveSelf) popUp.SetActive(false);
        Log.Info("Game Over");
        SetLabel(ui?.enemiesKilledVal, 1, level?.killedEnemies ?? 0);
        SetLabel(ui?.headShotsVal, 1, headShots);
    }

    private static void SetLabel(UiText?[]? labels, int index, int value)
    {
        if (labels == null || index >= labels.Length || labels[index] == null) return;
        labels[index]!.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
