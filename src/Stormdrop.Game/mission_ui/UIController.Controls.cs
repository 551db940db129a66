using Stormdrop.Engine;

namespace Stormdrop.Game;

// The player's own switches on the HUD and in the pause menu: automatic fire, auto-aim,
// look sensitivity and sound.
public sealed partial class UIController
{
    /// <summary>
    /// Switches automatic fire to <see cref="action"/> and flips it. Because <see cref="action"/>
    /// starts true in every mission, the first press always turns automatic fire on, even when
    /// the stored setting already had it on.
    /// </summary>
    public void AutoShoot_Clicked()
    {
        var on = action;
        Show(autoShootOn, on);
        if (playerInput != null) playerInput.AutomaticFire = on;
        SaveData.IsAutoShoot.Write(on ? StoreValues.True : StoreValues.False);
        SaveData.Save();
        action = !action;
    }

    /// <summary>Auto-aim drives the same automatic fire, leaving the indicator and the store alone.</summary>
    public void AutoAimPress()
    {
        isAutoAim = !isAutoAim;
        if (playerInput != null) playerInput.AutomaticFire = isAutoAim;
    }

    /// <summary>Both sensitivity keys always hold the slider's value after a change.</summary>
    public void sensitivitySliderOnClick()
    {
        if (sensitivityslider == null) return;
        var value = sensitivityslider.Value;
        SaveData.Sensitivity.Write(value);
        SaveData.MySliderValue.Write(value);
        lookControl?.UpdateSensitivity();
    }

    public void soundsBtnOnClick()
    {
        SaveData.Sound.Write(SaveData.Sound.Read() != 1 ? 1 : 0);
        setUpSound();
    }

    public void SetSliderValue()
    {
        sensitivityslider?.SetValueWithoutNotify(SaveData.MySliderValue.Read());
    }

    public void setUpSound()
    {
        var on = SaveData.Sound.Read() == 1;
        if (soundsImg != null)
        {
            soundsImg.Sprite = on ? soundsOn : soundsOff;
            soundsImg.SetNativeSize();
        }
        Audio.MasterVolume = on ? 1f : 0f;
    }
}
