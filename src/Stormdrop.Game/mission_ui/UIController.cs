using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The single interface controller of the mission scene: the fighting HUD and every mission
/// screen around it. It holds no rules; the mission controller, the level controller, pickups,
/// bombs and the mini game call it (or switch its panels) to show their state.
/// </summary>
public sealed partial class UIController : Component, IMissionHud
{
    private static UIController? s_instance;

    static UIController()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The scene's interface controller; none once it has been destroyed.</summary>
    public static UIController? instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    public SceneObject? hudParent;
    public SceneObject? playerInStorm;
    public SceneObject? skyFlyJoyStick;
    public SceneObject? hpParent;
    public UiImage? ArmourIcone;
    public UiImage? HealthIcon;
    public UiText? EnemyName;
    public SceneObject? timerObj;
    public SceneObject? flashbangBtn;
    public SceneObject? grenadeBtn;
    public SceneObject? _HealthWarnigImg;
    public UiText? ammoText;
    public UiImage? ammoFillImage;
    public UiText? HPText;
    public UiImage? healthbar;
    public UiText? grenadeCountText;
    public UiText? flashbangCountText;
    public SceneObject? headShotEffect;
    public SceneObject? bombBtn;

    /// <summary>Taken from the first sound source on this object each time it is enabled.</summary>
    public SoundSource? btnClick;

    /// <summary>Taken from the second sound source on this object each time it is enabled.</summary>
    public SoundSource? counterSound;

    public UiSlider? sensitivityslider;
    public GameController? gc;
    public UiImage? soundsImg;
    public UiSprite? soundsOn;
    public UiSprite? soundsOff;
    public SceneObject? joystickParent;
    public SceneObject? autoShootOn;
    public SceneObject? wallbtn;
    public FPSCameraLook? lookControl;
    public FPSInputController? playerInput;
    public UiButton? autoAimBtn;
    public bool isAutoAim;
    public SceneObject? MediPackBtn;
    public UiText? MedipackCountText;
    public SceneObject? ArmourBtn;
    public UiText? ArmourCountText;
    public List<string> namesOfenemies = new();
    public SceneObject? inputHandler;

    /// <summary>Set and read by the mini game: the bomb button comes back when it ends.</summary>
    public bool isBombBtnHide;

    public UiSlider? skyFlySlider;
    public int num;

    /// <summary>The state the next press of the automatic-fire toggle switches to.</summary>
    public bool action = true;

    public int valueOFCash;
    public SceneObject? miniMap;
    public SceneObject? newBombButton;
    public SceneObject? bombHUD;
    public UiImage? bombTimer;
    public UiText? bombTimeText;
    public IBombPlanting? plantBomb;
    public SceneObject? fadeIn;
    public SceneObject? fadeOut;
    public SceneObject? bombTrigger;
    public UiText? CashVal;

    protected override void OnCreate()
    {
        var existed = SaveData.IsAutoShoot.Exists;
        Log.Info(existed ? "IsAutoShoot found in the store" : "IsAutoShoot not stored yet, writing false");
        if (!existed) SaveData.IsAutoShoot.Write(StoreValues.False);
        MissionAds.Service?.ShowBanner();
    }

    protected override void OnEnable()
    {
        var sources = GetComponents<SoundSource>();
        btnClick = sources.Count > 0 ? sources[0] : null;
        counterSound = sources.Count > 1 ? sources[1] : null;
        SetSliderValue();
        if (autoAimBtn != null)
        {
            autoAimBtn.OnClick -= AutoAimPress;
            autoAimBtn.OnClick += AutoAimPress;
        }
        SetUpScreens();
    }

    protected override void OnStart()
    {
        instance ??= this;
        Log.Info("lvlstart_" + (CurrentLevelIndex() + 1));
    }

    protected override void OnUpdate()
    {
        if (isGameOn) GameNotPause();
    }

    protected override void OnDisable() => TearDownScreens();

    private int CurrentLevelIndex() => gc != null ? gc.getCurrentLevel() : SaveData.Level.Read();

    private void PlayClick() => btnClick?.Play();

    private static void Show(SceneObject? obj, bool shown) => obj?.SetActive(shown);
}
