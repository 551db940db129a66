/*
 * Builds the planting view and returns its pieces in a Parts record. Everything hangs under one
 * inactive rig: the rig holds the camera, the camera holds the hold node, and the bombs and arms
 * hang from that node, so they keep their place in the view however the rig turns. The sound
 * source, event receiver and motion component are added in that order because each is handed the
 * one before it.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The planting close-up: its own camera at eye height looking down at two forearms that hold the
/// bomb in front of the chest, the right index finger over the keypad, and the loose bomb that is
/// shown for a moment when the hands let go. Hidden until the planting overlay swaps it in.
/// </summary>
public static class BombHandsRig
{
    public const string RigName = "animatedBombWitghHands";
    public const float EyeHeight = 1.62f;

    private static readonly Color Sleeve = Color.FromHex("#4F5638");
    private static readonly Color Glove = Color.FromHex("#2C2A26");
    private static readonly Color Skin = new(214, 164, 122);

    public sealed record Parts(SceneObject Rig, SceneObject HeldBomb, SceneObject LooseBomb, SceneObject MagicBomb,
        AnimationEventsReceiver Receiver, BombHandsMotion Motion);

    /// <summary>
    /// The player may be null and is only passed to the motion component; the rig is not parented
    /// to it.
    /// </summary>
    public static Parts Build(Node? player)
    {
        var rig = new SceneObject(RigName);
        rig.SetActive(false);
        var view = new SceneObject("handsCamera", rig) { Tag = "MainCamera" };
        view.Node.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        view.Node.LocalEulerAngles = new Vector3(28f, 0f, 0f);
        view.AddComponent<CameraView>(c =>
        {
            c.FieldOfView = 55f;
            c.Near = 0.03f;
            c.Depth = 5f;
        });

        // Everything the hands hold sits in front of the camera, in its frame.
        var hold = PropKit.Part(view, "hold", new Vector3(0f, -0.26f, 0.68f));
        var held = BombModel.Build(hold, "BombwithInAnimatedHands", 1.1f);
        // The camera pitches down 28 degrees, so turning the bomb back by 30 leaves it 2 degrees
        // from level in the rig's frame.
        held.Node.LocalEulerAngles = new Vector3(-30f, 0f, 0f);
        var left = Arm(hold, "leftHand", new Vector3(-0.2f, -0.02f, 0.02f), 18f);
        var right = Arm(hold, "rightHand", new Vector3(0.19f, 0.06f, 0.02f), -22f);
        var finger = PropKit.Mesh(right, "indexFinger", PrimitiveShape.Capsule, Glove, new Vector3(-0.06f, 0.02f, 0.1f),
            new Vector3(0.022f, 0.09f, 0.022f), new Vector3(80f, 0f, 30f));

        var magic = PropKit.Part(hold, "magicBomb", new Vector3(0f, -0.18f, 0.1f));
        var loose = BombModel.Build(hold, "justBomb", 1.1f);
        // Switched off on its own, so showing the rig does not show this second bomb as well.
        loose.SetActive(false);

        var source = rig.AddComponent<SoundSource>(s => s.Spatial = false);
        var receiver = rig.AddComponent<AnimationEventsReceiver>(r =>
        {
            r.pressSource = source;
            r.buttonPressSound = SoundRecipes.Click();
        });
        var controller = new AnimatorController("bombHands")
            .AddBool(PlantBomb.StartBombPlantParameter)
            .AddTrigger(PlantBomb.ThrowBombTrigger);
        // A single state without transitions: the bool and the trigger can be set, but they select
        // no other pose here.
        controller.BaseLayer.AddState("Hold");
        rig.AddComponent<Animator>().Controller = controller;
        var motion = rig.AddComponent<BombHandsMotion>(m =>
        {
            m.receiver = receiver;
            m.rightHand = right.Node;
            m.leftHand = left.Node;
            m.finger = finger.Node;
            m.hold = hold.Node;
            m.player = player;
        });
        return new Parts(rig, held, loose, magic, receiver, motion);
    }

    /// <summary>
    /// The wrist argument places the palm's centre; fingers reach ahead along +Z and the sleeve
    /// runs back along -Z. Opposite yaws turn the hands inward: the left at x -0.2 by 18 degrees,
    /// the right at 0.19 by -22.
    /// </summary>
    private static SceneObject Arm(SceneObject hold, string name, Vector3 wrist, float yawDegrees)
    {
        var hand = PropKit.Part(hold, name, wrist, new Vector3(0f, yawDegrees, 0f));
        PropKit.Mesh(hand, "palm", PrimitiveShape.Box, Glove, Vector3.Zero, new Vector3(0.09f, 0.035f, 0.1f));
        // The fingers land at x -0.03, -0.002 and 0.026, pitched 90 degrees so the upright
        // capsules lie forward.
        for (var i = 0; i < 3; i++)
            PropKit.Mesh(hand, "finger", PrimitiveShape.Capsule, Glove, new Vector3(-0.03f + i * 0.028f, 0f, 0.075f),
                new Vector3(0.022f, 0.07f, 0.022f), new Vector3(90f, 0f, 0f));
        PropKit.Mesh(hand, "wrist", PrimitiveShape.Cylinder, Skin, new Vector3(0f, 0f, -0.07f), new Vector3(0.06f, 0.04f, 0.06f),
            new Vector3(90f, 0f, 0f));
        PropKit.Mesh(hand, "sleeve", PrimitiveShape.Cylinder, Sleeve, new Vector3(0f, -0.02f, -0.28f), new Vector3(0.1f, 0.4f, 0.1f),
            new Vector3(80f, 0f, 0f));
        return hand;
    }
}
