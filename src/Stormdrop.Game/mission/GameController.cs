using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The mission controller: picks the level to play, places the player, owns the player's health,
/// shield and stocks, ends the mission, runs pause and resume and the music, and hands the player
/// guns and scores hits. Everything in the mission scene that changes the player's fate goes
/// through it.
/// </summary>
public sealed partial class GameController : Component, IMissionHub
{
    /// <summary>Seconds a shield lasts; the timer returns here when a shield ends.</summary>
    public const float ShieldSeconds = 15f;

    private static GameController? s_instance;

    static GameController()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The registered mission controller; none once it has been destroyed.</summary>
    public static GameController? instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    // Levels and the scripted first mission.

    /// <summary>The level objects, indexed by the stored level index.</summary>
    public SceneObject?[] levels = [];

    /// <summary>The normal first level, in entry 0 once the scripted first mission has been played out.</summary>
    public SceneObject? firstLevel;

    /// <summary>The scripted first mission, in entry 0 until then.</summary>
    public SceneObject? forcefullyFailLevel;

    /// <summary>Controller of the active level.</summary>
    public LevelController? level;

    public UIController? ui;

    /// <summary>Root of the player; placed at the level's start.</summary>
    public Node? mainPlayer;

    /// <summary>The kit's player object.</summary>
    public Node? playerObject;

    public SoundSource? music;
    public AudioClip[] deathClips = [];

    // The player's state.

    /// <summary>The player's health, 0..100; the kit's player only mirrors it.</summary>
    public int playerHP = 100;

    public bool armourActive;

    /// <summary>Seconds of shield left.</summary>
    public float armerTime = ShieldSeconds;

    public int headShots;
    public bool levelCompleted;
    public bool isGameover;
    public bool isLevelOneFirstTime;
    public bool isTankDestroy;

    /// <summary>The fuel tank of this level can be shot.</summary>
    public bool hitTank;

    public SceneObject? tank;
    public SceneObject? truckExplosionParticles;

    /// <summary>Reference point of the last blast effect of the tank routine.</summary>
    public SceneObject? fpsWeapons;

    public SceneObject?[] particlesPrefeb = [];
    public SceneObject?[] positions = [];
    public SceneObject? vendingMachineParent;

    public int totalMedpack;
    public int totalArmour;

    /// <summary>Shown on the HUD when the scene starts, until the stock overwrites it.</summary>
    public int MedipackCount;

    /// <summary>Seconds on the bomb countdown.</summary>
    public int bombExplodeTime = 20;

    public IBombScenario? plantBomb;

    /// <summary>The bomb counting down; it registers itself when shown.</summary>
    public IPlantedBomb? plantedBombBehaviour;

    /// <summary>The mystery box being opened.</summary>
    public SceneObject? steryObject;

    // Groups the in-mission parachute switches.
    public SceneObject? fpsPly;
    public SceneObject? fpsWeps;
    public SceneObject? parentParachute;

    // IMissionHub: what the level controller reads of the mission.
    bool IMissionHub.IsGameOver => isGameover;
    IMissionHud? IMissionHub.Hud => MissionLinks.Live(ui);
    Node? IMissionHub.PlayerNode => playerObject ?? mainPlayer;
    IReadOnlyList<AudioClip>? IMissionHub.DeathClips => deathClips;

    protected override void OnEnable()
    {
        instance ??= this;
        MissionLinks.Hub ??= this;
        KitHooks.Game ??= this;
        AppLifecycle.PauseChanged += OnBackground;
    }

    protected override void OnDisable() => AppLifecycle.PauseChanged -= OnBackground;

    protected override void OnUpdate()
    {
        // On the desktop the mouse looks while the HUD is up; every screen hides the HUD and
        // needs the pointer for its buttons.
        if (ui?.hudParent != null) KitInput.CaptureAllowed = ui.hudParent.ActiveInHierarchy;
        if (FireIsHeld()) updateAmmoInfo();
        RunShield();
        // The fire button's key (F unless rebound).
        if (ControlBindings.Pressed(ControlAction.FireButton)) onFireBtnDown();
        if (ControlBindings.Released(ControlAction.FireButton)) onFireBtnUp();
        HandlePauseKey();
    }

    /// <summary>No effect.</summary>
    public void popups()
    {
    }

    /// <summary>No effect.</summary>
    public void UpdateCash()
    {
    }

    /// <summary>No effect.</summary>
    public void HideBombButton()
    {
    }
}
