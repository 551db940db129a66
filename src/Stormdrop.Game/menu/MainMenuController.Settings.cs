using Stormdrop.Engine;

namespace Stormdrop.Game;

// Settings (sound and look sensitivity), the menu music's fades and the outside links.
public sealed partial class MainMenuController
{
    /// <summary>Volume change per second of both music fades.</summary>
    public const float MusicFadePerSecond = 0.5f;

    private enum MusicFade { None, In, Out }

    private MusicFade _musicFade;

    public void settingsOnClick()
    {
        PlayClick();
        sensitivitySlider?.SetValueWithoutNotify(SaveData.Sensitivity.Read());
        mainMenuParent?.SetActive(false);
        HideTopBar();
        settingsObj?.SetActive(true);
        OffGuns();
        Interstitial();
    }

    /// <summary>Bound to the slider's value-changed event: every change is stored at once.</summary>
    public void OnSensitivityValueChanged()
    {
        if (sensitivitySlider != null) SaveData.Sensitivity.Write(sensitivitySlider.Value);
    }

    /// <summary>The options screen closed over the settings panel: show what it may have changed.</summary>
    public void RefreshSettings()
    {
        sensitivitySlider?.SetValueWithoutNotify(SaveData.Sensitivity.Read());
        ApplySoundSetting();
    }

    public void backFromSetting()
    {
        PlayClick();
        settingsObj?.SetActive(false);
        ShowTopBar();
        mainMenuParent?.SetActive(true);
        OnGuns();
    }

    public void soundsBtnOnClick()
    {
        SaveData.Sound.Write(SaveData.Sound.Read() == 1 ? 0 : 1);
        ApplySoundSetting();
    }

    /// <summary>"Sound" 1 is on; any other value is off. The toggle's icon takes its picture's own size.</summary>
    private void ApplySoundSetting()
    {
        var on = SaveData.Sound.Read() == 1;
        if (soundsImg != null)
        {
            soundsImg.Sprite = on ? soundsOn : soundsOff;
            soundsImg.SetNativeSize();
        }
        Audio.MasterVolume = on ? 1f : 0f;
    }

    public void MoreGames(string url) => Browser.Open(url);

    public void PP(string url) => Browser.Open(url);

    public void rateUsOnClick() => Browser.Open(storeAppDetailsAddress + Application.PackageIdentifier);

    private void StartMusicFadeIn()
    {
        if (music == null) return;
        music.SetVolume(0f);
        music.Play();
        _musicFade = MusicFade.In;
    }

    private void StartMusicFadeOut() => _musicFade = MusicFade.Out;

    private void StepMusicFade()
    {
        if (music == null || _musicFade == MusicFade.None) return;
        var step = MusicFadePerSecond * Time.DeltaTime;
        if (_musicFade == MusicFade.In)
        {
            music.SetVolume(MoveTowards(music.Volume, 1f, step));
            if (music.Volume >= 1f) _musicFade = MusicFade.None;
        }
        else if (music.Volume > 0f)
        {
            music.SetVolume(MoveTowards(music.Volume, 0f, step));
        }
    }

    private static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;
}
