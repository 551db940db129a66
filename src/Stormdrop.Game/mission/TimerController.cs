using System.Globalization;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The mission's on-screen countdown in whole seconds. In its last five seconds a bomb countdown
/// asks for the fast beep once; the frame after it has shown 0 it tells the mission controller
/// that time is up and hides itself. Showing it again starts a fresh count.
/// </summary>
public sealed class TimerController : Component, IBombCountdown
{
    /// <summary>Whole seconds left at which the planted bomb switches to its fast beep.</summary>
    public const int FastBeepSeconds = 5;

    public UiText? timerText;
    public int totalTime = 20;
    public float timeLeft;
    public int tempTime;
    public int previousTime;
    public GameController? gc;
    public string addtionalText = "";
    public bool isCalculateTime;
    public bool isCheckForFastBeep;
    public TimerType timerType = TimerType.bombPlantingTimer;

    public void PrepareBombCountdown(int totalSeconds, string additionalText)
    {
        totalTime = totalSeconds;
        addtionalText = additionalText ?? "";
    }

    protected override void OnEnable()
    {
        SetText(totalTime.ToString(CultureInfo.InvariantCulture) + " sec");
        isCalculateTime = false;
        isCheckForFastBeep = false;
        tempTime = totalTime;
        previousTime = totalTime;
        timeLeft = totalTime;
    }

    protected override void OnUpdate()
    {
        if (isCalculateTime) return;
        // The whole seconds of the previous frame decide: time is up one frame after 0 shows.
        if (tempTime <= 0)
        {
            (gc ?? GameController.instance)?.TimeUpBalstTheBomb();
            isCalculateTime = true;
            Object.SetActive(false);
            return;
        }
        timeLeft -= Time.DeltaTime;
        tempTime = (int)MathF.Truncate(timeLeft);
        if (tempTime != previousTime)
        {
            previousTime = tempTime;
            SetText(tempTime.ToString(CultureInfo.InvariantCulture) + " sec " + addtionalText);
        }
        if (tempTime <= FastBeepSeconds && timerType == TimerType.bombPlantingTimer && !isCheckForFastBeep)
        {
            isCheckForFastBeep = true;
            (gc ?? GameController.instance)?.PlayFastBeep();
        }
    }

    private void SetText(string text)
    {
        if (timerText != null) timerText.Text = text;
    }
}
