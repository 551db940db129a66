using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Lays the mission canvas out and wires it to the interface controller. Children draw in the
/// order they are made, so the layers are made bottom first: the HUD, the sticks, the bomb
/// overlay, the hint screen with the countdown above it, the fades, then the full screens.
/// </summary>
internal sealed partial class MissionUiLayout
{
    private readonly Canvas _canvas;
    private readonly UIController _ui;
    private readonly GameController? _gc;

    public MissionUiLayout(Canvas canvas, UIController ui, GameController? gc)
    {
        _canvas = canvas;
        _ui = ui;
        _gc = gc;
    }

    public void Build()
    {
        _ui.inputHandler = UiFactory.Rect(_canvas, "inputHandler").Object;
        var hud = UiFactory.Rect(_canvas, "hudParent").Object;
        _ui.hudParent = hud;
        hud.AddComponent<SafeAreaFitter>();
        BuildHealth(hud);
        BuildTopBar(hud);
        BuildMessages(hud);
        BuildCombatControls(hud);
        BuildConsumables(hud);
        hud.SetActive(false);

        BuildSticks();
        BuildBombOverlay();
        BuildHintScreen();
        BuildTimer();
        BuildBombFades();
        BuildBriefing();
        BuildPauseMenu();
        BuildPopUps();
        BuildSuccessPanel();
        BuildFailurePanel();
        BuildCompletionPanels();
    }

    /// <summary>
    /// A full-screen, opaque loading screen on its own canvas above everything else, with a bar
    /// that follows the next scene's load.
    /// </summary>
    public static SceneObject BuildLoadingScreen()
    {
        var canvas = UiFactory.Canvas("loadingScreen", sortOrder: 20);
        UiFactory.Image(canvas, "Backdrop", UiAnchor.Stretch, color: new Color(8, 10, 16));
        MissionUiWidgets.Label(canvas, "Caption", "LOADING", UiAnchor.Center, new Vector2(0, 60),
            new Vector2(800, 90), 56, bold: true);
        var fill = MissionUiWidgets.Bar(canvas, "loadingProgress", UiAnchor.Center, new Vector2(0, -40),
            new Vector2(760, 26), MissionUiStyle.Accent);
        canvas.Object.AddComponent<LoadingProgressBar>(b => b.fill = fill);
        canvas.Object.SetActive(false);
        return canvas.Object;
    }

    private void Click(UiButton button, Action action) => button.OnClick += action;

    /// <summary>A centred card on a screen with a heading and a thin accent rule below it.</summary>
    private static UiPanel ScreenCard(SceneObject screen, string heading, Vector2 size, Color? headingColor = null,
        Vector2 offset = default)
    {
        var card = MissionUiWidgets.Card(screen, "Card", UiAnchor.Center, offset, size, MissionUiStyle.PanelSolid,
            MissionUiStyle.CardShape);
        if (heading.Length > 0)
            MissionUiWidgets.Label(card, "Heading", heading, UiAnchor.Top, new Vector2(0, -36), new Vector2(size.X - 80, 90),
                64, color: headingColor ?? MissionUiStyle.Accent, bold: true);
        MissionUiWidgets.Decor(card, "Rule", UiAnchor.Top, new Vector2(0, -136), new Vector2(220, 6),
            headingColor ?? MissionUiStyle.Accent, MissionUiStyle.BarShape);
        return card;
    }

    /// <summary>Body text under a card's heading.</summary>
    private static UiText Body(UiParent card, string name, string text, float width, float height = 200, float top = -170) =>
        MissionUiWidgets.Label(card, name, text, UiAnchor.Top, new Vector2(0, top), new Vector2(width, height), 38,
            UiTextAlignment.UpperCenter, MissionUiStyle.TextMuted);
}
