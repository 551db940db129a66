using Stormdrop.Engine;
using Stormdrop.Game;

namespace SkyDiver;

/// <summary>
/// The skydive's screen layer: shows the jump and parachute buttons, the descent slider and the
/// steering controls as the diver reports its states, forwards the presses to the diver, and
/// leaves the scene for the mission, a replay or the main menu behind the loading screen.
/// </summary>
public sealed class SkyDiverUI : Component
{
    public const string MainMenuSceneName = "MainMenu";

    /// <summary>Seconds between the replay or main-menu press and the scene change.</summary>
    public const float LeaveDelaySeconds = 4.5f;

    private static SkyDiverUI? s_instance;

    static SkyDiverUI()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The first interface created in the running scene; none once it has been destroyed.</summary>
    public static SkyDiverUI? instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    public UiText? instructionText;
    public InputType inputType = InputType.Joystick;

    /// <summary>One steering-control set per <see cref="InputType"/>, by its number.</summary>
    public List<SceneObject?> steeringControls = new();

    public UIElements uiElements = new();
    public UiSlider? gravitySlider;
    public SceneObject? gameover;
    public SceneObject? loadingScreen;

    protected override void OnCreate()
    {
        instance ??= this;
        var diver = SkyDiver.Instance;
        if (diver != null) diver.uiController = this;
        if (!SaveData.AlreadyPlayed.Exists) SaveData.AlreadyPlayed.Write(StoreValues.False);
    }

    protected override void OnStart()
    {
        var diver = SkyDiver.Instance;
        if (gravitySlider != null && diver != null)
        {
            gravitySlider.MinValue = diver.verticalSpeedMin;
            gravitySlider.MaxValue = diver.verticalSpeedMax;
            gravitySlider.Value = diver.verticalSpeed;
        }
        SkyDiveAdverts.ShowBanner();
    }

    public void ChangeUI(SkyDiver.States state)
    {
        switch (state)
        {
            case SkyDiver.States.GetHeli:
                DeactiveInputsControl();
                break;
            case SkyDiver.States.Hang:
                uiElements.jumpButton?.SetActive(true);
                Log.Info("Jump Button Activated");
                SoundEffects.instance?.StartBeforeJumpSound();
                break;
            case SkyDiver.States.FreeFall:
                uiElements.parachuteButton?.SetActive(true);
                Log.Info("Parachute Button is Activated");
                if (SoundEffects.instance != null) SoundEffects.instance.isjumpSound = false;
                break;
            case SkyDiver.States.Parachute:
                uiElements.updownSlider?.SetActive(true);
                Log.Info("JoyStick is Activated");
                ChangeSteeringControls((int)inputType);
                break;
            case SkyDiver.States.Land:
                uiElements.updownSlider?.SetActive(false);
                uiElements.jumpButton?.SetActive(false);
                uiElements.parachuteButton?.SetActive(false);
                break;
        }
    }

    public void ChangeSteeringControls(int index)
    {
        inputType = (InputType)index;
        foreach (var set in steeringControls) set?.SetActive(false);
        if (index >= 0 && index < steeringControls.Count) steeringControls[index]?.SetActive(true);
    }

    public void DeactiveInputsControl()
    {
        foreach (var set in steeringControls)
            if (set is { ActiveInHierarchy: true }) set.SetActive(false);
    }

    public void ActivateInstructionText(bool on) => instructionText?.Object.SetActive(on);

    public void OnJumpButtonClick() => SkyDiver.Instance?.JumpButton();

    public void OnParachuteButtonClick() => SkyDiver.Instance?.ParachuteButton();

    public void OnSliderValueChange()
    {
        var diver = SkyDiver.Instance;
        if (diver != null && gravitySlider != null) diver.verticalSpeed = gravitySlider.Value;
    }

    /// <summary>Skips the dive: a long fade, the loading screen and the mission at once.</summary>
    public void Skiped()
    {
        SkyDiver.Instance?.Fadding();
        loadingScreen?.SetActive(true);
        Runtime.Current.Scenes.Load(SkyDiver.MissionSceneName);
    }

    public void Replay()
    {
        loadingScreen?.SetActive(true);
        ShowLeavingAdverts();
        Schedule(nameof(RestartLevel), LeaveDelaySeconds);
    }

    // Both build behind the loading screen, so the window keeps drawing meanwhile.
    public void RestartLevel()
    {
        var scenes = Runtime.Current.Scenes;
        if (scenes.ActiveIndex >= 0) scenes.LoadInBackground(scenes.NameOf(scenes.ActiveIndex));
    }

    public void LoadMainMainMenu()
    {
        loadingScreen?.SetActive(true);
        ShowLeavingAdverts();
        Schedule(nameof(InvokeMainMenu), LeaveDelaySeconds);
    }

    public void InvokeMainMenu() => Runtime.Current.Scenes.LoadInBackground(MainMenuSceneName);

    private static void ShowLeavingAdverts()
    {
        if (MissionAds.Service == null) return;
        SkyDiveAdverts.ShowInterstitial();
        SkyDiveAdverts.ShowBanner();
    }
}
