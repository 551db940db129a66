using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The two end-of-mission panels: the success tally and the failure summary, each with its
// three rows, its total and its buttons.
internal sealed partial class MissionUiLayout
{
    private const float RowWidth = 980;

    private void BuildSuccessPanel()
    {
        var screen = MissionUiWidgets.Screen(_canvas, "missionCompleteParent");
        // An empty heading makes ScreenCard skip its own label but still draw the rule, so Heading
        // can supply a larger title whose object _ui keeps.
        var card = ScreenCard(screen, "", new Vector2(1140, 840), offset: new Vector2(0, -60));
        _ui.levelClearHeading = Heading(card, "levelClearHeading", "MISSION COMPLETE", MissionUiStyle.Accent);

        _ui.enemiesKilledRow = Row(card, "enemiesKilledRow", 0, "Enemies killed", out _ui.enemiesKilledVal[0],
            out _ui.enemiesKilledBonus);
        _ui.headShotsRow = Row(card, "headShotsRow", 1, "Head shots", out _ui.headShotsVal[0], out _ui.headShotsBonus);
        _ui.healtBonusRow = Row(card, "healtBonusRow", 2, "Health left", out _ui.healthRemainingVal[0],
            out _ui.healthRemainingBonus);
        // The rows start hidden, so whatever counts them in has to switch each one on.
        foreach (var row in new[] { _ui.enemiesKilledRow, _ui.headShotsRow, _ui.healtBonusRow }) row.SetActive(false);
        // The card opens before its rows are counted in: dim stand-ins keep it from looking empty.
        RowStandIn(card, 0, "Enemies killed", _ui.enemiesKilledRow);
        RowStandIn(card, 1, "Head shots", _ui.headShotsRow);
        RowStandIn(card, 2, "Health left", _ui.healtBonusRow);

        // The last row ends at -384 - 88 = -472 and the total starts at -540, so the divider at
        // -520 falls between them.
        _ui.centerLine = MissionUiWidgets.Decor(card, "centerLine", UiAnchor.Top, new Vector2(0, -520),
            new Vector2(RowWidth, 4), MissionUiStyle.Accent with { A = 120 }, MissionUiStyle.BarShape).Object;
        _ui.totalRewardParent = Total(card, "totalRewardParent", out _ui.totalRewardText[0]);
        _ui.totalRewardParent.SetActive(false);
        TotalStandIn(card, _ui.totalRewardParent);

        // The doubling offer has a parent of its own, apart from NEXT and MENU, so it can be shown
        // or hidden without touching the way onward.
        var doubling = UiFactory.Rect(card, "buttonParent", UiAnchor.Bottom, new Vector2(-300, 44), new Vector2(400, 110)).Object;
        var twice = MissionUiWidgets.TextButton(doubling, "doubleRewardBtn", "2× REWARD", UiAnchor.Stretch, default, Vector2.Zero,
            _ui.yes2x, fontSize: 44);
        // Relies on TextButton making a child named "Text" that carries a UiText; without it the
        // build would stop here on a null reference.
        twice.Object.FindChild("Text")!.GetComponent<UiText>()!.Color = MissionUiStyle.Accent;
        MissionUiWidgets.Decor(twice, "Play", UiAnchor.Left, new Vector2(28, 0), new Vector2(46), MissionUiStyle.Accent,
            MissionUiStyle.Icon("play"));
        _ui.doubleRewardBtn = twice;
        _ui.buttonParent = doubling;
        // The button itself stays enabled, so switching on buttonParent is enough to bring the
        // whole offer in.
        doubling.SetActive(false);

        // Spans -50 to 510 from the card's centre, while the doubling offer spans -500 to -100, so
        // both fit side by side. This parent is left switched on.
        var onward = UiFactory.Rect(card, "ButtonParen", UiAnchor.Bottom, new Vector2(230, 44), new Vector2(560, 110)).Object;
        // The object takes its name from the handler, so renaming the method also renames the
        // button for any lookup by name.
        MissionUiWidgets.TextButton(onward, nameof(UIController.NextButton), "NEXT", UiAnchor.Right, default,
            new Vector2(280, 110), _ui.NextButton, primary: true, fontSize: 46);
        MissionUiWidgets.TextButton(onward, nameof(UIController.loadMainMenu), "MENU", UiAnchor.Left, default,
            new Vector2(260, 110), _ui.loadMainMenu);
        _ui.ButtonParen = onward;

        // Centred at -80, almost level with the heading's middle at -81, so the two stars flank
        // the title.
        var celebration = UiFactory.Rect(card, "celebration", UiAnchor.Top, new Vector2(0, -30), new Vector2(1000, 100));
        foreach (var x in new[] { -440f, 440f })
            MissionUiWidgets.Decor(celebration, "Star", UiAnchor.Center, new Vector2(x, 0), new Vector2(80),
                MissionUiStyle.Accent, MissionUiStyle.Icon("star"));
        celebration.Object.AddComponent<MissionCompleteCeleberation>();
        _ui.missionCompleteParent = screen;
    }

