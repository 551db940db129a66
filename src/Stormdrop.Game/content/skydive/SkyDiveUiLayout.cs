/*
 * Builds the skydive interface and wires it to one SkyDiverUI, the hub that the buttons call and
 * that holds the widgets. Build creates the canvas and that component first, because the later
 * steps bind to its methods or fill its fields. Most widgets start hidden, to be shown as the dive
 * goes on. Keyboard and on-screen buttons meet in the same press actions, so both routes have the
 * same effect.
 */
using System.Numerics;
using Stormdrop.Engine;
using SkyDiver;
using W = Stormdrop.Game.MissionUiWidgets;
using S = Stormdrop.Game.MissionUiStyle;

namespace Stormdrop.Game;

/// <summary>
/// The skydive's screens in the house style: the top bar (main menu, replay, skip), the jump and
/// parachute buttons, the descent slider, the three steering-control sets, the altimeter, the
/// target arrow, the instruction line, the game-over card, the cloud veil, the screen fader and
/// the loading screen. Objects are named after the fields and operations they serve.
/// </summary>
internal static partial class SkyDiveUiLayout
{
    public const string InstructionText =
        "Reach cover. Your mission briefing is coming through: clear the compound and hold the landing zone.";

    /// <summary>
    /// Target is the node the readout and arrow point at; clouds gives the centre and radius of
    /// each puff for the veil. The returned component sits on the main canvas and has its controls,
    /// screens and text already assigned.
    /// </summary>
    public static SkyDiverUI Build(Node target, List<(Vector3 Centre, float Radius)> clouds)
    {
        var canvas = UiFactory.Canvas("SkyDiverUI", sortOrder: 5);
        var ui = canvas.Object.AddComponent<SkyDiverUI>();
        BuildVeil(clouds);
        BuildTopBar(canvas, ui);
        BuildDiveControls(canvas, ui);
        // The order is part of the contract: joystick, tilt, touch. Code that picks a set by index
        // would get another one if these were swapped. All three start hidden, so one has to be
        // activated before its controls can be used.
        ui.steeringControls = [BuildJoystickSet(canvas), BuildTiltSet(canvas), BuildTouchSet(canvas)];
        BuildReadout(canvas, target);
        ui.instructionText = W.Label(canvas, "instructionText", InstructionText, UiAnchor.Center, new Vector2(0, -80),
            new Vector2(1300, 200), 54, bold: true);
        ui.instructionText.Object.SetActive(false);
        ui.gameover = BuildGameOver(canvas, ui);
        BuildFader();
        ui.loadingScreen = BuildLoadingScreen();
        var keys = canvas.Object.AddComponent<SkyDiveKeys>();
        keys.ui = ui;
        // A second delegate from the same factory as the button's, so a key press also hides the
        // button before it is forwarded.
        keys.pressJump = PressJump(ui);
        keys.pressParachute = PressParachute(ui);
        return ui;
    }

    /// <summary>
    /// The game-over card on this canvas has buttons with the same Replay and main menu names, so a
    /// search by name alone can find either. The second round button is 124 units along from the
    /// first: 104 for its width and 20 for the gap.
    /// </summary>
    private static void BuildTopBar(Canvas canvas, SkyDiverUI ui)
    {
        var menu = W.RoundButton(canvas, nameof(SkyDiverUI.LoadMainMainMenu), UiAnchor.TopLeft, new Vector2(40, -36), 104,
            ui.LoadMainMainMenu);
        W.IconOn(menu, "home", 52);
        var replay = W.RoundButton(canvas, nameof(SkyDiverUI.Replay), UiAnchor.TopLeft, new Vector2(164, -36), 104, ui.Replay);
        W.IconOn(replay, "restart", 52);
        W.TextButton(canvas, nameof(SkyDiverUI.Skiped), "SKIP", UiAnchor.TopRight, new Vector2(-40, -40), new Vector2(240, 92),
            ui.Skiped, fontSize: 40);
    }

