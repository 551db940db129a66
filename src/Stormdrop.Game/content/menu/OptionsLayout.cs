/*
 * Assembles the options screen in a fixed order: the hidden root with its OptionsScreen component,
 * the card, the tabs, the status line, the pages and the back button. The layout object is needed
 * only while building; what must last is handed to the OptionsScreen, such as the tab buttons, the
 * pages and the refresh delegates that the rows add. Tabs and pages are matched by index alone.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Builds the options screen on a canvas: a card with the four tab buttons, a status line, one
/// page per tab and the back button. The menu passes its own focus navigation; the mission's
/// screen brings one of its own.
/// </summary>
internal sealed partial class OptionsLayout
{
    public const float RowHeight = 42f;
    public const float WideRowHeight = 70f;
    private static readonly Vector2 CardSize = new(1800, 1010);

    private readonly OptionsScreen _screen;
    /// <summary>
    /// The page that the row helpers add to. `Build` sets it before each page's builder runs, so a
    /// row helper called any earlier would have no page.
    /// </summary>
    private UiParent _page;

    private OptionsLayout(OptionsScreen screen) => _screen = screen;

    /// <summary>The screen (hidden) and its back button, for the menu's back key.</summary>
    public static OptionsScreen Build(UiParent canvas, UiFocusNavigator? navigator, out UiButton back)
    {
        var root = MenuWidgets.FullScreen(canvas, "optionsScreen");
        var screen = root.AddComponent<OptionsScreen>();
        // With no navigator passed in, the screen gets one on its own root, and `ownNavigator`
        // records that it belongs to the screen and not to the caller.
        if (navigator == null)
        {
            navigator = root.AddComponent<UiFocusNavigator>();
            screen.ownNavigator = true;
        }
        screen.navigator = navigator;
        var layout = new OptionsLayout(screen);
        var card = MenuWidgets.Card(root.GetComponent<RectNode>()!, "OPTIONS", CardSize);
        layout.BuildTabs(card);
        screen.statusText = MissionUiWidgets.Label(card, "statusText", "", UiAnchor.Top, new Vector2(0, -228),
            new Vector2(1600, 44), 28, color: MissionUiStyle.TextMuted);
        var pages = new List<SceneObject>();
        foreach (var (name, build) in layout.Pages())
        {
            var page = UiFactory.Rect(card, name + "Page", UiAnchor.Top, new Vector2(0, -280), new Vector2(1700, 620));
            layout._page = page;
            build();
            pages.Add(page.Object);
        }
        screen.tabPages = pages.ToArray();
        back = MissionUiWidgets.TextButton(card, "closeOptions", "BACK", UiAnchor.Bottom, new Vector2(0, 34),
            new Vector2(400, 96), screen.Close, primary: true);
        // Needs `BuildTabs` to have run, since that fills `tabButtons`.
        navigator.PreferredFocus.Add(screen.tabButtons[0]);
        return screen;
    }

    private void BuildTabs(UiParent card)
    {
        var buttons = new UiButton[OptionsScreen.TabNames.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            // The click handler needs its own copy: a `for` variable is shared by all the lambdas,
            // so each tab would ask for the index after the last.
            var index = i;
            // Centres the row on the card: four tabs stand at -570, -190, 190 and 570, and a width
            // of 350 leaves gaps of 30.
            var x = (i - (buttons.Length - 1) / 2f) * 380f;
            buttons[i] = UiFactory.Button(card, "tab" + OptionsScreen.TabNames[i], OptionsScreen.TabNames[i], UiAnchor.Top,
                new Vector2(x, -140), new Vector2(350, 76), () => _screen.ShowTab(index), OptionsScreen.TabIdle,
                MissionUiStyle.PillShape, MissionUiStyle.Text, 34);
            MissionUiStyle.Tint(buttons[i]);
        }
        _screen.tabButtons = buttons;
    }

    /// <summary>
    /// The order must match `OptionsScreen.TabNames`, because tab i opens page i.
    /// </summary>
    private IEnumerable<(string Name, Action Build)> Pages() =>
    [
        ("controls", BuildControls),
        ("video", BuildVideo),
        ("audio", BuildAudio),
        ("game", BuildGame),
    ];
}
