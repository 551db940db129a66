using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The HUD's readouts: health top-left with the minimap under it, cash and messages top-centre,
// the task panel's slot, the kill feed and the pause button top-right.
internal sealed partial class MissionUiLayout
{
    private void BuildHealth(SceneObject hud)
    {
        var hp = MissionUiWidgets.Card(hud, "hpParent", UiAnchor.TopLeft, new Vector2(32, -28), new Vector2(480, 122));
        _ui.hpParent = hp.Object;
        _ui.HealthIcon = MissionUiWidgets.Decor(hp, "HealthIcon", UiAnchor.Left, new Vector2(20, 0), new Vector2(80),
            MissionUiStyle.Danger, MissionUiStyle.Icon("heart"));
        var armour = MissionUiWidgets.Decor(hp, "ArmourIcone", UiAnchor.Left, new Vector2(20, 0), new Vector2(80),
            MissionUiStyle.Shield, MissionUiStyle.Icon("star"));
        armour.Enabled = false;
        _ui.ArmourIcone = armour;
        _ui.HPText = MissionUiWidgets.Label(hp, "HPText", "100", UiAnchor.Left, new Vector2(120, 18), new Vector2(150, 64),
            56, UiTextAlignment.MiddleLeft, bold: true);
        MissionUiWidgets.Label(hp, "HealthCaption", "HEALTH", UiAnchor.Left, new Vector2(262, 16), new Vector2(190, 44),
            28, UiTextAlignment.MiddleLeft, MissionUiStyle.TextMuted);
        _ui.healthbar = MissionUiWidgets.Bar(hp, "healthbar", UiAnchor.Left, new Vector2(120, -32), new Vector2(330, 24),
            MissionUiStyle.Health);

        var map = UiFactory.Rect(hud, "miniMap", UiAnchor.TopLeft, new Vector2(32, -176), new Vector2(250)).Object;
        BuildMiniMapFrame(map);
        _ui.miniMap = map;
    }

    /// <summary>Width of the minimap's frame, in canvas units.</summary>
    public const float MiniMapFrameWidth = 12f;

    /// <summary>The rectangle inside the minimap's frame where the map camera draws.</summary>
    public const string MiniMapViewName = "miniMapView";

    /// <summary>
    /// The map itself is a camera drawn before the interface, so the frame is only a border: four
    /// solid bars whose rounded ends round the outer corners, a thin rim inside them, the north
    /// badge and the player's heading arrow in the middle.
    /// </summary>
    private static void BuildMiniMapFrame(SceneObject map)
    {
        const float b = MiniMapFrameWidth;
        // The view reaches a unit under the bars, so rounding the camera's pixels never opens a seam.
        UiFactory.Rect(map, MiniMapViewName).SetInsets(b - 1, b - 1, b - 1, b - 1);
        var bar = UiSprite.RoundedRect("mission-map-frame", b / 2);
        MissionUiWidgets.Decor(map, "FrameTop", UiAnchor.StretchTop, default, new Vector2(0, b), MissionUiStyle.PanelSolid, bar);
        MissionUiWidgets.Decor(map, "FrameBottom", UiAnchor.StretchBottom, default, new Vector2(0, b), MissionUiStyle.PanelSolid, bar);
        MissionUiWidgets.Decor(map, "FrameLeft", UiAnchor.StretchLeft, default, new Vector2(b, 0), MissionUiStyle.PanelSolid, bar);
        MissionUiWidgets.Decor(map, "FrameRight", UiAnchor.StretchRight, default, new Vector2(b, 0), MissionUiStyle.PanelSolid, bar);
        const float rim = 2f;
        MissionUiWidgets.Decor(map, "RimTop", UiAnchor.StretchTop, new Vector2(0, -b), new Vector2(-2 * b, rim), MissionUiStyle.ControlRim);
        MissionUiWidgets.Decor(map, "RimBottom", UiAnchor.StretchBottom, new Vector2(0, b), new Vector2(-2 * b, rim), MissionUiStyle.ControlRim);
        MissionUiWidgets.Decor(map, "RimLeft", UiAnchor.StretchLeft, new Vector2(b, 0), new Vector2(rim, -2 * b - 2 * rim),
            MissionUiStyle.ControlRim);
        MissionUiWidgets.Decor(map, "RimRight", UiAnchor.StretchRight, new Vector2(-b, 0), new Vector2(rim, -2 * b - 2 * rim),
            MissionUiStyle.ControlRim);

        var north = MissionUiWidgets.Decor(map, "North", UiAnchor.Top, new Vector2(0, 11), new Vector2(34), MissionUiStyle.PanelSolid,
            MissionUiStyle.Round);
        MissionUiWidgets.Label(north, "Letter", "N", UiAnchor.Stretch, default, Vector2.Zero, 22, color: MissionUiStyle.Accent,
            bold: true);
        MissionUiWidgets.Decor(map, "Player", UiAnchor.Center, default, new Vector2(34), MissionUiStyle.Accent,
            MissionUiStyle.Icon("arrow-up"));
    }