    /// <summary>
    /// The jump and parachute buttons share one place and size in the corner, so only one should be
    /// active at a time; both start hidden, as does the slider's card. The card is what uiElements
    /// holds, so showing or hiding it takes the title and labels along with the slider.
    /// </summary>
    private static void BuildDiveControls(Canvas canvas, SkyDiverUI ui)
    {
        var jump = W.RoundButton(canvas, "jumpButton", UiAnchor.BottomRight, new Vector2(-90, 90), 260, PressJump(ui), S.Accent);
        W.CaptionOn(jump, "JUMP", 64, color: S.AccentDark);
        W.Label(jump, "keyHint", "SPACE", UiAnchor.Bottom, new Vector2(0, -56), new Vector2(260, 44), 28, color: S.TextMuted);
        jump.Object.SetActive(false);

        var chute = W.RoundButton(canvas, "parachuteButton", UiAnchor.BottomRight, new Vector2(-90, 90), 260, PressParachute(ui),
            SkyDriveLandingZone.PadOrange);
        W.CaptionOn(chute, "OPEN", 60, new Vector2(0, 22), Color.White);
        W.CaptionOn(chute, "CHUTE", 44, new Vector2(0, -36), Color.White);
        W.Label(chute, "keyHint", "SPACE", UiAnchor.Bottom, new Vector2(0, -56), new Vector2(260, 44), 28, color: S.TextMuted);
        chute.Object.SetActive(false);

        var holder = W.Card(canvas, "updownSlider", UiAnchor.Right, new Vector2(-60, 60), new Vector2(150, 560));
        W.Label(holder, "sliderTitle", "DESCENT", UiAnchor.Top, new Vector2(0, -16), new Vector2(150, 44), 28, bold: true);
        W.Label(holder, "fastLabel", "FAST · W", UiAnchor.Top, new Vector2(0, -58), new Vector2(150, 36), 24, color: S.TextMuted);
        W.Label(holder, "slowLabel", "SLOW · S", UiAnchor.Bottom, new Vector2(0, 14), new Vector2(150, 36), 24, color: S.TextMuted);
        // Values rise from bottom to top, which puts the high end beside the FAST label: pushing
        // the handle up means a faster descent.
        var slider = UiFactory.Slider(holder, "gravitySlider", UiAnchor.Center, new Vector2(0, -6), new Vector2(44, 380),
            direction: SliderDirection.BottomToTop, trackColor: S.Track, fillColor: S.Accent);
        // The new value is dropped here, so the handler has to read it from the slider, which it
        // can reach through gravitySlider.
        slider.OnValueChanged += _ => ui.OnSliderValueChange();
        ui.gravitySlider = slider;
        holder.Object.SetActive(false);

        // Assigned after the buttons were given their press actions. That works because those
        // actions look up uiElements when pressed, not when they are made.
        ui.uiElements = new UIElements { jumpButton = jump.Object, parachuteButton = chute.Object, updownSlider = holder.Object };
    }

    // Each dive button is pressed once a dive: it hides itself, then forwards the press.
    private static Action PressJump(SkyDiverUI ui) => () =>
    {
        ui.uiElements.jumpButton?.SetActive(false);
        ui.OnJumpButtonClick();
    };

    private static Action PressParachute(SkyDiverUI ui) => () =>
    {
        ui.uiElements.parachuteButton?.SetActive(false);
        ui.OnParachuteButtonClick();
    };

    /// <summary>
    /// The set's root stretches over the canvas, so the stick and its hint keep their corner
    /// anchors, and one SetActive on the root switches both.
    /// </summary>
    private static SceneObject BuildJoystickSet(Canvas canvas)
    {
        var set = UiFactory.Rect(canvas, "joystickControls", UiAnchor.Stretch).Object;
        UiFactory.Joystick(set.GetComponent<RectNode>()!, "steeringStick", UiAnchor.BottomLeft, new Vector2(90, 80), 300,
            backgroundColor: new Color(20, 26, 38, 150), knobColor: new Color(255, 178, 46, 220));
        W.Label(set.GetComponent<RectNode>()!, "stickHint", "STEER · W A S D", UiAnchor.BottomLeft, new Vector2(90, 390),
            new Vector2(300, 44), 28, color: S.TextMuted);
        set.SetActive(false);
        return set;
    }

    /// <summary>
    /// The ring and the marker both start at the centre, which makes the ring the neutral
    /// reference. Only the marker goes to TiltSteering. That component sits on the root, so it is
    /// inactive while the set is hidden.
    /// </summary>
    private static SceneObject BuildTiltSet(Canvas canvas)
    {
        var rect = UiFactory.Rect(canvas, "tiltControls", UiAnchor.Stretch);
        W.Decor(rect, "tiltCentre", UiAnchor.Center, default, new Vector2(150), new Color(255, 255, 255, 70), S.Rim);
        var marker = W.Decor(rect, "tiltMarker", UiAnchor.Center, default, new Vector2(44), S.Accent, S.Round);
        W.Label(rect, "tiltHint", "MOVE THE MOUSE TO TILT", UiAnchor.Bottom, new Vector2(0, 200), new Vector2(700, 44), 28,
            color: S.TextMuted);
        var tilt = rect.Object.AddComponent<TiltSteering>();
        tilt.marker = marker.Rect;
        rect.Object.SetActive(false);
        return rect.Object;
    }

    private static SceneObject BuildTouchSet(Canvas canvas)
    {
        // Under the buttons in the draw order, so they still take their presses.
        var area = UiFactory.Image(canvas, "touchControls", UiAnchor.Stretch, color: new Color(0, 0, 0, 0));
        area.Object.AddComponent<TouchSteering>();
        W.Label(area, "touchHint", "DRAG TO STEER", UiAnchor.Bottom, new Vector2(0, 200), new Vector2(700, 44), 28, color: S.TextMuted);
        area.Object.SetActive(false);
        return area.Object;
    }
}
