using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The menu's root component: it drives every menu screen (main menu with the cash and score bar,
/// level selection, gun selection, settings, help, exit, more games, start reward, loading) and
/// carries the main gun panel's shop.
/// </summary>
public sealed partial class MainMenuController : Component
{
    private static MainMenuController? s_instance;

    static MainMenuController()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The first controller to reach its first frame; one from an earlier visit reads as absent.</summary>
    public static MainMenuController? instance => s_instance is { IsDestroyed: true } ? null : s_instance;

    public SceneObject? ExitPanel;
    public SceneObject? mainMenuParent;
    public SceneObject? levelSelectionParent;
    public SceneObject? gunSelectionParent;
    public SceneObject? loadingScreen;
    public RectNode? topBar;
    public UiText? totalDollarsText;
    public UiText? totalScoreText;
    public int dollars;
    public int score;
    public SoundSource? btnClick;
    public SoundSource? startGameSound;
    public SoundSource? music;
    public UiSprite? soundsOn;
    public UiSprite? soundsOff;
    public UiImage? soundsImg;
    public SceneObject? moreGamesObj;
    public SceneObject? settingsObj;
    public UiSlider? sensitivitySlider;
    public SceneObject? HelpInstruction;
    public SceneObject? guns;
    public SceneObject? welcomeMsgObj;
    public WeaponPopupController? weaponPopupController;

    /// <summary>The store's app-details address; the package identifier is appended (configuration).</summary>
    public string storeAppDetailsAddress = "https://example.com/store/apps/details?id=";

    /// <summary>The scene's background load, while the loading screen shows it.</summary>
    public SceneLoad? gameSceneLoad;

    protected override void OnCreate()
    {
        Globals.levelsFailedOnTrot = 0;
        TakeSoundSources();
        Time.TimeScale = 1f;
        HideTopBar(instant: true);
        dollars = SaveData.Dollars.Read();
        if (totalDollarsText != null) totalDollarsText.Text = Number(dollars);
        score = SaveData.CurrentScore.Read();
        if (totalScoreText != null) totalScoreText.Text = Number(score);
        ApplySoundSetting();
        StartMusicFadeIn();
        currentWeaponIndex = 0;
    }

    protected override void OnEnable()
    {
        StartRoutine(ShowMainMenu(0.2f));
        MenuAdverts.RewardReceived += GiveWeaponCallBack;
    }

    protected override void OnDisable()
    {
        Interstitial();
        MenuAdverts.RewardReceived -= GiveWeaponCallBack;
    }

    protected override void OnStart()
    {
        if (instance == null) s_instance = this;
        SelectWeapon(0);
    }

    protected override void OnUpdate() => StepMusicFade();

    /// <summary>Click, start sound and music: the first three sound sources on the object, in order.</summary>
    private void TakeSoundSources()
    {
        var sources = GetComponents<SoundSource>();
        btnClick = sources.Count > 0 ? sources[0] : null;
        startGameSound = sources.Count > 1 ? sources[1] : null;
        music = sources.Count > 2 ? sources[2] : null;
    }

    /// <summary>The button click (used by the gun-selection screens too).</summary>
    public void PlayClick() => btnClick?.PlayOneShot(btnClick.Clip);

    private static void Interstitial() => MenuAdverts.ShowInterstitial();

    private static void Banner() => MenuAdverts.ShowBanner();

    private static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
