using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Builds the task list: the running task panel for the HUD's task slot, the task pop-up that
/// lists a level's tasks, and the consumables' help message with its help buttons. Objects carry
/// the name of the field that refers to them.
/// </summary>
public static partial class TaskPanelLayout
{
    public const string TaskPanelName = "taskPanel";
    public const string TaskRowsName = "taskRows";

    private const float PanelWidth = 440f;
    private const float HeadingHeight = 50f;
    private const float RowHeight = 52f;
    private const float Margin = 12f;

    private static readonly Color GunColor = new(236, 238, 242);
    private static readonly Color Steel = new(170, 176, 184);

    /// <summary>
    /// The running task panel, top-aligned in <paramref name="parent"/> (the HUD's task slot):
    /// a heading and one row per task of the running level, with its counters. The handler goes on
    /// <paramref name="handlerHost"/> when given: an object that is live from the scene's start hears
    /// the level's first update, which comes while the HUD is still hidden behind the briefing.
    /// </summary>
    public static LevelTaskUIHandler BuildTaskPanel(UiParent parent, SceneObject? handlerHost = null)
    {
        using var build = Runtime.Current.BeginBuild();
        var root = UiFactory.Rect(parent, TaskPanelName, UiAnchor.TopRight, Vector2.Zero, new Vector2(PanelWidth, 0));
        var panel = (handlerHost ?? root.Object).AddComponent<LevelTaskUIHandler>();
        var filter = root.Object.AddComponent<TaskListRowFilter>();

        var background = MissionUiWidgets.Card(root, "Background", UiAnchor.StretchTop, Vector2.Zero,
            new Vector2(0, HeadingHeight + Margin));
        // Look drags that start on the panel still turn the view.
        background.Background.RaycastTarget = false;
        MissionUiWidgets.Label(background, "Heading", "TASKS", UiAnchor.StretchTop, new Vector2(0, -8),
            new Vector2(-2 * Margin - 10, 38), 28, UiTextAlignment.MiddleLeft, MissionUiStyle.Accent, bold: true);

        var rows = UiFactory.Rect(root, TaskRowsName, UiAnchor.StretchTop, new Vector2(0, -HeadingHeight),
            new Vector2(-2 * Margin, 0));
        var stack = rows.Object.AddComponent<TaskListStack>();
        stack.background = background.Rect;
        stack.backgroundExtra = HeadingHeight + Margin;

        filter.enemiesRow = EnemiesRow(rows, panel);
        filter.headShotRow = HeadShotRow(rows, panel);
        filter.specialGunRow = SpecialGunRow(rows, panel);
        filter.grenadeRow = GrenadeRow(rows, panel);
        filter.bombRow = BombRow(rows, panel);
        filter.objectiveRow = Row(rows, "objectiveRow", "OBJECTIVE", captionLeft: 14, captionWidth: 380);
        filter.objectiveText = filter.objectiveRow.FindChild("Caption")?.GetComponent<UiText>();
        filter.useCaption = true;

        var sound = root.Object.AddComponent<SoundSource>();
        sound.Spatial = false;
        panel.achievementSource = sound;
        panel.achievementSound = [SoundRecipes.Pickup()];
        return panel;
    }

    private static SceneObject EnemiesRow(RectNode rows, LevelTaskUIHandler panel)
    {
        var row = Row(rows, "enemiesRow", "ENEMIES");
        MissionUiWidgets.Decor(row, "Icon", UiAnchor.Left, new Vector2(6, 0), new Vector2(40), MissionUiStyle.Danger,
            MissionUiStyle.Icon("crosshair"));
        // Killed, a slash and the total read as one counter, flush right like the other rows'.
        panel.killedEnemyTxt = Counter(row, "killedEnemyTxt", "0", new Vector2(-60, 0), 70, UiTextAlignment.MiddleRight);
        Counter(row, "Slash", "/", new Vector2(-44, 0), 16, UiTextAlignment.MiddleCenter).Color = MissionUiStyle.TextMuted;
        panel.totalEnemiesText = Counter(row, "totalEnemiesText", "0", new Vector2(-4, 0), 40, UiTextAlignment.MiddleLeft);
        return row;
    }

