/*
 * Builds the menu's first screen, the turntable with its guns, and the top bar with the coin
 * effects that accompany it. Each Build method creates its objects, hides those that should not
 * show yet and stores them in _menu, which controls them from then on. BuildMainScreen also places
 * the gun panel on its screen, so the two appear and disappear together. BuildTopBar ends with
 * BuildCashFlight, whose start point, and the burst from CoinBurst, are calculated from the bar's
 * layout and must be kept in step with it.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The main menu itself: the column of menu buttons, the top bar with cash and score, and the
// turntable that shows the gun panel's guns.
internal sealed partial class MainMenuLayout
{
    public const string PrivacyAddress = "https://example.com/stormdrop/privacy";

    private void BuildGunDisplay()
    {
        var turntable = MenuStage.BuildTurntable("guns", MenuStage.TurntableCentre);
        _menu.guns = turntable;
        // Models are made in PanelGuns order, the same order as the thumbnails, so one index picks
        // both the button and its gun.
        _menu.weapons = MainMenuScene.PanelGuns
            .Select((g, i) => (SceneObject?)MenuStage.GunOnTurntable(turntable, "gun" + i, g.KitSlot, g.Length))
            .ToArray();
        var confetti = new SceneObject("weaponPurchasedParticles");
        confetti.Node.Position = MenuStage.TurntableCentre + new Vector3(0, 0.2f, 0);
        // Switching the object on sets off 60 pieces at once, followed by 90 a second. With a life
        // of 1.2 seconds, about 108 of the steady stream are in the air at a time. It is hidden
        // below and must be switched off and on again for another burst.
        confetti.AddComponent<ParticleEmitter>(p =>
        {
            p.RatePerSecond = 90;
            p.BurstOnEnable = 60;
            p.Speed = 3.5f;
            p.LifetimeSeconds = 1.2f;
            p.StartSize = 0.07f;
            p.EndSize = 0.03f;
            p.StartColor = MissionUiStyle.Accent;
            p.EndColor = new Color(255, 255, 255, 0);
            p.GravityScale = 0.6f;
        });
        confetti.SetActive(false);
        _menu.weaponPurchasedParticles = confetti;
    }

    private void BuildMainScreen()
    {
        var screen = UiFactory.Rect(_canvas, "mainMenuParent").Object;
        var column = MissionUiWidgets.Card(RectOf(screen), "MenuColumn", UiAnchor.Left, new Vector2(50, -50),
            new Vector2(560, 880));
        MissionUiWidgets.Label(column, "Logo", "STORMDROP", UiAnchor.Top, new Vector2(0, -28), new Vector2(520, 90), 72,
            color: MissionUiStyle.Accent, bold: true);
        // The order here is the order on screen, and two places carry meaning: the first entry
        // becomes the large primary button and the last one is handed to BackEdge. Entries passed
        // without a PlayClick wrapper leave the sound to their own method, as ShowLevelSelection
        // does.
        var entries = new (string Name, string Caption, Action OnClick)[]
        {
            (nameof(MainMenuController.nextFromMainMenu), "PLAY", _menu.nextFromMainMenu),
            ("showLevelSelection", "LEVELS", ShowLevelSelection),
            (nameof(MainMenuController.settingsOnClick), "SETTINGS", _menu.settingsOnClick),
            (nameof(MainMenuController.Help), "HELP", () => { _menu.PlayClick(); _menu.Help(); }),
            (nameof(MainMenuController.moreGamesOnClick), "MORE GAMES", () => { _menu.PlayClick(); _menu.moreGamesOnClick(); }),
            (nameof(MainMenuController.rateUsOnClick), "RATE US", () => { _menu.PlayClick(); _menu.rateUsOnClick(); }),
            (nameof(MainMenuController.GameExitt), "EXIT", () => { _menu.PlayClick(); _menu.GameExitt(); }),
        };
        UiButton? exit = null;
        for (var i = 0; i < entries.Length; i++)
        {
            var (name, caption, onClick) = entries[i];
            var primary = i == 0;
            // PLAY runs from -128 to -244. The others start at -262 and step by 91, which is 80 of
            // button and 11 of gap. The seventh entry starts at -262 - 5 * 91 = -717 and ends at
            // -797, just above the privacy link. An eighth would end at -888, beyond the column's
            // 880.
            var button = Button(column, name, caption, UiAnchor.Top, new Vector2(0, primary ? -128 : -262 - (i - 1) * 91),
                new Vector2(470, primary ? 116 : 80), onClick, primary, primary ? 54 : 38);
            if (primary) PreferFocus(button);
            // Overwritten on each pass, so after the loop it holds the last entry, EXIT.
            exit = button;
        }
        // Fully transparent behind its caption, so it reads as a link but remains a button.
        var privacy = UiFactory.Button(column, nameof(MainMenuController.PP), "Privacy policy", UiAnchor.Bottom,
            new Vector2(0, 14), new Vector2(300, 46), () => _menu.PP(PrivacyAddress), new Color(0, 0, 0, 0),
            labelColor: MissionUiStyle.TextMuted, fontSize: 28);
        MissionUiStyle.Tint(privacy);
        BuildGunPanel(RectOf(screen));
        screen.SetActive(false);
        _menu.mainMenuParent = screen;
        BackEdge(screen, exit);
    }

    /// <summary>The scene's own way to the level-selection screen, which no menu operation opens.</summary>
    private void ShowLevelSelection()
    {
        _menu.PlayClick();
        // Both screens are looked up at the click, so this one may be built before the
        // level-selection screen exists.
        _menu.mainMenuParent?.SetActive(false);
        _menu.levelSelectionParent?.SetActive(true);
    }

    private void BuildTopBar()
    {
        // Starts out of sight: 180 high with its top at 230, its lower edge is still 50 above the
        // screen. Lowered to the height of about 60 used in BuildCashFlight, it reaches down to
        // -120.
        var bar = MissionUiWidgets.Card(_canvas, "topBar", UiAnchor.Top, new Vector2(0, 230), new Vector2(1100, 180),
            MissionUiStyle.PanelSolid, MissionUiStyle.CardShape);
        var rect = RectOf(bar.Object);
        // The bar hangs from above the window: only its lower 120 units show.
        var content = UiFactory.Rect(rect, "Content", UiAnchor.StretchBottom, Vector2.Zero, new Vector2(0, 120));
        var cash = MissionUiWidgets.Card(content, "CashPill", UiAnchor.Center, new Vector2(250, 0), new Vector2(420, 84),
            MissionUiStyle.Panel, MissionUiStyle.PillShape);
        _menu.currencyParent = MenuWidgets.CoinIcon(cash, "currencyParent", UiAnchor.Left, new Vector2(14, 0), 64).Object;
        _menu.totalDollarsText = MissionUiWidgets.Label(cash, "totalDollarsText", "0", UiAnchor.Left, new Vector2(96, 0),
            new Vector2(300, 70), 50, UiTextAlignment.MiddleLeft, bold: true);
        var score = MissionUiWidgets.Card(content, "ScorePill", UiAnchor.Center, new Vector2(-250, 0), new Vector2(420, 84),
            MissionUiStyle.Panel, MissionUiStyle.PillShape);
        MissionUiWidgets.Decor(score, "ScoreIcon", UiAnchor.Left, new Vector2(14, 0), new Vector2(64), MissionUiStyle.Accent,
            MissionUiStyle.Icon("star", 64));
        _menu.totalScoreText = MissionUiWidgets.Label(score, "totalScoreText", "0", UiAnchor.Left, new Vector2(96, 0),
            new Vector2(300, 70), 50, UiTextAlignment.MiddleLeft, bold: true);
        // The menu gets the rectangle, not the object, because the bar is shown by moving it.
        _menu.topBar = rect;
        BuildCashFlight();
    }

    /// <summary>
    /// The flying amount: its flight ends 500 across and 323 up from where it starts, which is
    /// where the top bar's coin sits once the bar is shown.
    /// </summary>
    private void BuildCashFlight()
    {
        // The coin's centre, measured from the top middle of the screen. Across: the shown bar's
        // offset 2.5, the pill's centre 250, back half its width 210, the icon's inset 14 and half
        // its size 32, giving 88.5. Up: the bar's top 59.98621, down its height 180, up half the
        // 120 content, giving about -60. Changing any of these sizes in BuildTopBar means changing
        // them here.
        var coinFromTop = new Vector2(2.5f + 250f - 210f + 14f + 32f, 59.98621f - 180f + 60f);
        // Goes back along the flight from the coin to its start, about (-411.5, -383). The holder
        // has no size and a centred pivot, so the flying amount's own position begins at zero.
        var space = UiFactory.Rect(_canvas, "cashFlight", UiAnchor.Top, coinFromTop - new Vector2(500f, 323f), Vector2.Zero);
        space.Pivot = new Vector2(0.5f);
        var flying = UiFactory.Rect(space, "currencyToAdObj", UiAnchor.Center, Vector2.Zero, new Vector2(260, 90));
        var pill = MissionUiWidgets.Card(flying, "Pill", UiAnchor.Stretch, default, Vector2.Zero, MissionUiStyle.Accent,
            MissionUiStyle.PillShape);
        UiFactory.Text(pill, "Amount", "0", UiAnchor.Stretch, fontSize: 54, color: MissionUiStyle.AccentDark, bold: true);
        flying.Object.SetActive(false);
        _menu.currencyToAdObj = flying.Object;
        _menu.spendCurrenyParticles = CoinBurst(_camera, coinFromTop);
    }

    /// <summary>The coin burst, in the world just in front of the camera where the top bar's coin shows.</summary>
    private static ParticleEmitter CoinBurst(CameraView camera, Vector2 coinFromTop)
    {
        var burst = new SceneObject("spendCurrenyParticles");
        // Turns the layout position into a pixel on a 1920 by 1080 screen: x is 960 + 88.5 =
        // 1048.5, and y changes sign because it counts down from the top, giving about 60. The
        // burst is placed once, so it would not follow a camera that moved later.
        var (origin, direction) = camera.ScreenPointToRay(1920 / 2f + coinFromTop.X, -coinFromTop.Y, 1920, 1080);
        burst.Node.Position = origin + direction * 1.2f;
        var emitter = burst.AddComponent<ParticleEmitter>(p =>
        {
            p.Speed = 1.4f;
            p.LifetimeSeconds = 0.7f;
            p.StartSize = 0.03f;
            p.EndSize = 0.01f;
            p.StartColor = MenuWidgets.Coin;
            p.EndColor = new Color(255, 190, 60, 0);
            p.GravityScale = 0.8f;
        });
        burst.AddComponent<SoundSource>(s =>
        {
            s.Clip = SoundRecipes.Pickup();
            // Not spatial, so the sound does not depend on where the burst sits in the world.
            s.Spatial = false;
        });
        return emitter;
    }
}
