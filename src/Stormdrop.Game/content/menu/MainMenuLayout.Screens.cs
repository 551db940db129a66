/*
 * Builds the panels that cover the main menu, each by the same path: create the screen, fill it,
 * hand its root to the controller's field and register its back control for Escape. Most buttons
 * pass straight on to controller methods, so this code holds layout and wiring while the
 * controller decides what a press does. The level grid also keeps its highlight in step with
 * Globals.currentLevelNumber after a press. BuildSettings leaves its card in _settingsCard, and
 * BuildOptions must run after it, or the button that opens the full options is not added.
 */
using System.Globalization;
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The full-screen panels of the main menu: level selection, settings, help and more games.
internal sealed partial class MainMenuLayout
{
    /// <summary>
    /// BuildMoreGames makes one tile per entry, in this order, and passes the address to the
    /// controller when the tile is pressed.
    /// </summary>
    public static readonly (string Title, string Address)[] MoreGames =
    [
        ("STORMDROP: ARCTIC", "https://example.com/games/stormdrop-arctic"),
        ("CONVOY RUN", "https://example.com/games/convoy-run"),
        ("HARBOUR SIEGE", "https://example.com/games/harbour-siege"),
    ];

    /// <summary>One button per level the mission plays: the scripted first mission and the normal levels share entry 0.</summary>
    public static int LevelCount => LevelCatalog.Builders.Count - 1;

    /// <summary>
    /// Lays the level tiles out in centred rows of up to six, numbered from 1, with BACK and NEXT
    /// below them.
    /// </summary>
    private void BuildLevelSelection()
    {
        var screen = MenuWidgets.FullScreen(_canvas, "levelSelectionParent");
        var rect = RectOf(screen);
        MissionUiWidgets.Label(rect, "Heading", "SELECT LEVEL", UiAnchor.Top, new Vector2(0, -170), new Vector2(1200, 100), 72,
            color: MissionUiStyle.Accent, bold: true);
        var grid = UiFactory.Rect(rect, "Levels", UiAnchor.Center, new Vector2(0, -10), new Vector2(1400, 560));
        const int perRow = 6;
        for (var i = 0; i < LevelCount; i++)
        {
            var row = i / perRow;
            var col = i % perRow;
            // A short last row is centred by its own count. With 8 levels, row 1 holds min(6, 8 -
            // 6) = 2 tiles, at x = -135 and 135, while a full row runs from -675 to 675. Rows go
            // down by 280, from y = 60 to y = -220.
            var inRow = Math.Min(perRow, LevelCount - row * perRow);
            var x = (col - (inRow - 1) / 2f) * 270f;
            LevelButton(grid, i + 1, new Vector2(x, 60 - row * 280));
        }
        var back = Button(rect, nameof(MainMenuController.backFomLevelSelection), "BACK", UiAnchor.Bottom,
            new Vector2(-240, 80), new Vector2(400, 110), _menu.backFomLevelSelection);
        Button(rect, nameof(MainMenuController.nextFromlevelSelection), "NEXT", UiAnchor.Bottom, new Vector2(240, 80),
            new Vector2(400, 110), _menu.nextFromlevelSelection, primary: true);
        _menu.levelSelectionParent = screen;
        BackEdge(screen, back);
    }

    /// <summary>A locked level's tile: the open tiles' colour, darkened, and opaque.</summary>
    private static readonly Color LockedTile = new(22, 27, 38);

