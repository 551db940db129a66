/*
 * Builds the two actors of the skydive and returns the main component of each, already wired.
 * BuildDiver makes the player object with its body, collider, agent, canopy, streaks and camera
 * views, then hands these to the Diver component. BuildHelicopter does the same for the aircraft,
 * adding the holding point, the ladder and the drop point it flies to. The two meet through layers
 * and nodes: the ladder sits on the layer the diver's stairs mask selects, and the holding point
 * faces out of the door.
 */
using System.Numerics;
using Stormdrop.Engine;
using SkyDiver;
using Diver = SkyDiver.SkyDiver;

namespace Stormdrop.Game;

// The diver and the helicopter, with the nodes they hand each other.
public static partial class SkyDriveScene
{
    /// <summary>The helicopter's flight speed factor: metres per frame are this times the physics step.</summary>
    public const float HelicopterSpeed = 70f;

    /// <summary>
    /// Makes the diver as a root object on the airfield. At yaw -90 he faces -X, toward the helipad
    /// 32 m away. The canopy and body come before the components that take references to them.
    /// </summary>
    private static Diver BuildDiver(GamePlayType type)
    {
        var obj = new SceneObject("SkyDiver") { Layer = SkyDriveLayers.Diver, Tag = Tags.Player };
        obj.Node.Position = SkyDriveMap.DiverStart;
        obj.Node.EulerAngles = new Vector3(0f, -90f, 0f);
        var body = obj.AddComponent<RigidBody>(b =>
        {
            b.Mass = 80f;
            b.Drag = 0.35f;
            b.AngularDrag = 3f;
            // Kinematic at the start, so forces and gravity don't move him until this is cleared.
            b.IsKinematic = true;
            // The target slab is only 0.1 m thick. At 50 m/s, for example, a step of 1/50 s covers
            // 1 m, so checking end positions alone could carry him through it.
            b.ContinuousCollision = true;
            b.Friction = 0.9f;
        });
        obj.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.3f;
            // With the centre at 0.7 m the capsule runs from -0.15 to 1.55 m, so the object's
            // origin rides 0.15 m above the surface it rests on. Change height and centre
            // together.
            c.Height = 1.7f;
            // The soles sit a little above the capsule's foot, so the touchdown ray finds the ground.
            c.Center = new Vector3(0f, 0.7f, 0f);
        });
        obj.AddComponent<NavMeshAgent>(a =>
        {
            a.Speed = 4.5f;
            a.AngularSpeedDegrees = 540f;
            a.Acceleration = 20f;
            a.Radius = 0.35f;
            // The agent starts off and has to be enabled before it can walk the diver.
            a.Enabled = false;
        });
        obj.AddComponent<Animator>(a => a.Controller = SkyDiverAnimator.Controller);
        SkyDiverModel.BuildBody(obj);
        var chute = SkyDiverModel.BuildParachute(obj);
        // The flutter loop goes on the canopy's parent, so BuildParachute must return a node that
        // has one. It starts silent, and CanopyFlap is given the source along with the canopy and
        // the body.
        var flutter = chute.Object.Parent!.AddComponent<SoundSource>(s =>
        {
            s.Clip = SoundRecipes.CanopyFlutter();
            s.Loop = true;
            s.Volume = 0f;
        });
        obj.AddComponent<CanopyFlap>(f =>
        {
            f.canopy = chute;
            f.body = body;
            f.flutter = flutter;
        });

        var diver = obj.AddComponent<Diver>();
        diver.gamePlayeType = type;
        // These three fields take bit masks in spite of their names. Passing the plain layer
        // number 21 would select layers 0, 2 and 4 instead of the stairs.
        diver.heliStairsLayer = SkyDriveLayers.HeliStairsMask;
        diver.hitLayer = SkyDriveLayers.GroundMask;
        diver.targetLayer = SkyDriveLayers.TargetMask;
        diver.isTargetCover = true;
        diver.parachuteTransform = chute;
        diver.flayerEffect = BuildStreaks(obj);
        // The views are children of the diver, so they move and turn with him.
        diver.cameraFollowTransform =
        [
            CameraTarget(obj, "afterJumpView", new Vector3(0f, 6f, -5.5f), new Vector3(0f, -0.3f, 1f)),
            CameraTarget(obj, "parachuteView", new Vector3(0f, 3.2f, -10f), new Vector3(0f, 3f, 0f)),
            CameraTarget(obj, "closeView", new Vector3(0.8f, 2.6f, -5.2f), new Vector3(0f, 1.3f, 2f)),
            // Outside, aft of the door (the open door swings forward), looking at the diver and down past him.
            CameraTarget(obj, "doorView", new Vector3(3.1f, 2.3f, 1.2f), new Vector3(-0.3f, -0.2f, 1.6f)),
        ];
        return diver;
    }

    /// <summary>A camera target under the diver at <paramref name="at"/>, looking at <paramref name="lookAt"/> (diver space).</summary>
    private static Node CameraTarget(SceneObject diver, string name, Vector3 at, Vector3 lookAt)
    {
        var node = new SceneObject(name, diver).Node;
        node.LocalPosition = at;
        // Both points are in diver space, so their difference gives a local rotation. For
        // afterJumpView it is (0, -6.3, 6.5), about 44 degrees downward. The points must differ,
        // and the line between them must not be vertical, or the up vector can't fix the roll.
        node.LocalRotation = Node.LookRotation(lookAt - at, Vector3.UnitY);
        return node;
    }

    /// <summary>
    /// Sixteen thin translucent boxes, all created at the same spot 1 m above the diver's origin,
    /// with a FallStreaks component on their parent. The group is switched off last, once it is
    /// complete, and the diver holds it as flayerEffect.
    /// </summary>
    private static SceneObject BuildStreaks(SceneObject diver)
    {
        var streaks = new SceneObject("fallStreaks", diver);
        streaks.Node.LocalPosition = new Vector3(0f, 1f, 0f);
        for (var i = 0; i < 16; i++)
            PropKit.Mesh(streaks, "streak", PrimitiveShape.Box, new Color(255, 255, 255, 110), Vector3.Zero, new Vector3(0.03f, 3f, 0.03f),
                unlit: true);
        streaks.AddComponent<FallStreaks>();
        streaks.SetActive(false);
        return streaks;
    }

    private static SkyDiverHelicopter BuildHelicopter(SceneObject world)
    {
        var obj = HelicopterModel.Build(world, "SkyDiverHelicopter");
        // Raised by the pad's height so it stands on the helipad and not in it. At yaw 0 the door
        // side, +X, faces the diver's starting spot.
        obj.Node.LocalPosition = SkyDriveMap.Helipad + new Vector3(0f, HelipadProp.PadHeight, 0f);
        obj.Node.LocalEulerAngles = new Vector3(0f, 0f, 0f);
        var heli = obj.AddComponent<SkyDiverHelicopter>();
        heli.speed = HelicopterSpeed;

        // Just outside the hull at the door. The yaw of 90 makes whoever takes this node's
        // rotation face straight out.
        var hold = new SceneObject("playerHoldingPoint", obj);
        hold.Node.LocalPosition = new Vector3(HelicopterModel.HalfWidthMetres + 0.35f, 0.22f, HelicopterModel.DoorCentreZ);
        hold.Node.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        heli.playerHoldingPoint = hold.Node;

        // On the stairs layer, which GroundMask leaves out, so the ladder doesn't count as ground.
        // The node lies 1.1 m from the hull line while its box reaches only 0.85 m, so the node
        // itself is 0.25 m outside the box.
        var ladder = new SceneObject("ladder", obj) { Layer = SkyDriveLayers.HeliStairs };
        ladder.Node.LocalPosition = new Vector3(HelicopterModel.HalfWidthMetres + 1.1f, 0f, HelicopterModel.DoorCentreZ);
        PropKit.AddBox(ladder, new Vector3(0.6f, 1.5f, 1.2f), new Vector3(-0.55f, 0.2f, 0f));
        PropKit.Mesh(ladder, "step", PrimitiveShape.Box, PropPalette.SteelLight, new Vector3(-0.45f, 0.3f, 0f), new Vector3(0.4f, 0.06f, 1f));
        PropKit.Mesh(ladder, "step", PrimitiveShape.Box, PropPalette.SteelLight, new Vector3(-0.7f, 0.62f, 0f), new Vector3(0.4f, 0.06f, 1f));
        foreach (var side in new[] { -0.5f, 0.5f })
            PropKit.Mesh(ladder, "rail", PrimitiveShape.Box, PropPalette.Steel, new Vector3(-0.6f, 0.45f, side), new Vector3(0.7f, 0.05f, 0.05f),
                new Vector3(0f, 0f, -40f));
        heli.ladder = ladder.Node;

        // A child of the world and not of the helicopter, so the destination stays put while the
        // aircraft flies toward it.
        var drop = new SceneObject("targetPostion", world);
        drop.Node.LocalPosition = SkyDriveMap.DropPoint;
        // The diver faces out of the right-hand door, so the helicopter turns its side to the target.
        var toTarget = SkyDriveMap.Target - SkyDriveMap.DropPoint;
        // Yaw is measured from +Z toward +X, hence X before Z. From the drop point the target lies
        // 70 m along X and 430 m along Z, a heading of about 9.2 degrees, so the helicopter ends
        // at about -80.8. The holding point's own 90 brings the diver back to 9.2, facing the
        // target.
        var heading = MathF.Atan2(toTarget.X, toTarget.Z) * 180f / MathF.PI;
        drop.Node.LocalEulerAngles = new Vector3(0f, heading - 90f, 0f);
        heli.targetPostion = drop.Node;

        // The rotors and the door are looked up by the model's own part names. A name that isn't
        // found leaves a null transform here and raises no error. The main rotor turns about Y and
        // the tail rotor about X.
        heli.wings =
        [
            new Wings { name = "main", wingTransform = obj.FindChild(HelicopterModel.MainRotorName)?.Node, rotation = new Vector3(0f, 1080f, 0f) },
            new Wings { name = "tail", wingTransform = obj.FindChild(HelicopterModel.TailRotorName)?.Node, rotation = new Vector3(2160f, 0f, 0f) },
        ];
        heli.doors =
        [
            new Door
            {
                name = "right", doorTransform = obj.FindChild(HelicopterModel.DoorName)?.Node,
                closeAngle = Vector3.Zero, openAngle = new Vector3(0f, HelicopterModel.DoorOpenYaw, 0f),
            },
        ];

        // Starts silent, like the canopy's flutter; HelicopterRotorSound gets both this source and
        // the helicopter.
        var rotorSource = obj.AddComponent<SoundSource>(s =>
        {
            s.Clip = SoundRecipes.Rotor();
            s.Loop = true;
            s.Volume = 0f;
        });
        obj.AddComponent<HelicopterRotorSound>(r =>
        {
            r.helicopter = heli;
            r.source = rotorSource;
        });
        return heli;
    }
}