    private void BuildFailurePanel()
    {
        var screen = MissionUiWidgets.Screen(_canvas, "gameOverParent");
        // With no heading text, the danger colour passed here reaches only the rule.
        var card = ScreenCard(screen, "", new Vector2(1140, 840), MissionUiStyle.Danger, new Vector2(0, -60));
        _ui.levelFailHeading = Heading(card, "levelFailHeading", "MISSION FAILED", MissionUiStyle.Danger);

        _ui.enemiesKilledRow1 = Row(card, "enemiesKilledRow1", 0, "Enemies killed", out _ui.enemiesKilledVal[1],
            out _ui.enemiesKilledBonus1);
        _ui.headShotsRow1 = Row(card, "headShotsRow1", 1, "Head shots", out _ui.headShotsVal[1], out _ui.headShotsBonus1);
        _ui.healtBonusRow1 = Row(card, "healtBonusRow1", 2, "Health left", out _ui.healthRemainingVal[1],
            out _ui.healthRemainingBonus1);
        // Replaces the plain "0" that Row writes, so this value reads as a percentage from the
        // start.
        _ui.healthRemainingVal[1]!.Text = "0%";

        MissionUiWidgets.Decor(card, "Line", UiAnchor.Top, new Vector2(0, -520), new Vector2(RowWidth, 4),
            MissionUiStyle.Danger with { A = 120 }, MissionUiStyle.BarShape);
        _ui.totalRewardParent1 = Total(card, "totalRewardParent1", out _ui.totalRewardText[1]);

        var buttons = UiFactory.Rect(card, "buttonParent1", UiAnchor.Bottom, new Vector2(0, 44), new Vector2(760, 110)).Object;
        MissionUiWidgets.TextButton(buttons, nameof(UIController.restartLevel), "RETRY", UiAnchor.Right, default,
            new Vector2(360, 110), _ui.restartLevel, primary: true, fontSize: 46);
        MissionUiWidgets.TextButton(buttons, nameof(UIController.loadMainMenu), "MAIN MENU", UiAnchor.Left, default,
            new Vector2(360, 110), _ui.loadMainMenu);
        _ui.buttonParent1 = buttons;

        // Only a host for the component: nothing visible is added to it here.
        UiFactory.Rect(card, "failLosing", UiAnchor.Top, default, new Vector2(100)).Object.AddComponent<MissionFailLosing>();
        _ui.gameOverParent = screen;
    }

    /// <summary>
    /// Returns the object rather than the text, since _ui keeps headings as scene objects.
    /// </summary>
    private static SceneObject Heading(UiPanel card, string name, string text, Color color) =>
        MissionUiWidgets.Label(card, name, text, UiAnchor.Top, new Vector2(0, -36), new Vector2(900, 90), 70,
            color: color, bold: true).Object;