    private static SceneObject HeadShotRow(RectNode rows, LevelTaskUIHandler panel)
    {
        var row = Row(rows, "headShotRow", "HEADSHOTS");
        var head = MissionUiWidgets.Decor(row, "Head", UiAnchor.Left, new Vector2(8, 0), new Vector2(36), Steel,
            MissionUiStyle.Round);
        MissionUiWidgets.Decor(head, "Icon", UiAnchor.Center, Vector2.Zero, new Vector2(30), MissionUiStyle.Danger,
            MissionUiStyle.Icon("crosshair"));
        panel.headShotText = Counter(row, "headShotText", "0/0", new Vector2(-4, 0), 130, UiTextAlignment.MiddleRight);
        return row;
    }

    private static SceneObject SpecialGunRow(RectNode rows, LevelTaskUIHandler panel)
    {
        var row = Row(rows, "specialGunRow", "", captionLeft: 112, captionWidth: 190);
        var image = MissionUiWidgets.Decor(row, "gunImage", UiAnchor.Left, new Vector2(0, 0), new Vector2(104, 44),
            new Color(255, 255, 255, 28));
        image.Object.AddComponent<TaskListGunPicture>();
        GunIcons.DrawAll(image, GunColor);
        panel.gunImage = image;
        panel.knifeSprite = GunIcons.Knife;
        panel.m1911Sprite = GunIcons.M1911;
        panel.mp5Sprite = GunIcons.Mp5;
        panel.ak47Sprite = GunIcons.Ak47;
        panel.mp4Sprite = GunIcons.M4;
        panel.sniperSprite = GunIcons.Sniper;
        panel.shotGunSprite = GunIcons.ShotGun;
        panel.specialGunNameText = row.FindChild("Caption")?.GetComponent<UiText>();
        if (panel.specialGunNameText != null) panel.specialGunNameText.Object.Name = "specialGunNameText";
        panel.specialGunKillCountText = Counter(row, "specialGunKillCountText", "0/0", new Vector2(-4, 0), 100,
            UiTextAlignment.MiddleRight);
        return row;
    }

    private static SceneObject GrenadeRow(RectNode rows, LevelTaskUIHandler panel)
    {
        var row = Row(rows, "grenadeRow", "GRENADE KILLS");
        MissionUiWidgets.Decor(row, "Body", UiAnchor.Left, new Vector2(10, -3), new Vector2(32), new Color(112, 132, 78),
            MissionUiStyle.Round);
        MissionUiWidgets.Decor(row, "Cap", UiAnchor.Left, new Vector2(19, 16), new Vector2(14, 9), Steel,
            MissionUiStyle.BarShape);
        panel.grenadeText = Counter(row, "grenadeText", "0/0", new Vector2(-4, 0), 100, UiTextAlignment.MiddleRight);
        return row;
    }

    private static SceneObject BombRow(RectNode rows, LevelTaskUIHandler panel)
    {
        var row = Row(rows, "bombRow", "PLANT THE BOMB", captionWidth: 300);
        MissionUiWidgets.Decor(row, "Shell", UiAnchor.Left, new Vector2(8, -3), new Vector2(34), new Color(34, 38, 46),
            MissionUiStyle.Round);
        MissionUiWidgets.Decor(row, "Fuse", UiAnchor.Left, new Vector2(30, 16), new Vector2(6, 14), Steel,
            MissionUiStyle.BarShape);
        MissionUiWidgets.Decor(row, "Spark", UiAnchor.Left, new Vector2(29, 24), new Vector2(10), MissionUiStyle.Accent,
            MissionUiStyle.Round);
        var caption = row.FindChild("Caption")?.GetComponent<UiText>();
        if (caption != null) caption.Object.Name = "bombPlantText";
        panel.bombPlantText = caption;
        return row;
    }

    /// <summary>A row of the panel: a glyph slot on the left, a caption, and room for counters on the right.</summary>
    private static SceneObject Row(RectNode rows, string name, string caption, float captionLeft = 58,
        float captionWidth = 220)
    {
        var row = UiFactory.Rect(rows, name, UiAnchor.StretchTop, Vector2.Zero, new Vector2(0, RowHeight)).Object;
        MissionUiWidgets.Label(row, "Caption", caption, UiAnchor.Left, new Vector2(captionLeft, 0),
            new Vector2(captionWidth, 40), 26, UiTextAlignment.MiddleLeft, MissionUiStyle.TextMuted, bold: true);
        return row;
    }

    private static UiText Counter(SceneObject row, string name, string text, Vector2 position, float width,
        UiTextAlignment alignment) =>
        MissionUiWidgets.Label(row, name, text, UiAnchor.Right, position, new Vector2(width, 44), 34, alignment,
            bold: true);
}