    /// <summary>
    /// Builds one tile from three layers: the button, a highlight ring inside it and a lock panel
    /// over it. LevelBtnController on the button receives the ring and the lock panel.
    /// </summary>
    private void LevelButton(UiParent grid, int level, Vector2 at)
    {
        var number = level.ToString(CultureInfo.InvariantCulture);
        // SelectLevel runs before the refresh, because the refresh compares every tile with the
        // current level as it stands at that moment.
        var button = UiFactory.Button(grid, "SelectLevel" + number, null, UiAnchor.Center, at, new Vector2(230, 230),
            () => { _menu.PlayClick(); _menu.SelectLevel(level); RefreshLevelButtons(grid); },
            MissionUiStyle.ButtonSecondary, MissionUiStyle.CardShape);
        MissionUiStyle.Tint(button);
        // The ring is 250 wide on a 230 tile, so it stands out 10 units on each side. It starts
        // hidden, until a refresh or its controller shows it.
        var ring = MissionUiWidgets.Decor(button, "selectedCircle", UiAnchor.Center, default, new Vector2(250), MissionUiStyle.Accent,
            UiSprite.Ring("menu-level-ring", 10));
        ring.Object.AddComponent<LevelBtnAnimationController>();
        ring.Object.SetActive(false);
        MissionUiWidgets.Label(button, "Number", number, UiAnchor.Center, new Vector2(0, 16), new Vector2(200, 130), 110,
            bold: true);
        MissionUiWidgets.Label(button, "Caption", "LEVEL", UiAnchor.Bottom, new Vector2(0, 18), new Vector2(200, 44), 30,
            color: MissionUiStyle.TextMuted);
        // The padlock lies over the button (a sibling, not a child, so it is no part of the
        // button): a locked level takes no press. The tile under it is solid, so the big number
        // does not show round the lock; the level's number stays readable in its caption.
        var locked = UiFactory.Panel(grid, "lockImage", UiAnchor.Center, at, new Vector2(230, 230),
            LockedTile, MissionUiStyle.CardShape);
        MissionUiWidgets.Decor(locked, "Padlock", UiAnchor.Center, new Vector2(0, 16), new Vector2(110), MissionUiStyle.TextMuted,
            MissionUiStyle.Icon("lock", 110));
        MissionUiWidgets.Label(locked, "Caption", "LEVEL " + number, UiAnchor.Bottom, new Vector2(0, 18), new Vector2(200, 44), 30,
            color: MissionUiStyle.TextMuted);
        // The component sits on the button, under the grid, which is where RefreshLevelButtons
        // searches for it; levelNumber is what that search compares.
        button.Object.AddComponent<LevelBtnController>(b =>
        {
            b.levelNumber = level;
            b.selectedCircle = ring.Object;
            b.lockImage = locked.Object;
        });
    }

    /// <summary>A chosen level carries the highlight; the next level to play keeps its own.</summary>
    private static void RefreshLevelButtons(UiParent grid)
    {
        // Setting the ring on and off in one pass also clears the previous choice: with the
        // current level at 3, tile 2's ring is switched off and tile 3's on.
        foreach (var button in grid.Object.GetComponentsInChildren<LevelBtnController>())
            button.selectedCircle?.SetActive(button.levelNumber == Globals.currentLevelNumber);
    }

    /// <summary>
    /// Builds the sound switch and the sensitivity slider, and hands their image, sprites and
    /// slider to the controller.
    /// </summary>
    private void BuildSettings()
    {
        var screen = MenuWidgets.FullScreen(_canvas, "settingsObj");
        var card = MenuWidgets.Card(RectOf(screen), "SETTINGS", new Vector2(1100, 700));
        MissionUiWidgets.Label(card, "SoundCaption", "Sound", UiAnchor.Top, new Vector2(-250, -200), new Vector2(420, 70), 42,
            UiTextAlignment.MiddleLeft);
        var sound = MissionUiWidgets.RoundButton(card, nameof(MainMenuController.soundsBtnOnClick), UiAnchor.Top,
            new Vector2(180, -180), 120, () => { _menu.PlayClick(); _menu.soundsBtnOnClick(); });
        // Both pictures go to the controller so that it can swap them on soundsImg; the image
        // itself starts with the "on" picture, whatever the sound setting is.
        _menu.soundsOn = UiSprite.Icon("menu-sound-on", "sound-on", 70);
        _menu.soundsOff = UiSprite.Icon("menu-sound-off", "sound-off", 70);
        _menu.soundsImg = MissionUiWidgets.Decor(sound, "soundsImg", UiAnchor.Center, default, new Vector2(70), Color.White,
            _menu.soundsOn);

        MissionUiWidgets.Label(card, "SensitivityCaption", "Look sensitivity", UiAnchor.Top, new Vector2(-250, -350),
            new Vector2(420, 70), 42, UiTextAlignment.MiddleLeft);
        var slider = UiFactory.Slider(card, "sensitivitySlider", UiAnchor.Top, new Vector2(180, -365), new Vector2(440, 40),
            trackColor: MissionUiStyle.Track, fillColor: MissionUiStyle.Accent, handleColor: Color.White);
        // The new value is dropped here, as the handler takes no argument. The controller gets the
        // slider itself in the next statement, and that must stay set for the value to be readable
        // there.
        slider.OnValueChanged += _ => _menu.OnSensitivityValueChanged();
        _menu.sensitivitySlider = slider;
        MissionUiWidgets.Label(card, "SensitivityHint", "Arrow keys adjust it when it is highlighted.", UiAnchor.Top,
            new Vector2(0, -430), new Vector2(900, 50), 28, color: MissionUiStyle.TextMuted);

        // BACK sits right of the middle, spanning x = 20 to 440, because BuildOptions puts its
        // button of the same size at -440 to -20 on this card.
        var back = Button(card, nameof(MainMenuController.backFromSetting), "BACK", UiAnchor.Bottom, new Vector2(230, 48),
            new Vector2(420, 110), _menu.backFromSetting, primary: true);
        // Kept for BuildOptions, which adds its button to this card later in the build.
        _settingsCard = card;
        _menu.settingsObj = screen;
        BackEdge(screen, back);
    }

