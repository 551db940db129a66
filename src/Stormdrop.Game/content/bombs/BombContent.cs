/*
 * Connects the bomb parts of the mission to the player rig, the mission controller and the
 * interface. Wire checks its arguments, finds the canvas through the bomb HUD's parent, then runs
 * WirePlanting and WireGlideBomb, which build their rigs and fill in the component fields. Missing
 * HUD pieces are tolerated: the parts that depend on them are left out or get null. It needs the
 * player and interface to be built already, and must run before MissionPickupsWiring, which looks
 * up the BombUIManager made here to hand it the pickup manager.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// What the mission scene holds for bombs: the planting controller with its close-up hands, and
/// the glide bomb with its drone, camera and steering stick, wired to the mission controller and
/// the HUD.
/// </summary>
public static class BombContent
{
    public const string PlantBombName = "plantBomb";
    public const string BombControlsName = "bombControls";

    public static void Wire(GameController gc, PlayerRig rig, UIController ui)
    {
        ArgumentNullException.ThrowIfNull(gc);
        ArgumentNullException.ThrowIfNull(rig);
        ArgumentNullException.ThrowIfNull(ui);
        // Null when there is no bomb HUD or it has no parent; the glide bomb is then wired without
        // a steering stick.
        var canvas = ui.bombHUD?.Parent;
        WirePlanting(gc, rig, ui);
        WireGlideBomb(gc, rig, ui, canvas);
    }

    private static void WirePlanting(GameController gc, PlayerRig rig, UIController ui)
    {
        var hands = BombHandsRig.Build(rig.Root.Node);
        var planting = new SceneObject(PlantBombName).AddComponent<PlantBomb>(p =>
        {
            p.animatedBombWitghHands = hands.Rig;
            p.BombwithInAnimatedHands = hands.HeldBomb;
            p.justBomb = hands.LooseBomb;
            p.magicBomb = hands.MagicBomb;
            p.playerObject = rig.Root;
            p.eventsReceiver = hands.Receiver;
            p.ui = ui;
            p.gc = gc;
        });
        // The player's HUD joins the list of things planting switches off, on top of whatever the
        // list already holds.
        if (rig.Hud != null) planting.fpsStuffToBeDisable.Add(rig.Hud.Object);
        gc.plantBomb = planting;
        ui.plantBomb = planting;
        // Both controllers already have the planting component by now, so without a HUD only the
        // digit display is skipped.
        if (ui.bombHUD == null) return;
        // The held bomb's display, drawn over where the close-up camera sees it.
        var display = MissionUiWidgets.Card(ui.bombHUD, "bombDisplay", UiAnchor.Center, new Vector2(0, -250), new Vector2(520, 84),
            new Color(20, 40, 22, 220), MissionUiStyle.PillShape);
        // One label serves two owners: the receiver and the planting controller hold the same
        // object, so text written by either shows in the same place.
        hands.Receiver.showDigit = MissionUiWidgets.Label(display, "showDigit", "", UiAnchor.Stretch, default, Vector2.Zero, 52,
            color: new Color(120, 255, 130), bold: true);
        planting.justBombText = hands.Receiver.showDigit;
    }

    private static void WireGlideBomb(GameController gc, PlayerRig rig, UIController ui, SceneObject? canvas)
    {
        var parts = GlideBombRig.Build();
        parts.Manager.AddComponent<SoundSource>(s => s.Spatial = false);
        SceneObject? stick = null;
        if (canvas != null)
        {
            stick = UiFactory.Joystick(canvas, BombControlsName, UiAnchor.BottomRight, new Vector2(-120, 90), diameter: 320,
                horizontalAxis: "HorizontalBomb", verticalAxis: "VerticalBomb",
                backgroundColor: new Color(255, 255, 255, 50), knobColor: MissionUiStyle.Danger with { A = 210 }).Object;
            // Starts hidden; BombManager receives it as bombControls below.
            stick.SetActive(false);
        }
        parts.Manager.AddComponent<BombManager>(m =>
        {
            m.mainCam = rig.Camera.Object;
            m.bombCam = parts.BombCam;
            m.bomb = parts.Bomb;
            m.bombPoint = parts.BombPoint;
            m.bombCamPoint = parts.BombCamPoint;
            m.bombControls = stick;
            m.dispatchSound = SoundRecipes.Reload();
            m.bombSound = SoundRecipes.Wind();
            m.bombTrail = parts.Trail;
            m.door = parts.Door;
            m.mainControls = ui.hudParent;
            m.bombStationPosition = GlideBombRig.StationPosition;
            m.bombStationRotation = GlideBombRig.StationRotation;
            m.player = rig.Root.Node;
        });
        if (rig.Hud != null)
            parts.Manager.AddComponent<BombViewHud>(v =>
            {
                v.bombCam = parts.BombCam;
                v.kitHud = rig.Hud.Object;
            });
        var button = ui.bombBtn?.GetComponent<UiButton>();
        // The badge goes on the button, so without a button there is no count label either and
        // BombUIManager gets null for both.
        var count = button != null ? MissionUiWidgets.CountBadge(button, "bombCount") : null;
        // BombUIManager is created even without a canvas, on an object of its own, so later
        // lookups still find one.
        var host = canvas ?? new SceneObject("BombUI");
        host.AddComponent<BombUIManager>(b =>
        {
            b.glideBomb = button;
            b.bombCount = count;
        });
        // The badge is the count label's parent, not the label itself, so the pattern also covers
        // a missing label or parent.
        if (button != null && count?.Object.Parent is { } badge) button.Object.AddComponent<GlideBombBadge>().badge = badge;
    }
}