    private void BuildTopBar(SceneObject hud)
    {
        var cash = MissionUiWidgets.Card(hud, "cashPanel", UiAnchor.Top, new Vector2(0, -28), new Vector2(320, 88),
            shape: MissionUiStyle.PillShape);
        MissionUiWidgets.Decor(cash, "Coin", UiAnchor.Left, new Vector2(22, 0), new Vector2(58), MissionUiStyle.Accent,
            MissionUiStyle.Icon("coin"));
        _ui.CashVal = MissionUiWidgets.Label(cash, "CashVal", "0", UiAnchor.Left, new Vector2(96, 0),
            new Vector2(200, 70), 50, UiTextAlignment.MiddleLeft, bold: true);

        var pause = MissionUiWidgets.RoundButton(hud, "pauseGameOnClick", UiAnchor.TopRight, new Vector2(-32, -28), 100);
        MissionUiWidgets.IconOn(pause, "pause", 50);
        Click(pause, () => _gc?.pauseGameOnClick());

        // The task panel of the level is built into this slot by its own layout.
        UiFactory.Rect(hud, MissionUiBuilder.TaskPanelSlotName, UiAnchor.TopRight, new Vector2(-156, -28), new Vector2(440, 260));

        // Under the minimap: the task panel on the right grows with the level's tasks.
        _ui.EnemyName = MissionUiWidgets.Label(hud, "EnemyName", "", UiAnchor.TopLeft, new Vector2(32, -446),
            new Vector2(600, 56), 34, UiTextAlignment.MiddleLeft, bold: true);
        _ui.EnemyName.Object.SetActive(false);
    }

    private void BuildMessages(SceneObject hud)
    {
        var warning = MissionUiWidgets.Card(hud, "_HealthWarnigImg", UiAnchor.Top, new Vector2(0, -224),
            new Vector2(940, 80), shape: MissionUiStyle.PillShape);
        MissionUiWidgets.Decor(warning, "Icon", UiAnchor.Left, new Vector2(24, 0), new Vector2(52), MissionUiStyle.Accent,
            MissionUiStyle.Icon("plus"));
        MissionUiWidgets.Label(warning, "warningText", "", UiAnchor.Stretch, new Vector2(30, 0), new Vector2(-120, 0), 36);
        warning.Object.AddComponent<HideAfterSeconds>().seconds = 3f;
        warning.Object.SetActive(false);
        _ui._HealthWarnigImg = warning.Object;

        var storm = MissionUiWidgets.Card(hud, "playerInStorm", UiAnchor.Top, new Vector2(0, -318), new Vector2(1000, 96),
            MissionUiStyle.Danger with { A = 170 }, MissionUiStyle.PillShape);
        MissionUiWidgets.Label(storm, "Text", "STORM! Get back inside the safe zone", UiAnchor.Stretch, default,
            Vector2.Zero, 40, bold: true);
        storm.Object.SetActive(false);
        _ui.playerInStorm = storm.Object;

        var headShot = UiFactory.Rect(hud, "headShotEffect", UiAnchor.Center, new Vector2(0, 170), new Vector2(470, 110));
        MissionUiWidgets.Decor(headShot, "Icon", UiAnchor.Left, default, new Vector2(84), MissionUiStyle.Danger,
            MissionUiStyle.Icon("crosshair"));
        MissionUiWidgets.Label(headShot, "Text", "HEADSHOT!", UiAnchor.Stretch, new Vector2(50, 0), new Vector2(-100, 0),
            70, color: MissionUiStyle.Accent, bold: true);
        headShot.Object.AddComponent<HideAfterSeconds>().seconds = 1.2f;
        headShot.Object.SetActive(false);
        _ui.headShotEffect = headShot.Object;
    }

    /// <summary>The countdown sits outside the HUD: the hint screen shows it while the HUD is hidden.</summary>
    private void BuildTimer()
    {
        var timer = MissionUiWidgets.Card(_canvas, "timerObj", UiAnchor.Top, new Vector2(0, -132), new Vector2(760, 76),
            MissionUiStyle.PanelSolid, MissionUiStyle.PillShape);
        var text = MissionUiWidgets.Label(timer, "timerText", "", UiAnchor.Stretch, default, Vector2.Zero, 40,
            color: MissionUiStyle.Accent, bold: true);
        timer.Object.SetActive(false);
        timer.Object.AddComponent<TimerController>(t =>
        {
            t.timerText = text;
            t.gc = _gc;
        });
        _ui.timerObj = timer.Object;
    }
}
