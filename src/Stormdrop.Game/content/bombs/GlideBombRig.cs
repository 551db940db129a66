/*
 * Assembles the glide bomb's objects and returns them in a Parts record for other code to place
 * and start. The drone, bay door and two reference points hang under the manager, while the bomb
 * and its camera have no parent, so moving the manager does not carry them. The bomb is built
 * first because both of the camera's follow components take it as their target. Bomb, trail,
 * camera and follow modes start switched off, and each has to be turned on separately.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The glide bomb's hardware: a small drone that hovers high in front of the player with the bomb
/// in its bay, the bay door on a hinge, the finned bomb with its smoke trail and its blast, and the
/// bomb camera with its two follow modes and motion blur.
/// </summary>
public static class GlideBombRig
{
    /// <summary>Where the bay hovers, relative to the player: high and ahead, so the bomb has room to be steered.</summary>
    public static readonly Vector3 StationPosition = new(0f, 40f, 30f);

    /// <summary>
    /// Build applies neither station value to the manager, so code that positions the returned
    /// Manager has to do it.
    /// </summary>
    public static readonly Vector3 StationRotation = Vector3.Zero;

    public const float SteeringMetresPerSecond = 9f;
    public const float BlastPower = 1500f;

    public sealed record Parts(SceneObject Manager, SceneObject Bomb, SceneObject BombCam, SceneObject Door, SceneObject Trail,
        Node BombPoint, Node BombCamPoint);

    public static Parts Build()
    {
        var manager = new SceneObject("BombManager");
        var point = new SceneObject("bombPoint", manager);
        Drone(point);
        var door = BayDoor(point);
        var camPoint = new SceneObject("bombCamPoint", point);
        // From 3 up and 5 back, the line to the bomb point drops about 31 degrees, so the 30
        // degree pitch looks almost straight at it.
        camPoint.Node.LocalPosition = new Vector3(0f, 3f, -5f);
        camPoint.Node.LocalEulerAngles = new Vector3(30f, 0f, 0f);

        var (bomb, trail) = Bomb();
        var cam = BombCamera(bomb);
        return new Parts(manager, bomb, cam, door, trail, point.Node, camPoint.Node);
    }

    private static void Drone(SceneObject point)
    {
        var drone = PropKit.Part(point, "drone", new Vector3(0f, 0.9f, 0f));
        PropKit.Mesh(drone, "hull", PrimitiveShape.Box, PropPalette.SteelBlue, Vector3.Zero, new Vector3(1.2f, 0.5f, 2.2f));
        PropKit.Mesh(drone, "bayWall", PrimitiveShape.Box, PropPalette.SteelDark, new Vector3(0f, -0.45f, 0f), new Vector3(1.0f, 0.4f, 1.4f));
        foreach (var (x, z) in new[] { (-1.1f, -1.1f), (1.1f, -1.1f), (-1.1f, 1.1f), (1.1f, 1.1f) })
        {
            PropKit.Mesh(drone, "arm", PrimitiveShape.Box, PropPalette.SteelDark, new Vector3(x / 2f, 0.1f, z / 2f), new Vector3(1.6f, 0.08f, 0.1f),
                new Vector3(0f, x * z > 0 ? 45f : -45f, 0f));
            var rotor = PropKit.Mesh(drone, "rotor", PrimitiveShape.Cylinder, new Color(30, 30, 34, 120), new Vector3(x, 0.2f, z),
                new Vector3(1.1f, 0.02f, 1.1f));
            rotor.AddComponent<RotateScript>().speed = 900f;
        }
        PropKit.Mesh(drone, "beacon", PrimitiveShape.Sphere, BombModel.Lamp, new Vector3(0f, 0.3f, 1f), new Vector3(0.12f), unlit: true);
    }

    private static SceneObject BayDoor(SceneObject point)
    {
        // The hinge sits at the bay wall's lower edge: 0.9 - 0.45 - 0.2 = 0.25. The leaf is 1 long
        // and centred 0.5 along the hinge's Y, so one end stays on the hinge and turning about Z
        // swings it. At 90 degrees it would span x 0.5 to -0.5, the full width of the bay.
        var hinge = PropKit.Part(point, "door", new Vector3(0.5f, 0.25f, 0f), new Vector3(0f, 0f, DoorHandler.ClosedDegrees));
        // The leaf hangs from the hinge along the hinge's local -X.
        PropKit.Mesh(hinge, "leaf", PrimitiveShape.Box, PropPalette.Hazard, new Vector3(0f, 0.5f, 0f), new Vector3(0.05f, 1f, 1.35f));
        hinge.AddComponent<DoorHandler>();
        return hinge;
    }

    private static (SceneObject Bomb, SceneObject Trail) Bomb()
    {
        var bomb = new SceneObject("bomb") { Layer = GameLayers.Level };
        PropKit.Mesh(bomb, "body", PrimitiveShape.Capsule, PropPalette.OliveDark, Vector3.Zero, new Vector3(0.34f, 1.3f, 0.34f));
        PropKit.Mesh(bomb, "nose", PrimitiveShape.Cone, PropPalette.SteelDark, new Vector3(0f, -0.75f, 0f), new Vector3(0.3f, 0.3f, 0.3f),
            new Vector3(180f, 0f, 0f));
        PropKit.Mesh(bomb, "band", PrimitiveShape.Cylinder, PropPalette.Hazard, new Vector3(0f, -0.3f, 0f), new Vector3(0.36f, 0.06f, 0.36f));
        // Each plate passes through the bomb's axis and shows as two opposite fins, so yaws of 0,
        // 45, 90 and 135 give eight; a step to 180 would only repeat the first.
        for (var i = 0; i < 4; i++)
            PropKit.Mesh(bomb, "fin", PrimitiveShape.Box, PropPalette.SteelDark, new Vector3(0f, 0.55f, 0f), new Vector3(0.7f, 0.3f, 0.03f),
                new Vector3(0f, i * 45f, 0f));
        bomb.AddComponent<SphereCollider>(s => s.Radius = 0.45f);
        // Kinematic and without gravity, the bomb hangs still until both flags are changed. Frozen
        // rotation stops a knock from tumbling it, and continuous collision keeps a fast fall from
        // skipping through thin geometry between physics steps.
        bomb.AddComponent<RigidBody>(b =>
        {
            b.Mass = 60f;
            b.Drag = 0.15f;
            b.IsKinematic = true;
            b.UseGravity = false;
            b.FreezeRotation = true;
            b.ContinuousCollision = true;
        });
        var explosionPoint = new SceneObject("explosionPoint", bomb);
        explosionPoint.Node.LocalPosition = new Vector3(0f, -0.5f, 0f);
        bomb.AddComponent<BombControl>(c =>
        {
            c.explosion = BlastTemplate();
            c.explosionPoint = explosionPoint.Node;
            c.moveSpeed = SteeringMetresPerSecond;
        });
        var trail = new SceneObject("bombTrail", bomb);
        trail.Node.LocalPosition = new Vector3(0f, 0.8f, 0f);
        trail.AddComponent<ParticleEmitter>(e =>
        {
            // At 24 a second living 1.1 seconds, about 26 puffs exist at once, well under the cap
            // of 80.
            e.RatePerSecond = 24f;
            e.LifetimeSeconds = 1.1f;
            e.Speed = 0.4f;
            e.Focus = 0.2f;
            e.StartSize = 0.14f;
            e.EndSize = 0.5f;
            e.StartColor = new Color(235, 230, 220, 200);
            e.EndColor = new Color(170, 165, 160, 0);
            e.GravityScale = -0.05f;
            e.MaxParticles = 80;
        });
        // The trail has its own switch, so activating the bomb alone shows no smoke.
        trail.SetActive(false);
        bomb.SetActive(false);
        return (bomb, trail);
    }

    private static SceneObject BombCamera(SceneObject bomb)
    {
        var cam = new SceneObject("bombCam") { Tag = "MainCamera" };
        cam.AddComponent<CameraView>(c =>
        {
            c.FieldOfView = 62f;
            c.Depth = 4f;
            c.Far = 800f;
        });
        cam.AddComponent<CameraShake>();
        cam.AddComponent<CustomFollow>(f => f.bomb = bomb).Enabled = false;
        cam.AddComponent<TopDownCamera>(t => t.target = bomb.Node).Enabled = false;
        cam.AddComponent<MotionBlur>(m => m.Amount = 0.45f).Enabled = false;
        cam.SetActive(false);
        return cam;
    }

    /// <summary>
    /// Runs on each Build and keeps no cached copy, unlike BombModel's template. The Explosion
    /// component added here carries the blast's sound and power.
    /// </summary>
    private static SceneObject BlastTemplate()
    {
        var blast = KitEffectTemplates.Explosion();
        blast.Name = "explosion";
        blast.AddComponent<Explosion>(x =>
        {
            x.explosionSound = SoundRecipes.Explosion();
            x.power = BlastPower;
        });
        return blast;
    }
}
