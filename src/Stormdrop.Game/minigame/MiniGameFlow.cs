using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The shooting-range mini game on its zone's body. The player's first contact freezes the
/// level's fighting, shows the start pop-up and the score board, and arms the six cans; the
/// sixth can shows the end pop-up, whose control (<see cref="OnObjects"/>) gives the level back.
/// </summary>
public sealed partial class MiniGameFlow : Component, IMiniGame
{
    /// <summary>Cans in the range.</summary>
    public const int Cans = 6;

    private static MiniGameFlow? s_instance;
    private static bool s_shooting;

    static MiniGameFlow() => Runtime.ResettingStatics += () =>
    {
        s_instance = null;
        s_shooting = false;
    };

    /// <summary>The registered mini game; none once it has gone.</summary>
    public static MiniGameFlow? instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    /// <summary>The mini game is running: can hits count. Process-wide, so it outlives a scene left mid-game.</summary>
    public static bool shooting
    {
        get => s_shooting;
        set => s_shooting = value;
    }

    bool IMiniGame.shooting => shooting;

    public SceneObject? miniGameStartPopUp;

    /// <summary>One entry per mission level: its root object and its enemy groups.</summary>
    public LevelsInfo[] _levelInfo = [];

    public SceneObject? joyStrick;
    public SceneObject? scoreBoard;
    public UiText? textScore;
    public SceneObject? popUp;
    public SceneObject? Partciles;
    public int Score;
    public SceneObject? Walls;
    public SceneObject? Text;
    public bool oneTime = true;
    public int index;
    public SceneObject? AutoBtn;
    public UiButton? ShootBtn;

    protected override void OnCreate() => instance ??= this;

    protected override void OnCollisionEnter(Collision collision) => Contact(collision.Object);

    // The kit's walker moves by sweeps and raises no contacts, so the zone's body is a trigger
    // volume and entering it is the contact.
    protected override void OnTriggerEnter(Collider other) => Contact(other.Object);

    private void Contact(SceneObject other)
    {
        Log.Info("Name +=" + other.Tag);
        if (other.Tag == Tags.Player && oneTime) StartMiniGame();
    }

    /// <summary>One can was hit.</summary>
    public void GameOverStatus()
    {
        if (Score <= Cans - 2)
        {
            Score += 1;
            SetScore(Score + "/ " + Cans);
            return;
        }
        popUp?.SetActive(true);
        SetScore(Cans + " / " + Cans);
        var ui = UIController.instance;
        if (ui != null && ui.isBombBtnHide) ui.hideBombBtn(true);
    }

    /// <summary>Ends the mini game and gives the level back (the end pop-up's control).</summary>
    public void OnObjects()
    {
        scoreBoard?.SetActive(false);
        shooting = false;
        Walls?.SetActive(false);
        AutoBtn?.SetActive(true);
        WakeEnemies();
        joyStrick?.SetActive(true);
        MissionAds.Service?.ShowInterstitial();
    }

    private void StartMiniGame()
    {
        var ui = UIController.instance;
        if (ui?.bombBtn is { ActiveSelf: true } bomb)
        {
            bomb.SetActive(false);
            ui.isBombBtnHide = true;
        }
        Partciles?.SetActive(false);
        oneTime = false;
        shooting = true;

        var found = Array.FindIndex(_levelInfo, info => info.Level is { ActiveInHierarchy: true });
        if (found < 0) return;
        index = found;
        scoreBoard?.SetActive(true);
        Walls?.SetActive(true);
        Text?.SetActive(false);
        if (AutoBtn != null)
        {
            AutoBtn.SetActive(false);
            ShootBtn?.Object.SetActive(true);
        }
        FreezeEnemies();
        joyStrick?.SetActive(false);
        miniGameStartPopUp?.SetActive(true);
        MissionAds.Service?.ShowInterstitial();
    }

    private void SetScore(string text)
    {
        if (textScore != null) textScore.Text = text;
    }
}
