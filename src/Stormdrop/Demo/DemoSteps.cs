namespace Stormdrop.Demo;

/// <summary>
/// The demo's moves, as script lines: each is played through the same input path as a player's
/// (pointer presses on the shown buttons, keys and axes). The driver picks one at a time from
/// what is on screen.
/// </summary>
internal static class DemoSteps
{
    public const string LeaveTitle = """
        wait-until 10 shown startGameOnClick
        wait 2
        click startGameOnClick
        wait-until 10 log Scene "MainMenu" loaded
        """;

    /// <summary>The menu's welcome pop-up comes up a moment after the menu.</summary>
    public const string LetTheMenuSettle = "wait 1.5";

    public const string TakeStartReward = """
        click takeStartCashOnClick
        wait 1
        """;

    public const string CloseAdvert = """
        wait-until 30 shown closeAdvertBtn
        click closeAdvertBtn
        wait-until 3 hidden advertCard
        """;

    /// <summary>The armoury's buy lines after the arrow presses that bring the gun up.</summary>
    public const string BuyShownGun = """
        wait 0.5
        click BuyGunOnCash
        click YesBuyGun
        wait 1
        """;

    public const string ScrollArmouryRight = "click ScrollingRight";

    public const string OpenGunSelection = """
        wait 1
        click nextFromMainMenu
        wait 1
        """;

    public const string ConfirmGuns = """
        click doneSelection
        wait 1
        """;

    public const string StartDive = """
        click startButton
        wait-until 3 shown loadingScreen
        wait-until 10 log Scene "SkyDrive new 1" loaded
        """;

    /// <summary>
    /// Walk to the helicopter, ride to the drop point, jump, open the parachute, then pull back
    /// over the target to come straight down onto the pad.
    /// </summary>
    public const string Dive = """
        wait-until 120 shown jumpButton
        wait 2
        click jumpButton
        wait-until 5 shown parachuteButton
        wait 14
        click parachuteButton
        wait 44
        axis Vertical -1
        """;

    public const string Glide = "wait 0.5";

    public const string JumpAgain = """
        axis Vertical 0
        wait 1
        click Replay
        wait-until 10 log Scene "SkyDrive new 1" loaded
        """;

    public const string StartMission = """
        axis Vertical 0
        wait 1.5
        click startMissionBtn
        wait-until 3 shown onFireBtnDown
        click Zoom
        wait 0.5
        """;

    /// <summary>One shot at the head of the nearest soldier in sight, slowly enough for the spread to settle.</summary>
    public const string Shoot = """
        axis Vertical 0
        wait 0.3
        look-at-tag Enemy Head
        click onFireBtnDown
        wait 0.3
        """;

    /// <summary>One shot where the view was aimed.</summary>
    public const string Fire = """
        axis Vertical 0
        click onFireBtnDown
        wait 0.2
        """;

    /// <summary>Three or four rounds of an automatic gun where the view was aimed.</summary>
    public const string Burst = """
        axis Vertical 0
        hold onFireBtnDown
        wait 0.25
        release onFireBtnDown
        wait 0.15
        """;

    public const string Unstick = """
        axis Vertical -1
        axis Horizontal 1
        wait 0.6
        axis Horizontal 0
        axis Vertical 0
        """;

    public const string Shield = """
        click ArmourBtn
        wait 0.2
        """;

    public const string ZoomIn = """
        axis Vertical 0
        click Zoom
        wait 0.3
        """;

    public const string Settle = """
        axis Vertical 0
        wait 0.25
        """;

    public const string Advance = """
        look-at-tag Enemy
        axis Vertical 1
        wait 0.25
        """;

    /// <summary>A few steps the way the view was turned.</summary>
    public const string Walk = """
        axis Vertical 1
        wait 0.25
        """;

    public const string NextGun = """
        key Q tap
        wait 1
        """;

    public const string Heal = """
        click MediPackBtn
        wait 0.3
        """;

    public const string Hold = """
        axis Vertical 0
        wait 0.5
        """;

    public const string Retry = """
        axis Vertical 0
        wait 1.5
        click restartLevel
        wait-until 15 log Scene "Gameplay" loaded
        """;

    public const string BackToMenu = """
        axis Vertical 0
        wait 2
        click loadMainMenu
        wait-until 3 shown loadingScreen
        wait-until 15 log Scene "MainMenu" loaded
        """;

    public const string Pause = "wait 0.25";

    /// <summary>The shooting range starts when the player walks onto its firing point.</summary>
    public const string StartShootingRange = """
        axis Vertical 0
        wait 1
        click miniGameStartOk
        wait-until 2 shown scoreBoard
        """;

    public const string ShootCan = """
        look-at-tag TinPack
        click onFireBtnDown
        wait 0.4
        """;

    public const string LeaveShootingRange = """
        wait 1
        click OnObjects
        wait-until 2 hidden scoreBoard
        """;
}