    private void BuildHelp()
    {
        var screen = MenuWidgets.FullScreen(_canvas, "HelpInstruction");
        var card = MenuWidgets.Card(RectOf(screen), "HOW TO PLAY", new Vector2(1500, 820));
        // The keys are written out as plain text, not read from the input bindings, so a changed
        // control must be changed here too.
        MenuWidgets.Body(card, "Text",
            "Buy guns in the armoury, pick your loadout, then skydive onto the mission area.\n\n" +
            "Move with W A S D, look with the mouse, fire with the left button, zoom with the right button.\n" +
            "R reloads, Q changes gun, G throws a grenade, V a flashbang, E uses, Esc pauses.\n\n" +
            "Menus: the mouse, or the arrow keys / D-pad to move, Enter / A to press, Esc / B to go back.",
            1400, 470, fontSize: 36);
        var close = Button(card, nameof(MainMenuController.Nos), "GOT IT", UiAnchor.Bottom, new Vector2(0, 48),
            new Vector2(420, 110), () => { _menu.PlayClick(); _menu.Nos(); }, primary: true);
        _menu.HelpInstruction = screen;
        BackEdge(screen, close);
    }

    /// <summary>
    /// Shows one tile per entry of MoreGames, with a star over each title.
    /// </summary>
    private void BuildMoreGames()
    {
        var screen = MenuWidgets.FullScreen(_canvas, "moreGamesObj");
        var card = MenuWidgets.Card(RectOf(screen), "MORE GAMES", new Vector2(1300, 700));
        for (var i = 0; i < MoreGames.Length; i++)
        {
            // Declared inside the loop, so each tile's handler captures its own address rather
            // than sharing the last one.
            var (title, address) = MoreGames[i];
            // The offset i - 1 centres exactly three tiles, at x = -400, 0 and 400. A fourth would
            // land at 800, outside the 1300-wide card, so a longer list needs a new layout.
            var tile = Button(card, nameof(MainMenuController.MoreGames) + i, title, UiAnchor.Center,
                new Vector2((i - 1) * 400, 10), new Vector2(360, 260), () => { _menu.PlayClick(); _menu.MoreGames(address); },
                fontSize: 34);
            MissionUiWidgets.IconOn(tile, "star", 60, MissionUiStyle.Accent, new Vector2(0, 70));
        }
        // This button hides the screen directly instead of going through a controller method, and
        // Escape does the same by pressing it.
        var close = Button(card, "closeMoreGames", "CLOSE", UiAnchor.Bottom, new Vector2(0, 48), new Vector2(420, 110),
            () => { _menu.PlayClick(); screen.SetActive(false); }, primary: true);
        _menu.moreGamesObj = screen;
        BackEdge(screen, close);
    }
}
