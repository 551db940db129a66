using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

public static partial class TaskPanelLayout
{
    public const string TaskPopUpName = "taskPopUp";
    public const string HelpMessageName = "helpMessage";

    private const float PopUpRowHeight = 64f;

    /// <summary>
    /// The task pop-up: a card centred in <paramref name="parent"/> with a heading and one line per
    /// task the level asks; the level controller fills it when the pop-up first shows.
    /// </summary>
    public static ShowLevelTasksInUI BuildTaskPopUp(UiParent parent, Vector2 position = default, float width = 860)
    {
        using var build = Runtime.Current.BeginBuild();
        var card = MissionUiWidgets.Card(parent, TaskPopUpName, UiAnchor.Center, position, new Vector2(width, 200),
            MissionUiStyle.PanelSolid, MissionUiStyle.CardShape);
        var popUp = card.Object.AddComponent<ShowLevelTasksInUI>();
        MissionUiWidgets.Label(card, "Heading", "YOUR TASKS", UiAnchor.StretchTop, new Vector2(0, -24),
            new Vector2(-80, 60), 46, UiTextAlignment.MiddleCenter, MissionUiStyle.Accent, bold: true);

        var rows = UiFactory.Rect(card, "taskPopUpRows", UiAnchor.StretchTop, new Vector2(0, -104), new Vector2(-100, 0));
        var stack = rows.Object.AddComponent<TaskListStack>();
        stack.background = card.Rect;
        stack.backgroundExtra = 104 + 40;

        (popUp.plantbombObj, popUp.plantBombText) = PopUpRow(rows, "plantbombObj", "plantBombText",
            "Plant the bomb and get clear before it blows.");
        (popUp.totalEnemiesObj, popUp.totalEnemiesText) = PopUpRow(rows, "totalEnemiesObj", "totalEnemiesText",
            "Kill the enemies.");
        (popUp.headShotObj, popUp.headShotText) = PopUpRow(rows, "headShotObj", "headShotText", "Kill with head shots.");
        (popUp.gunPropertiesObj, popUp.gunPropertiesText) = PopUpRow(rows, "gunPropertiesObj", "gunPropertiesText",
            "Kill enemies with the gun the mission names.");
        (popUp.grenadePropertiesObj, popUp.grenadePropertiesText) = PopUpRow(rows, "grenadePropertiesObj",
            "grenadePropertiesText", "Kill enemies with grenades.");

        // The bomb line is the only one the pop-up does not switch; it follows the level's bomb task.
        var bombLine = card.Object.AddComponent<TaskListRowFilter>();
        bombLine.bombRow = popUp.plantbombObj;
        (bombLine.objectiveRow, bombLine.objectiveText) = PopUpRow(rows, "objectiveObj", "objectiveText", "Complete the mission.");
        return popUp;
    }

    private static (SceneObject Row, UiText Text) PopUpRow(RectNode rows, string rowName, string textName, string text)
    {
        var row = UiFactory.Rect(rows, rowName, UiAnchor.StretchTop, Vector2.Zero, new Vector2(0, PopUpRowHeight)).Object;
        MissionUiWidgets.Decor(row, "Bullet", UiAnchor.Left, new Vector2(0, 0), new Vector2(40), MissionUiStyle.Accent,
            MissionUiStyle.Icon("check"));
        var label = MissionUiWidgets.Label(row, textName, text, UiAnchor.Stretch, new Vector2(34, 0), new Vector2(-68, 0),
            36, UiTextAlignment.MiddleLeft);
        return (row, label);
    }

    /// <summary>
    /// The consumables' help message: a hidden pill above the consumable row in
    /// <paramref name="parent"/> that a help button shows with its text.
    /// </summary>
    public static HelpMessage BuildHelpMessage(UiParent parent, Vector2? position = null)
    {
        using var build = Runtime.Current.BeginBuild();
        var pill = MissionUiWidgets.Card(parent, HelpMessageName, UiAnchor.Bottom, position ?? new Vector2(0, 190),
            new Vector2(980, 84), MissionUiStyle.PanelSolid, MissionUiStyle.PillShape);
        pill.Background.RaycastTarget = false;
        var help = pill.Object.AddComponent<HelpMessage>();
        MissionUiWidgets.Decor(pill, "Icon", UiAnchor.Left, new Vector2(26, 0), new Vector2(48), MissionUiStyle.Accent,
            MissionUiStyle.Round);
        MissionUiWidgets.Label(pill, "Mark", "?", UiAnchor.Left, new Vector2(26, 0), new Vector2(48), 36,
            color: MissionUiStyle.AccentDark, bold: true);
        help.messageTxt = MissionUiWidgets.Label(pill, "messageTxt", "", UiAnchor.Stretch, new Vector2(40, 0),
            new Vector2(-140, 0), 34);
        help.medipackMessage = "Medikit: tap to restore your health.";
        help.armorMessage = "Armour: tap for a shield that takes the enemy's hits for you.";
        help.wallMessage = "Wall: tap to raise cover in front of you.";
        pill.Object.SetActive(false);
        return help;
    }

    /// <summary>
    /// A small "?" button at the upper left of a consumable button that shows the help message
    /// with text <paramref name="val"/> (1 medipack, 2 armour, 3 wall).
    /// </summary>
    public static UiButton AddHelpButton(UiParent consumable, HelpMessage help, int val)
    {
        var button = MissionUiWidgets.RoundButton(consumable, "OnClicked_Help" + val, UiAnchor.TopLeft,
            new Vector2(-10, 10), 48, fill: MissionUiStyle.PanelSolid);
        MissionUiWidgets.Label(button, "Mark", "?", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, 32,
            color: MissionUiStyle.Accent, bold: true);
        button.OnClick += () =>
        {
            help.Object.SetActive(true);
            help.OnClicked_Help(val);
        };
        return button;
    }
}
