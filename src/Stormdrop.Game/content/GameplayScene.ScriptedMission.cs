/*
 * Assembles the tanker level and hands its pieces to the game controller. The level itself comes
 * from the shared Level, Kill and Targets helpers; Tanker then builds the truck with its loose
 * tank and waiting fire, Blast makes two burst templates, and ChainOfBlasts lays out points
 * measured from the tank. The tanker has to be built before the points because they are offset
 * from its tank's position.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The scripted first mission: the same compound with a fuel tanker parked on the cross road.
// Shooting the tank sets off a chain of blasts that ends beside the player, and the mission
// cannot be survived; it ends in its own pop-up and the next run gets the normal first level.
public static partial class GameplayScene
{
    public const string TankName = "tank";

    private static SceneObject BuildScriptedFirstMission(SceneObject levels, GameController gc)
    {
        var (obj, meta) = Level(levels, "forcefullyFailLevel", new Vector3(0f, 0f, -20f), 0f,
            "Your first drop. Five dummies guard the fuel depot on the cross road. Clear the depot.",
            "Careful around the tanker.");
        Kill(meta, 5);
        Targets(obj,
            (new Vector3(-3f, 0f, 15f), 180f), (new Vector3(6f, 0f, 17f), 200f), (new Vector3(-12f, 0f, 27f), 160f),
            (new Vector3(14f, 0f, 32f), 230f), (new Vector3(0f, 0f, 39f), 180f));

        var tanker = Tanker(obj, new Vector3(7f, 0f, 29f));
        gc.hitTank = true;
        gc.tank = tanker.Tank;
        gc.truckExplosionParticles = tanker.Fire;
        gc.particlesPrefeb = [Blast("blastFire", GameplayPalette.Fire, 70, 9f, 0.7f), Blast("blastSmoke",
            GameplayPalette.Smoke, 40, 4f, 1.1f)];
        // The tank sits at (7, 0, 29) plus (-0.8, 2.05, 0), which is (6.2, 2.05, 29), so the first
        // point lands at (3.2, 2.55, 27) and the last at (6.2, 2.05, 5).
        gc.positions = ChainOfBlasts(obj, tanker.Tank.Node.Position);
        return obj;
    }

    private static (SceneObject Tank, SceneObject Fire) Tanker(SceneObject level, Vector3 at)
    {
        var truck = new SceneObject("tankerTruck", level);
        truck.Node.Position = at;
        GameplayProps.Block(truck, "chassis", GameplayPalette.Tyre, new Vector3(0f, 0.75f, 0f), new Vector3(7f, 0.35f, 2.2f));
        var cab = GameplayProps.Block(truck, "cab", GameplayPalette.TruckBody, new Vector3(3.9f, 1.55f, 0f),
            new Vector3(1.8f, 1.9f, 2.3f));
        // Offset and size are fractions of the scaled cab: 0.51 of its 1.8 length is 0.918, just
        // past the front face at 0.9, so the pane shows on the outside.
        GameplayProps.Mesh(cab, "windscreen", PrimitiveShape.Box, GameplayPalette.Window, new Vector3(0.51f, 0.2f, 0f),
            new Vector3(0.02f, 0.35f, 0.85f));
        foreach (var x in new[] { -2.6f, -1.3f, 3.8f })
        {
            foreach (var z in new[] { -1.1f, 1.1f })
            {
                var wheel = GameplayProps.Mesh(truck, "wheel", PrimitiveShape.Cylinder, GameplayPalette.Tyre,
                    new Vector3(x, 0.5f, z), new Vector3(1f, 0.35f, 1f));
                // A quarter turn about x points the cylinder's axis across the truck; with
                // diameter 1 and centre height 0.5 the wheel just touches the ground.
                wheel.Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            }
        }

        // The tank rides loose on the chassis, so the blast can throw it.
        var tank = new SceneObject(TankName, truck) { Tag = GameController.GasTankTag };
        // The tank's radius of 1.1 puts its underside at 0.95, just above the chassis top at
        // 0.925, so the two shapes start without overlapping.
        tank.Node.LocalPosition = new Vector3(-0.8f, 2.05f, 0f);
        tank.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Cylinder;
            m.Color = GameplayPalette.TankWhite;
            // Sized through LocalSize rather than node scale, so the stripe added as a child is
            // not stretched with the tank.
            m.LocalSize = new Vector3(2.2f, 5f, 2.2f);
        });
        tank.Node.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        tank.AddComponent<BoxCollider>(b => b.Size = new Vector3(2.2f, 5f, 2.2f));
        tank.AddComponent<RigidBody>(r => r.Mass = 2f);
        var stripe = new SceneObject("hazardStripe", tank);
        stripe.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = PrimitiveShape.Cylinder;
            m.Color = GameplayPalette.Warning;
            m.LocalSize = new Vector3(2.24f, 0.5f, 2.24f);
        });

        // A child of the truck, not of the tank, so the fire stays with the truck when the tank is
        // thrown.
        var fire = new SceneObject("truckExplosionParticles", truck);
        fire.Node.LocalPosition = new Vector3(-0.8f, 1.6f, 0f);
        fire.Node.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        fire.AddComponent<ParticleEmitter>(e =>
        {
            e.BurstOnEnable = 90;
            e.RatePerSecond = 40f;
            // Leaves headroom: the burst of 90 plus 40 a second over 1.2 seconds is about 138
            // particles alive at once.
            e.MaxParticles = 220;
            e.Speed = 5f;
            e.Focus = 0.6f;
            e.StartSize = 0.9f;
            e.EndSize = 0.25f;
            e.LifetimeSeconds = 1.2f;
            e.StartColor = new Color(255, 196, 90);
            e.EndColor = new Color(90, 70, 60, 0);
            e.GravityScale = -0.4f;
        });
        fire.AddComponent<SoundSource>(s =>
        {
            s.Clip = SoundRecipes.Explosion();
            s.PlayOnEnable = true;
        });
        // Burst and sound are both tied to enabling, so switching this object on is what sets the
        // fire off.
        fire.SetActive(false);
        return (tank, fire);
    }

    /// <summary>Points from the tank toward the player's start; blasts go off at each but the last, which marks the end.</summary>
    private static SceneObject?[] ChainOfBlasts(SceneObject level, Vector3 tank)
    {
        var offsets = new[]
        {
            new Vector3(-3f, 0.5f, -2f), new Vector3(2f, 0.5f, -5f), new Vector3(-6f, 0.5f, -9f),
            new Vector3(-1f, 0.5f, -14f), new Vector3(-5f, 0.5f, -20f), new Vector3(0f, 0f, -24f),
        };
        var points = new SceneObject?[offsets.Length];
        for (var i = 0; i < offsets.Length; i++)
        {
            var point = new SceneObject("position" + i, level);
            point.Node.Position = tank + offsets[i];
            points[i] = point;
        }
        return points;
    }

    private static SceneObject Blast(string name, Color colour, int particles, float speed, float size)
    {
        // The end colour is the start colour scaled by 0.4 with zero alpha, so particles fade out
        // over their 0.9 seconds. The sound added below is part of the template, so a spawned copy
        // brings its own.
        var blast = GameplayProps.BlastTemplate(name, colour, colour.Scale(0.4f).WithAlpha(0f), particles, speed, size,
            0.9f);
        blast.AddComponent<SoundSource>(s =>
        {
            s.Clip = SoundRecipes.Explosion();
            s.PlayOnEnable = true;
        });
        return blast;
    }
}
