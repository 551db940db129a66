using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Builds the mission interface: the canvas with the HUD, the on-screen controls, the
/// bomb-planting overlay and every mission screen, the progress canvas and the loading screen,
/// and the <see cref="UIController"/> that owns them. Objects carry the name of the field that
/// refers to them, or of the operation a button is bound to, so scripts can press them.
/// </summary>
public static class MissionUiBuilder
{
    public const string CanvasName = "MissionCanvas";
    public const string ControllerName = "UIController";

    /// <summary>The HUD's empty slot, top-right, that the task panel is built into.</summary>
    public const string TaskPanelSlotName = "taskPanelParent";

    /// <summary>The task panel's slot in the HUD built for <paramref name="ui"/>, shown or not.</summary>
    public static SceneObject? TaskPanelSlot(UIController ui) => ui.hudParent?.FindChild(TaskPanelSlotName);

    /// <summary>
    /// Builds everything and binds the buttons to <paramref name="gc"/> (skipped while it is
    /// absent) and to the new interface controller, which it returns. The kit's look and input
    /// are the scene's to set (<see cref="UIController.lookControl"/>, <see cref="UIController.playerInput"/>).
    /// </summary>
    public static UIController Build(GameController? gc, IReadOnlyList<string>? enemyNames = null)
    {
        using var build = Runtime.Current.BeginBuild();
        var holder = new SceneObject(ControllerName);
        var click = holder.AddComponent<SoundSource>();
        click.Clip = SoundRecipes.Click();
        click.Spatial = false;
        var counter = holder.AddComponent<SoundSource>();
        counter.Clip = SoundRecipes.CountUp();
        counter.Spatial = false;
        counter.Loop = true;
        var ui = holder.AddComponent<UIController>();
        ui.gc = gc;
        if (gc != null) gc.ui ??= ui;
        ui.namesOfenemies = new List<string>(enemyNames ?? DefaultEnemyNames);

        var canvas = UiFactory.Canvas(CanvasName);
        var layout = new MissionUiLayout(canvas, ui, gc);
        layout.Build();
        BuildTaskList(ui, holder);
        BuildProgressCanvas(holder);
        ui.loadingScreen = MissionUiLayout.BuildLoadingScreen();
        return ui;
    }

    /// <summary>Names the kill feed cycles through when the scene gives none.</summary>
    public static readonly string[] DefaultEnemyNames =
    [
        "Viper", "Cobra", "Jackal", "Raven", "Scorpion", "Falcon", "Hyena", "Wolf", "Mamba", "Condor",
    ];

    /// <summary>The running task panel in its HUD slot, and the help message the consumable buttons explain.</summary>
    private static void BuildTaskList(UIController ui, SceneObject holder)
    {
        var slot = TaskPanelSlot(ui);
        if (slot != null) TaskPanelLayout.BuildTaskPanel(slot, holder);
        if (ui.hudParent == null) return;
        // The level's tasks are set up by the start press, so their pop-up opens with the HUD and
        // leaves the view to the fight a few seconds later.
        var popUp = TaskPanelLayout.BuildTaskPopUp(ui.hudParent, new Vector2(0, 180), 860);
        popUp.Object.AddComponent<HideAfterSeconds>().seconds = 4f;
        var help = TaskPanelLayout.BuildHelpMessage(ui.hudParent);
        var helped = new[] { (ui.MediPackBtn, 1), (ui.ArmourBtn, 2), (ui.wallbtn, 3) };
        foreach (var (button, val) in helped)
            if (button != null) TaskPanelLayout.AddHelpButton(button, help, val);
    }

    private static void BuildProgressCanvas(SceneObject holder)
    {
        var progressCanvas = UiFactory.Canvas("progressCanvas", sortOrder: 5);
        var strip = MissionUiWidgets.Card(progressCanvas, "progressStrip", UiAnchor.Top, new Vector2(0, -28),
            new Vector2(860, 96), MissionUiStyle.PanelSolid, MissionUiStyle.PillShape);
        MissionUiWidgets.Decor(strip, "Star", UiAnchor.Left, new Vector2(28, 0), new Vector2(52), MissionUiStyle.Accent,
            MissionUiStyle.Icon("star"));
        var userLevel = MissionUiWidgets.Label(strip, "userLevelText", "Level 1", UiAnchor.Left, new Vector2(88, 0),
            new Vector2(150, 60), 34, UiTextAlignment.MiddleLeft, MissionUiStyle.Accent, bold: true);
        userLevel.Object.SetActive(false);
        var bar = MissionUiWidgets.Bar(strip, "progressBar", UiAnchor.Left, new Vector2(250, 0), new Vector2(440, 28),
            MissionUiStyle.Accent);
        bar.FillAmount = 0f;
        var percent = MissionUiWidgets.Label(strip, "progressText", "0%", UiAnchor.Right, new Vector2(-36, 0),
            new Vector2(120, 60), 38, UiTextAlignment.MiddleRight, bold: true);

        var controllerObject = new SceneObject("ScreenSpaceCameraController", holder);
        var controller = controllerObject.AddComponent<ScreenSpaceCameraController>();
        controller.canvas = progressCanvas;
        controller.progressBar = bar;
        controller.progressText = percent;
        controller.userLevelText = userLevel;
        progressCanvas.Object.SetActive(false);
    }
}
