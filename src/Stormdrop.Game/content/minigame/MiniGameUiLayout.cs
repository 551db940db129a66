/*
 * Builds one set of mini game parts and gives the same objects to each MiniGameFlow in the scene,
 * so the ranges share two pop-ups and a score board. The ranges and the mission HUD must exist
 * before `Build` runs, because it searches for both once. Control returns to a range through the
 * end button, which calls the current `MiniGameFlow.instance`.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The mini game's interface on the mission canvas: the start pop-up, the can score board and
/// the end pop-up whose button gives the level back. Every range in the levels shares them.
/// </summary>
internal static class MiniGameUiLayout
{
    public const string StartOkName = "miniGameStartOk";
    public const string EndButtonName = "OnObjects";

    /// <summary>Builds the parts on <paramref name="ui"/>'s canvas and hands them to every range in the scene.</summary>
    public static void Build(UIController ui)
    {
        // Inactive objects are included so that a range in a part of the scene that is switched
        // off is wired too.
        var ranges = SceneObject.FindAll<MiniGameFlow>(includeInactive: true);
        // A scene without a range, or a HUD without a canvas, gets no parts at all, and the
        // ranges' fields stay as they were.
        if (ranges.Count == 0 || ui.hudParent?.GetComponent<RectNode>()?.Canvas is not { } canvas) return;

        var start = MissionUiWidgets.Screen(canvas, "miniGameStartPopUp");
        var startCard = Card(start, "SHOOTING RANGE", "The fight is on hold while you shoot.\nHit all six cans on the table.");
        MissionUiWidgets.TextButton(startCard, StartOkName, "GO", UiAnchor.Bottom, new Vector2(0, 40), new Vector2(300, 96),
            () => start.SetActive(false), primary: true);

        var board = MissionUiWidgets.Card(canvas, "scoreBoard", UiAnchor.Top, new Vector2(0, -150), new Vector2(300, 120));
        MissionUiWidgets.Label(board, "title", "CANS", UiAnchor.Top, new Vector2(0, -8), new Vector2(280, 40), 28,
            color: MissionUiStyle.TextMuted, bold: true);
        var score = MissionUiWidgets.Label(board, "textScore", "0/ " + MiniGameFlow.Cans, UiAnchor.Bottom, new Vector2(0, 10),
            new Vector2(280, 70), 56, color: MissionUiStyle.Accent, bold: true);
        // Hidden only after its labels are built; the ranges receive the object itself and so can
        // show it.
        board.Object.SetActive(false);

        var end = MissionUiWidgets.Screen(canvas, "miniGamePopUp");
        var endCard = Card(end, "RANGE CLEARED", "Six for six. Back to work, soldier.");
        MissionUiWidgets.TextButton(endCard, EndButtonName, "BACK TO THE FIGHT", UiAnchor.Bottom, new Vector2(0, 40),
            new Vector2(440, 96), () =>
            {
                end.SetActive(false);
                // The button is shared, so it cannot know its range and asks the static instance
                // at the moment of the click. With no instance, the press only closes the pop-up.
                MiniGameFlow.instance?.OnObjects();
            }, primary: true);

        // Both controls are found by object name, so renaming them in the HUD breaks the link. A
        // missing one is handed on as null.
        var autoButton = ui.hudParent.FindChild("AutoShoot_Clicked");
        var fireButton = ui.hudParent.FindChild("onFireBtnDown")?.GetComponent<UiButton>();
        foreach (var range in ranges)
        {
            range.miniGameStartPopUp = start;
            range.scoreBoard = board.Object;
            range.textScore = score;
            range.popUp = end;
            range.joyStrick = ui.joystickParent;
            range.AutoBtn = autoButton;
            range.ShootBtn = fireButton;
        }
    }

    /// <summary>
    /// Title and body only; the caller adds the button at the bottom. In the height of 420 the body
    /// spans 160 to 300 from the bottom edge, which clears a button reaching from 40 to 136.
    /// </summary>
    private static RectNode Card(SceneObject screen, string title, string body)
    {
        var card = MissionUiWidgets.Card(screen.GetComponent<RectNode>()!, "card", UiAnchor.Center, Vector2.Zero, new Vector2(820, 420),
            MissionUiStyle.PanelSolid, MissionUiStyle.CardShape);
        var rect = card.GetComponent<RectNode>()!;
        MissionUiWidgets.Label(rect, "title", title, UiAnchor.Top, new Vector2(0, -40), new Vector2(760, 70), 56,
            color: MissionUiStyle.Accent, bold: true);
        MissionUiWidgets.Label(rect, "body", body, UiAnchor.Center, new Vector2(0, 20), new Vector2(740, 140), 34);
        return rect;
    }
}
