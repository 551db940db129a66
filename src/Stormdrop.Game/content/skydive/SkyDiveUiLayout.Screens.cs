/*
 * Builds the skydive's information displays and full-screen layers, which Build calls in turn. The
 * readout and game-over card go on the main canvas, while the veil, fader and loading screen each
 * get a canvas of their own, since their sort orders must differ from its 5: veil 1, fader 3,
 * loading screen 20. Each method creates its widgets first and then hands them to the component
 * that drives them. Methods that return an object leave it to Build to store it in SkyDiverUI.
 */
using System.Numerics;
using Stormdrop.Engine;
using SkyDiver;
using W = Stormdrop.Game.MissionUiWidgets;
using S = Stormdrop.Game.MissionUiStyle;

namespace Stormdrop.Game;

// The altimeter, the target arrow, the cloud veil, the game-over card, the fader and the loading screen.
internal static partial class SkyDiveUiLayout
{
    private static void BuildReadout(Canvas canvas, Node target)
    {
        var panel = W.Card(canvas, "flightReadout", UiAnchor.Top, new Vector2(0, -30), new Vector2(620, 120));
        var altitude = W.Label(panel, "altitudeText", "0 m", UiAnchor.Left, new Vector2(30, 14), new Vector2(280, 70), 56,
            UiTextAlignment.MiddleLeft, bold: true);
        W.Label(panel, "altitudeCaption", "ALTITUDE", UiAnchor.Left, new Vector2(30, -36), new Vector2(280, 30), 24,
            UiTextAlignment.MiddleLeft, S.TextMuted);
        var speed = W.Label(panel, "speedText", "0 km/h", UiAnchor.Right, new Vector2(-30, 14), new Vector2(280, 70), 56,
            UiTextAlignment.MiddleRight, bold: true);
        W.Label(panel, "speedCaption", "SPEED", UiAnchor.Right, new Vector2(-30, -36), new Vector2(280, 30), 24,
            UiTextAlignment.MiddleRight, S.TextMuted);
        // The distance sits on a dark chip of its own under the panel: bare orange text was lost
        // against the orange and white canopy overhead.
        var chip = W.Decor(panel, "targetChip", UiAnchor.Bottom, new Vector2(0, -50), new Vector2(300, 48), S.Panel, S.PanelShape);
        var distance = W.Label(chip, "targetText", "", UiAnchor.Center, Vector2.Zero, new Vector2(300, 48), 32,
            color: SkyDriveLandingZone.PadOrange, bold: true);
        // Sits on the canvas, not on the panel, so hiding the panel doesn't switch off the
        // component that holds it.
        var readout = canvas.Object.AddComponent<FlightReadout>();
        readout.panel = panel.Object;
        readout.altitudeText = altitude;
        readout.speedText = speed;
        readout.targetText = distance;
        readout.target = target;
        readout.groundMask = SkyDriveLayers.GroundMask;
        panel.Object.SetActive(false);

        // The arrow to the target lives in the altimeter's panel: it shows while the diver is in the air.
        var arrows = UiFactory.Rect(canvas, "targetMarker", UiAnchor.Stretch);
        readout.marker = arrows.Object;
        arrows.Object.AddComponent<OffScreenIndicator>(i => i.ArrowSize = 70f);
        // Registers the node the readout measures to, so the arrow and the distance text refer to
        // one target.
        OffScreenIndicator.Register(target, IndicatorKind.Objective);
    }

    /// <summary>
    /// The cloud list is passed on without a copy being made here. Only the image is hidden at the
    /// end; the component stays on the active canvas, where it can still bring the veil up. The
    /// image covers the screen, so it must not take presses.
    /// </summary>
    private static void BuildVeil(List<(Vector3 Centre, float Radius)> clouds)
    {
        var canvas = UiFactory.Canvas("cloudVeil", sortOrder: 1);
        var veil = UiFactory.Image(canvas, "veil", UiAnchor.Stretch, color: new Color(236, 240, 246), raycastTarget: false);
        var component = canvas.Object.AddComponent<CloudVeil>();
        component.veil = veil;
        component.puffs = clouds;
        veil.Object.SetActive(false);
    }

