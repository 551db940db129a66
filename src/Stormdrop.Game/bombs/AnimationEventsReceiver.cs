using System.Globalization;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>On the bomb hands: each key press of the typing animation adds a random digit to the bomb code.</summary>
public sealed class AnimationEventsReceiver : Component
{
    public AudioClip? buttonPressSound;
    public SoundSource? pressSource;
    public UiText? showDigit;
    public int number;
    public string numberString = "";

    public void BombButtonPress()
    {
        number = GameRandom.Range(0, 10);
        numberString += number.ToString(CultureInfo.InvariantCulture);
        if (showDigit != null) showDigit.Text = numberString;
        pressSource?.PlayOneShot(buttonPressSound);
    }

    public void EmptyString()
    {
        numberString = "";
        if (showDigit != null) showDigit.Text = "";
    }

    public string GetBombDigits() => numberString;
}
