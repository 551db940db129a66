using System.Collections;
using System.Globalization;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The end of a mission: the success screen with its counted-up reward and pay-out, the double
// reward, and the failure screen.
public sealed partial class UIController
{
    /// <summary>Cash per second that the kills count-up runs at.</summary>
    public const float KillsCountUpPerSecond = 500f;

    /// <summary>Cash per second that the health count-up runs at.</summary>
    public const float HealthCountUpPerSecond = 100f;

    /// <summary>
    /// The success screen. The level index moves on at once, but cash is paid only in the last
    /// step: leaving before the tally ends pays nothing.
    /// </summary>
    public IEnumerator showMissionCompleteUI(int enemiesKilled, int enemiesReward, int headShots, int headshotsReward,
        int healthRemaining, int healthBonusReward)
    {
        gc?.SetLevel();
        var total = 0;
        Show(hudParent, false);
        Show(joystickParent, false);
        yield return new WaitSeconds(2.5f);

        Show(missionCompleteParent, true);
        if (gc != null && gc.isLevelOneFirstTime)
        {
            gc.isLevelOneFirstTime = false;
            SaveData.ForcefullyFailLevel.Write(1);
        }
        Show(inputHandler, false);
        Show(bombBtn, false);
        Show(miniMap, false);
        SetLabel(enemiesKilledVal, 0, Number(enemiesKilled));
        SetLabel(enemiesKilledBonus, Number(enemiesReward));
        SetLabel(headShotsVal, 0, Number(headShots));
        SetLabel(headShotsBonus, Number(headshotsReward));
        SetLabel(healthRemainingVal, 0, Number(healthRemaining) + "%");
        SetLabel(healthRemainingBonus, Number(healthBonusReward));
        yield return new WaitSeconds(1f);

        MissionAds.Service?.HideBanner();
        Show(totalRewardParent, true);
        yield return new WaitSeconds(0.4f);

        Show(enemiesKilledRow, true);
        yield return new WaitSeconds(0.2f);

        var counted = 0f;
        while (total != enemiesReward)
        {
            counted = MoveTowards(counted, enemiesReward, Time.DeltaTime * KillsCountUpPerSecond);
            total = (int)counted;
            SetLabel(totalRewardText, 0, Number(total));
            yield return null;
        }
        Show(headShotsRow, true);
        yield return new WaitSeconds(0.2f);

        total += headshotsReward;
        SetLabel(totalRewardText, 0, Number(total));
        Show(healtBonusRow, true);
        yield return new WaitSeconds(0.2f);

        var target = total + healthBonusReward;
        counterSound?.Play();
        // Carried as a real number between frames, so the count keeps its pace at any frame rate
        // instead of stalling once a frame's step falls below one dollar.
        counted = total;
        while (total != target)
        {
            counted = MoveTowards(counted, target, Time.DeltaTime * HealthCountUpPerSecond);
            total = (int)counted;
            SetLabel(totalRewardText, 0, Number(total));
            Log.Info(Number(total) + "Total Reward");
            yield return null;
        }
        counterSound?.Stop();
        yield return new WaitSeconds(0.3f);

        Show(buttonParent, true);
        if (doubleRewardBtn != null) doubleRewardBtn.Interactable = MissionAds.Service != null;
        totalRewardEarned = total;
        SaveData.Dollars.Write(SaveData.Dollars.Read() + total);
        PushScore(SaveData.Dollars.Read());
        SaveData.RaiseLevelsCleared(Globals.currentLevelNumber);
        MissionAds.Service?.ShowInterstitial();
        Log.Info("lvlcp_" + CurrentLevelIndex());
        Show(ButtonParen, true);
        yield return null;
    }

    /// <summary>Fills the failure panel from the same figures as the success tally.</summary>
    public void showMissionFailUI(int enemiesKilled, int enemiesReward, int headShots, int headshotsReward,
        int healthRemaining, int healthBonusReward)
    {
        SetLabel(enemiesKilledVal, 1, Number(enemiesKilled));
        SetLabel(enemiesKilledBonus1, Number(enemiesReward));
        SetLabel(headShotsVal, 1, Number(headShots));
        SetLabel(headShotsBonus1, Number(headshotsReward));
        SetLabel(healthRemainingVal, 1, Number(healthRemaining) + "%");
        SetLabel(healthRemainingBonus1, Number(healthBonusReward));
    }

    /// <summary>The failure screen; from the next frame on the time scale is held at 1.</summary>
    public void showGameOver()
    {
        isGameOn = true;
        Show(hudParent, false);
        Show(joystickParent, false);
        Show(gameOverParent, true);
        Show(inputHandler, false);
        Show(bombBtn, false);
        Show(miniMap, false);
        Globals.levelsFailedOnTrot++;
        MissionAds.Service?.HideBanner();
        MissionAds.Service?.ShowInterstitial();
        Log.Info("lvlfl_" + CurrentLevelIndex());
        if (Globals.levelsFailedOnTrot == 4) Globals.levelsFailedOnTrot = 0;
    }

    public void PushScore(int score) => leaderBoardHandler?.AddScore(score);

    /// <summary>Pays the last tally a second time and shows the doubled total.</summary>
    public void doubleReward()
    {
        SaveData.Dollars.Write(SaveData.Dollars.Read() + totalRewardEarned);
        PushScore(SaveData.Dollars.Read());
        totalRewardEarned *= 2;
        SetLabel(totalRewardText, 0, Number(totalRewardEarned));
        if (doubleRewardBtn != null) doubleRewardBtn.Interactable = false;
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    private static void SetLabel(UiText?[]? labels, int index, string text)
    {
        if (labels != null && index < labels.Length) SetLabel(labels[index], text);
    }

    private static void SetLabel(UiText? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