    /// <summary>
    /// Both buttons bind straight to methods of the given SkyDiverUI, so it must exist before this
    /// runs. Taking the names from nameof keeps the objects in step when those methods are renamed.
    /// The active state is left as W.Screen makes it, and the caller gets the whole screen, not the
    /// card.
    /// </summary>
    private static SceneObject BuildGameOver(Canvas canvas, SkyDiverUI ui)
    {
        var screen = W.Screen(canvas, "gameover");
        var card = W.Card(screen, "Card", UiAnchor.Center, default, new Vector2(1000, 560), S.PanelSolid, S.CardShape);
        W.Label(card, "Heading", "MISSED THE DROP ZONE", UiAnchor.Top, new Vector2(0, -40), new Vector2(920, 90), 64,
            color: S.Danger, bold: true);
        W.Decor(card, "Rule", UiAnchor.Top, new Vector2(0, -140), new Vector2(220, 6), S.Danger, S.BarShape);
        W.Label(card, "Body", "You came down outside the landing target. Jump again, or go back to base.", UiAnchor.Top,
            new Vector2(0, -176), new Vector2(860, 150), 38, UiTextAlignment.UpperCenter, S.TextMuted);
        W.TextButton(card, nameof(SkyDiverUI.Replay), "JUMP AGAIN", UiAnchor.Bottom, new Vector2(-200, 60), new Vector2(360, 110),
            ui.Replay, primary: true);
        W.TextButton(card, nameof(SkyDiverUI.LoadMainMainMenu), "MAIN MENU", UiAnchor.Bottom, new Vector2(200, 60),
            new Vector2(360, 110), ui.LoadMainMainMenu);
        return screen;
    }

    private static void BuildFader()
    {
        // Under the interface: the instruction line shows over a held fade.
        var canvas = UiFactory.Canvas("screenFader", sortOrder: 3);
        var image = UiFactory.Image(canvas, "fadeImage", UiAnchor.Stretch, color: Color.Black, raycastTarget: false);
        // Starts clear through its alpha instead of being deactivated, because the fader component
        // sits on this same object and would be switched off with it.
        image.Alpha = 0f;
        var fader = image.Object.AddComponent<ScreenFader>();
        // The fader gets its own near-black colour, apart from the plain black the image is
        // created with.
        fader.fadeImage = image;
        fader.fadeColor = Color.FromHex("#0A0D12");
        fader.fadeSpeed = 0.8f;
        fader.fadeDelay = 0.6f;
    }

    /// <summary>
    /// Sort order 20 puts it over the interface, the fader and the veil. Unlike the veil, the whole
    /// canvas object is hidden, so LoadingProgress is inactive too until the screen is shown. The
    /// bar is emptied first so that it doesn't open full.
    /// </summary>
    private static SceneObject BuildLoadingScreen()
    {
        var canvas = UiFactory.Canvas("loadingScreen", sortOrder: 20);
        UiFactory.Image(canvas, "Backdrop", UiAnchor.Stretch, color: new Color(8, 10, 16));
        W.Label(canvas, "Caption", "LOADING", UiAnchor.Center, new Vector2(0, 60), new Vector2(800, 90), 64, bold: true);
        var bar = W.Bar(canvas, "loadingBar", UiAnchor.Center, new Vector2(0, -40), new Vector2(760, 26), S.Accent);
        bar.FillAmount = 0f;
        canvas.Object.AddComponent<LoadingProgress>().fill = bar;
        W.Label(canvas, "Tip", "Steer onto the orange target: S slows the canopy, W speeds it up.", UiAnchor.Bottom,
            new Vector2(0, 90), new Vector2(1400, 50), 32, color: S.TextMuted);
        canvas.Object.SetActive(false);
        return canvas.Object;
    }
}