    /// <summary>A reward row: what was counted, how many, and the cash it is worth.</summary>
    private static SceneObject Row(UiPanel card, string name, int index, string caption, out UiText? value, out UiText? bonus)
    {
        // Rows step down by 104, their 88 height plus a gap of 16: index 0 sits at -176, 1 at -280
        // and 2 at -384. RowStandIn repeats this formula, so change both together.
        var row = MissionUiWidgets.Card(card, name, UiAnchor.Top, new Vector2(0, -176 - index * 104),
            new Vector2(RowWidth, 88), new Color(255, 255, 255, 18));
        MissionUiWidgets.Label(row, "Caption", caption, UiAnchor.Left, new Vector2(36, 0), new Vector2(400, 60), 40,
            UiTextAlignment.MiddleLeft, MissionUiStyle.TextMuted);
        value = MissionUiWidgets.Label(row, "Value", "0", UiAnchor.Center, new Vector2(60, 0), new Vector2(220, 60), 44,
            bold: true);
        // The bonus box reaches 36 + 180 = 216 units in from the right edge, so the coin at 230
        // stays 14 clear of it.
        MissionUiWidgets.Decor(row, "Coin", UiAnchor.Right, new Vector2(-230, 0), new Vector2(44), MissionUiStyle.Accent,
            MissionUiStyle.Icon("coin"));
        bonus = MissionUiWidgets.Label(row, "Bonus", "0", UiAnchor.Right, new Vector2(-36, 0), new Vector2(180, 60), 44,
            UiTextAlignment.MiddleRight, MissionUiStyle.Accent, bold: true);
        return row.Object;
    }

    /// <summary>A row's dim frame and caption, shown on the card until the row itself is counted in.</summary>
    private static void RowStandIn(UiPanel card, int index, string caption, SceneObject row)
    {
        // Same place and size as the row, with a fainter fill (alpha 8 against 18). The name
        // follows the row, as in "headShotsRowStandIn".
        var slot = MissionUiWidgets.Card(card, row.Name + "StandIn", UiAnchor.Top, new Vector2(0, -176 - index * 104),
            new Vector2(RowWidth, 88), new Color(255, 255, 255, 8));
        var label = MissionUiWidgets.Label(slot, "Caption", caption, UiAnchor.Left, new Vector2(36, 0), new Vector2(400, 60), 40,
            UiTextAlignment.MiddleLeft, MissionUiStyle.TextMuted with { A = 90 });
        // Only the caption is handed over for hiding; the faint frame stays and is covered by the
        // row.
        StandIn(slot.Object, label.Object, row);
        // The slot sits under its row in drawing order, so the row covers it when it comes in.
        slot.Node.SetAsFirstSibling();
    }

    private static void TotalStandIn(UiPanel card, SceneObject total)
    {
        // Must match the rectangle and caption placement in Total. It has no frame to cover, so
        // unlike a row's slot it is not moved down the drawing order.
        var block = UiFactory.Rect(card, "totalRewardStandIn", UiAnchor.Top, new Vector2(0, -540), new Vector2(RowWidth, 110));
        var label = MissionUiWidgets.Label(block, "Caption", "TOTAL REWARD", UiAnchor.Left, new Vector2(36, 0), new Vector2(420, 70), 46,
            UiTextAlignment.MiddleLeft, MissionUiStyle.TextMuted with { A = 90 }, bold: true);
        StandIn(block.Object, label.Object, total);
    }

    /// <summary>The host stays on the card and hides the stand-in while the real element shows.</summary>
    private static void StandIn(SceneObject host, SceneObject standIn, SceneObject shown) =>
        host.AddComponent<StandInUntilShown>(s =>
        {
            // This is a child of the host, so hiding it leaves the host, and the component on it,
            // active.
            s.standIn = standIn;
            s.shown = shown;
        });

    /// <summary>
    /// Makes the block below the divider and hands its amount text back through the out parameter,
    /// which lets callers store it straight into an array slot.
    /// </summary>
    private static SceneObject Total(UiPanel card, string name, out UiText? total)
    {
        var block = UiFactory.Rect(card, name, UiAnchor.Top, new Vector2(0, -540), new Vector2(RowWidth, 110));
        MissionUiWidgets.Label(block, "Caption", "TOTAL REWARD", UiAnchor.Left, new Vector2(36, 0), new Vector2(420, 70), 46,
            UiTextAlignment.MiddleLeft, bold: true);
        MissionUiWidgets.Decor(block, "Coin", UiAnchor.Right, new Vector2(-300, 0), new Vector2(64), MissionUiStyle.Accent,
            MissionUiStyle.Icon("coin"));
        total = MissionUiWidgets.Label(block, "Total", "0", UiAnchor.Right, new Vector2(-36, 0), new Vector2(250, 90), 72,
            UiTextAlignment.MiddleRight, MissionUiStyle.Accent, bold: true);
        return block.Object;
    }
}
