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
        MissionUiWidgets.Decor(map, "Backdrop", UiAnchor.Stretch, default, Vector2.Zero, MissionUiStyle.Panel,
            MissionUiStyle.Round);
        MissionUiWidgets.Decor(map, "Rim", UiAnchor.Stretch, default, Vector2.Zero, MissionUiStyle.ControlRim,
            MissionUiStyle.Rim);
        MissionUiWidgets.Decor(map, "Player", UiAnchor.Center, default, new Vector2(44), MissionUiStyle.Accent,
            MissionUiStyle.Icon("arrow-up"));
        MissionUiWidgets.Label(map, "North", "N", UiAnchor.Top, new Vector2(0, -8), new Vector2(60, 40), 28,
            color: MissionUiStyle.TextMuted, bold: true);
        _ui.miniMap = map;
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
        MissionUiWidgets.Label(timer, "timerText", "", UiAnchor.Stretch, default, Vector2.Zero, 40,
            color: MissionUiStyle.Accent, bold: true);
        timer.Object.SetActive(false);
        _ui.timerObj = timer.Object;
    }
}
