using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The start-up scene: the game's title over the helipad at dusk, and the start control that opens the main menu.</summary>
public static class TitleScene
{
    public const string StartButtonName = "startGameOnClick";

    public static void Build()
    {
        // The sounds of the later scenes are synthesised on worker threads while the title shows.
        SoundRecipes.WarmUp();
        MenuStage.BuildLight();
        MenuStage.BuildYard();
        var camera = MenuStage.BuildCamera();
        Cursor.Locked = false;
        camera.Node.Position = new Vector3(1.1f, 1.55f, -5.2f);
        camera.Node.LookAt(new Vector3(0f, 1.3f, 0.9f));
        var turntable = MenuStage.BuildTurntable("titleTurntable", MenuStage.TurntableCentre with { Y = 0.98f }, 18f);
        MenuStage.GunOnTurntable(turntable, "titleGun", 4, 0.62f);

        // The advert manager is placed here, in the first scene, so that it serves the whole run.
        ServicesContent.BuildStartup();

        var root = new SceneObject("IntroScene");
        var intro = root.AddComponent<IntroSceneController>();
        var canvas = UiFactory.Canvas("TitleCanvas");
        canvas.Object.AddComponent<UiFocusNavigator>();

        MissionUiWidgets.Label(canvas, "title", "STORMDROP", UiAnchor.Top, new Vector2(0, -70), new Vector2(1600, 220), 190,
            color: MissionUiStyle.Accent, bold: true);
        MissionUiWidgets.Decor(canvas, "TitleRule", UiAnchor.Top, new Vector2(0, -300), new Vector2(520, 8),
            MissionUiStyle.Accent, MissionUiStyle.BarShape);
        MissionUiWidgets.Label(canvas, "tagline", "Drop in. Clear the zone. Get out alive.", UiAnchor.Top,
            new Vector2(0, -330), new Vector2(1400, 80), 50, color: MissionUiStyle.Text);

        MissionUiWidgets.TextButton(canvas, StartButtonName, "START", UiAnchor.Bottom, new Vector2(0, 170),
            new Vector2(560, 130), intro.startGameOnClick, primary: true, fontSize: 60);
        MissionUiWidgets.Label(canvas, "hint", "Click START or press Enter", UiAnchor.Bottom, new Vector2(0, 90),
            new Vector2(900, 60), 32, color: MissionUiStyle.TextMuted);
        MissionUiWidgets.Label(canvas, "version", "v1.0", UiAnchor.BottomRight, new Vector2(-30, 24), new Vector2(200, 50), 28,
            UiTextAlignment.MiddleRight, MissionUiStyle.TextMuted);

        intro.loadingScreen = MenuWidgets.LoadingScreen(canvas, "loadingScreen", "Loading the base...").Object;
    }
}
