using System.Collections;
using System.Globalization;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The bomb-planting overlay, its progress ring, and the start of the bomb countdown.
public sealed partial class UIController
{
    /// <summary>Text after the seconds of the bomb countdown; it begins with a space on purpose.</summary>
    public const string BombCountdownText = " to move away from the dead circle";

    /// <summary>The player walked into (<paramref name="isShow"/> true) or out of a bomb site.</summary>
    public void ShowNewBombButton(bool isShow, SceneObject? bombTriggerObject)
    {
        Show(newBombButton, isShow);
        bombTrigger = bombTriggerObject;
    }

    /// <summary>
    /// Fades to or from the bomb-planting overlay. A second call while one runs starts a second
    /// switch beside it, so this is a plain coroutine and not a restart of the first.
    /// </summary>
    public void EnableBombHands(bool isEnable)
    {
        ParallelRoutine.Start(this, SwitchBombHands(isEnable));
        if (isEnable) Show(joystickParent, false);
        Show(newBombButton, false);
    }

    public void StartBombPlant(bool isPress)
    {
        plantBomb?.StartBombPlanting(isPress, bombTrigger);
        EnableBombFiller(isPress);
    }

    public void EnableBombFiller(bool isEnable)
    {
        if (bombTimer != null) bombTimer.Object.SetActive(isEnable);
    }

    public void FillBombTimer(float totalTime, float currentTime, float timeToShow)
    {
        if (bombTimer != null) bombTimer.FillAmount = currentTime / totalTime;
        if (bombTimeText != null)
            bombTimeText.Text = "00:0" + ((int)timeToShow).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Sets the timer's countdown up for the bomb and shows it, which starts it.</summary>
    public void showBombTimer()
    {
        if (timerObj == null) return;
        var countdown = timerObj.GetComponent<IBombCountdown>();
        countdown?.PrepareBombCountdown(gc != null ? gc.bombExplodeTime : 20, BombCountdownText);
        timerObj.SetActive(true);
    }

    private IEnumerator SwitchBombHands(bool isEnable)
    {
        yield return new WaitSeconds(0.1f);
        Show(fadeIn?.Parent, true);
        Show(fadeIn, true);
        yield return new WaitSeconds(1.25f);
        gc?.EnableBombSituation(isEnable);
        Show(hudParent, !isEnable);
        Show(bombHUD, isEnable);
        Show(joystickParent, !isEnable);
        yield return new WaitSeconds(1f);
        Show(fadeOut, true);
        Show(fadeIn, false);
        yield return new WaitSeconds(1.5f);
        Show(fadeOut, false);
        Show(fadeIn, false);
        Show(fadeIn?.Parent, false);
    }
}
