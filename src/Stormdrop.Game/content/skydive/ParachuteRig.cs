/*
 * Assembles the parachute rig in code and returns it switched off. Build makes the root, hangs the
 * visible meshes under one "model" child, then adds the landing point, the camera and the ground
 * trigger as further children. The components that move and limit the rig go on the root, so
 * everything below travels with it. ShapeSlider stands apart: it works on a slider the caller
 * already has.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The parachute rig a mission's parachute pickup swaps in for the first-person player: an
/// orange ram-air canopy on its lines over a harnessed figure, a chase camera behind, and the
/// ground contact under the figure's boots. Its origin is the figure's feet; its second child
/// is where the player stands again after landing. Hidden until a pickup shows it.
/// </summary>
public static class ParachuteRig
{
    public const string Name = "parentParachute";
    public const string LandingPointName = "landingPoint";
    public const string GroundTriggerName = "groundDetectedTrg";

    /// <summary>Horizontal speed of the glide, metres per second.</summary>
    public const float GlideSpeed = 7f;

    /// <summary>
    /// The same values as the canopy colour in ParachutePackModel, kept separately: change both, or
    /// the pickup no longer matches the canopy it opens.
    /// </summary>
    private static readonly Color CanopyOrange = new(236, 112, 40);
    private static readonly Color CanopyWhite = new(236, 232, 222);
    private static readonly Color Line = new(210, 210, 200);
    private static readonly Color Suit = new(70, 82, 60);
    private static readonly Color Harness = new(34, 34, 32);

    public static SceneObject Build()
    {
        var rig = new SceneObject(Name);
        var model = new SceneObject("model", rig);
        Canopy(model);
        Figure(model);
        // Must stay the second child made under the rig. The canopy and figure meshes don't count,
        // because they hang under the model node; a new child of the rig belongs after this one.
        var landing = new SceneObject(LandingPointName, rig);
        landing.Node.LocalPosition = new Vector3(0f, 0.3f, 0f);

        var camera = new SceneObject("parachuteCamera", rig) { Tag = "MainCamera" };
        camera.Node.LocalPosition = new Vector3(0f, 3.2f, -7.5f);
        // Pitched down onto the figure: over 7.5 m, 12 degrees drops the view by about 1.6 m, so
        // its centre passes the figure at 3.2 - 1.6 = 1.6 m, near the shoulders.
        camera.Node.LocalEulerAngles = new Vector3(12f, 0f, 0f);
        camera.AddComponent<CameraView>(c =>
        {
            c.FieldOfView = 62f;
            c.Depth = 1f;
        });

        var ground = new SceneObject(GroundTriggerName, rig);
        // Centred just above the soles, the 0.4 m tall box reaches from 0.15 m below the feet to
        // 0.25 m above.
        ground.Node.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var trigger = ground.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(0.8f, 0.4f, 0.8f);
        });
        ground.AddComponent<PlayerSkyFlyGroundDetected>(g => g.groundDetectedTrg = trigger);

        rig.AddComponent<RigidBody>(r =>
        {
            // Gravity and forces must not move the rig: its position is set by components, as
            // ParachutePlayArea does when it clamps the rig to the level.
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        rig.AddComponent<SkyFly.SkyFly>(f => f.speed = GlideSpeed);
        rig.AddComponent<SkyFlyKeys>();
        rig.AddComponent<ParachutePlayArea>();
        // Comes last, once the hierarchy is complete, and takes the camera out of use together
        // with the rig.
        rig.SetActive(false);
        return rig;
    }

    /// <summary>Turns the layout's climb slider into a sink-to-climb control centred on hold, with its captions.</summary>
    public static void ShapeSlider(UiSlider slider)
    {
        slider.MinValue = -1f;
        slider.MaxValue = 1f;
        // Centres the handle on hold without running the change handlers, which would take this
        // set-up for the player's input.
        slider.SetValueWithoutNotify(0f);
        var rect = slider.Object.GetComponent<RectNode>()!;
        MissionUiWidgets.Label(rect, "climbCaption", "CLIMB", UiAnchor.Top, new Vector2(0, 50), new Vector2(160, 40), 26, bold: true);
        MissionUiWidgets.Label(rect, "sinkCaption", "LAND", UiAnchor.Bottom, new Vector2(0, -50), new Vector2(160, 40), 26, bold: true);
    }

    private static void Canopy(SceneObject model)
    {
        const float height = 4.2f;
        for (var cell = -3; cell <= 3; cell++)
        {
            var x = cell * 0.62f;
            // The drop grows with the square of the distance from the middle, which bends the row
            // into an arch. Cell 3 sits at x = 1.86, 0.63 m lower than the middle cell, and rolls
            // 21 degrees outward; cell -3 mirrors it.
            var drop = MathF.Abs(cell) * MathF.Abs(cell) * 0.07f;
            var tilt = cell * 7f;
            PropKit.Mesh(model, "cell", PrimitiveShape.Box, cell % 2 == 0 ? CanopyOrange : CanopyWhite,
                new Vector3(x, height - drop, 0f), new Vector3(0.64f, 0.22f, 1.6f), new Vector3(0f, 0f, -tilt));
            // Each line is centred at half its cell's x and leans by the matching angle, so the
            // lines converge towards the harness. For cell 3 that is atan(0.93 / 4.2), about 12.5
            // degrees; 57.3 turns radians into degrees.
            PropKit.Mesh(model, "line", PrimitiveShape.Cylinder, Line, new Vector3(x * 0.5f, (height - drop) * 0.58f, 0f),
                new Vector3(0.015f, (height - drop) * 0.42f, 0.015f), new Vector3(0f, 0f, -MathF.Atan2(x * 0.5f, height) * 57.3f));
        }
    }

    private static void Figure(SceneObject model)
    {
        PropKit.Mesh(model, "legs", PrimitiveShape.Capsule, Suit.Scale(0.85f), new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 0.5f, 0.26f));
        PropKit.Mesh(model, "torso", PrimitiveShape.Capsule, Suit, new Vector3(0f, 1.25f, 0f), new Vector3(0.42f, 0.42f, 0.3f));
        PropKit.Mesh(model, "harness", PrimitiveShape.Box, Harness, new Vector3(0f, 1.25f, -0.14f), new Vector3(0.44f, 0.5f, 0.06f));
        PropKit.Mesh(model, "pack", PrimitiveShape.Box, Harness.Scale(1.4f), new Vector3(0f, 1.3f, -0.24f), new Vector3(0.4f, 0.46f, 0.16f));
        PropKit.Mesh(model, "head", PrimitiveShape.Sphere, new Color(200, 160, 124), new Vector3(0f, 1.72f, 0f), new Vector3(0.24f, 0.26f, 0.24f));
        PropKit.Mesh(model, "helmet", PrimitiveShape.Sphere, Suit.Scale(0.7f), new Vector3(0f, 1.8f, 0f), new Vector3(0.27f, 0.18f, 0.28f));
        // One sign flips both the offset and the lean, so the arms mirror each other.
        foreach (var side in new[] { -1f, 1f })
            PropKit.Mesh(model, "arm", PrimitiveShape.Capsule, Suit, new Vector3(side * 0.3f, 1.6f, 0f), new Vector3(0.1f, 0.3f, 0.1f),
                new Vector3(0f, 0f, side * 18f));
    }
}
