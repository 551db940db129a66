/*
 * Assembles a shootable vending machine from plain boxes and cylinders and returns the component
 * that runs it. Build makes the machine root with its one collider, glass and sign, then hangs the
 * panels, cans, gun and circle on the group as siblings of that root, not children. The panels'
 * bodies, the glass, the gun and a particle template are handed to ExplosionVendingMachine, which
 * therefore is added only after they exist. Sibling positions go through the local function At,
 * which turns machine offsets into group offsets.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A vending machine that can be shot open for a free gun: the machine (tagged "VendingMachine",
/// one box the shots meet), the loose panels it bursts into, the gun behind its glass and the
/// painted circle in front of it from which shots count. Faces its local −Z.
/// </summary>
public static class VendingMachineRig
{
    public const string MachineName = "vendingMachine";
    public const string CircleName = "CircleTrigger";
    /// <summary>
    /// Sizes the trigger sphere and the painted disc alike, and also sets how far ahead of the
    /// machine the circle is centred, so the three stay in step when it changes.
    /// </summary>
    public const float CircleRadiusMetres = 3f;

    private static readonly Color Cabinet = PropPalette.MutedRed;
    private static readonly Color Trim = PropPalette.MutedRedDark;
    private static readonly Color Glass = new(160, 210, 240, 96);
    private static readonly Color CircleMark = new(240, 200, 60);

    /// <summary>Builds the machine under <paramref name="group"/>; the gun inside is slot <paramref name="weaponNumber"/>.</summary>
    public static ExplosionVendingMachine Build(SceneObject group, Vector3 position, float yawDegrees, int weaponNumber = 4)
    {
        // Must be the same yaw the root and the panels receive. If they differed, the loose parts
        // would sit away from the cabinet's collider and glass, because they don't inherit the
        // machine's rotation.
        var place = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathF.PI / 180f, 0f, 0f);
        Vector3 At(Vector3 local) => position + Vector3.Transform(local, place);

        var machine = PropKit.Root(group, MachineName, position, yawDegrees, Tags.VendingMachine);
        // Raised by half its height so the box stands on the ground, from y = 0 to 1.9. The outer
        // faces of the side panels match its width: -0.46 - 0.04 = -0.5.
        machine.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(1.0f, 1.9f, 0.8f);
            b.Center = new Vector3(0f, 0.95f, 0f);
        });
        // The cabinet's front is at z = -0.4, so a 0.02 thick pane centred on -0.41 lies just
        // outside it, covering -0.42 to -0.40.
        var glass = PropKit.Mesh(machine, "glass", PrimitiveShape.Box, Glass, new Vector3(-0.12f, 1.2f, -0.41f),
            new Vector3(0.62f, 1.0f, 0.02f), unlit: true);
        PropKit.Mesh(machine, "sign", PrimitiveShape.Box, PropPalette.LampGlow, new Vector3(0f, 1.8f, -0.41f),
            new Vector3(0.8f, 0.12f, 0.03f), unlit: true);

        var bodies = new List<RigidBody?>();
        // Creates a part and records its body in one step, so a panel added through here is also
        // in the list the vending component gets.
        void Panel(string name, Color colour, Vector3 centre, Vector3 size) =>
            bodies.Add(LoosePart(group, name, colour, At(centre), yawDegrees, size));
        Panel("sideLeft", Cabinet, new Vector3(-0.46f, 0.95f, 0f), new Vector3(0.08f, 1.9f, 0.8f));
        Panel("sideRight", Cabinet, new Vector3(0.46f, 0.95f, 0f), new Vector3(0.08f, 1.9f, 0.8f));
        Panel("top", Trim, new Vector3(0f, 1.86f, 0f), new Vector3(0.84f, 0.08f, 0.8f));
        Panel("base", Trim, new Vector3(0f, 0.12f, 0f), new Vector3(0.84f, 0.24f, 0.8f));
        Panel("back", Cabinet.Scale(0.85f), new Vector3(0f, 0.95f, 0.36f), new Vector3(0.84f, 1.5f, 0.08f));
        Panel("buttons", PropPalette.SteelLight, new Vector3(0.3f, 1.2f, -0.36f), new Vector3(0.2f, 0.9f, 0.08f));
        Panel("slot", PropPalette.SteelDark, new Vector3(0f, 0.34f, -0.36f), new Vector3(0.84f, 0.2f, 0.08f));
        // Shelves at y = 0.82, 1.16 and 1.50. The cans below repeat the 0.34 step, so a change to
        // one spacing needs the same change in the other.
        for (var row = 0; row < 3; row++)
            Panel("shelf", PropPalette.Steel, new Vector3(-0.12f, 0.82f + row * 0.34f, -0.05f), new Vector3(0.6f, 0.04f, 0.6f));
        // Three columns by two rows, using remainder and integer division. Can 4 gives column 1
        // and row 1, so x = -0.12 and y = 1.27. A can's bottom is then 1 cm above its shelf's top
        // (0.85 over 0.84), and the top shelf stays empty.
        for (var can = 0; can < 6; can++)
            Panel("can", can % 2 == 0 ? PickupProps.HealthGlow : PickupProps.ArmourGlow,
                new Vector3(-0.32f + can % 3 * 0.2f, 0.93f + can / 3 * 0.34f, -0.2f), new Vector3(0.09f, 0.16f, 0.09f));

        // The extra 90 degrees lays the gun's long local Z axis across the machine's width,
        // side-on to the glass.
        var gun = BuildGun(group, At(new Vector3(-0.12f, 0.72f, 0.15f)), yawDegrees + 90f, weaponNumber);
        var vending = machine.AddComponent<ExplosionVendingMachine>(v =>
        {
            v.glass = glass;
            v.pickWeapon = gun;
            v.allbodies = bodies;
            v.burstTemplate = BurstTemplate();
            v.particleTrns1 = PropKit.Part(machine, "particleTrns1", new Vector3(-0.3f, 1.3f, -0.5f)).Node;
            v.particleTrns2 = PropKit.Part(machine, "particleTrns2", new Vector3(0.3f, 0.8f, -0.5f)).Node;
        });
        // The centre is 3.6 m ahead, so the circle's near edge is at z = -0.6, which is 0.2 m in
        // front of the cabinet.
        Circle(group, At(new Vector3(0f, 0f, -CircleRadiusMetres - 0.6f)));
        return vending;
    }

    private static RigidBody LoosePart(SceneObject group, string name, Color colour, Vector3 position, float yaw, Vector3 size)
    {
        var part = new SceneObject(name, group);
        part.Node.LocalPosition = position;
        part.Node.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        PropKit.AddMesh(part, PrimitiveShape.Box, colour, size);
        part.AddComponent<BoxCollider>(b => b.Size = size);
        return part.AddComponent<RigidBody>(r =>
        {
            // Kinematic bodies ignore gravity and forces, which holds the panels together as a
            // cabinet until something releases them.
            r.IsKinematic = true;
            // Mass follows volume with a floor. A side panel comes to 0.08 * 1.9 * 0.8 * 60 = 7.3,
            // while a can's 0.08 is lifted to 0.3 so that it doesn't become extremely light beside
            // the panels.
            r.Mass = MathF.Max(0.3f, size.X * size.Y * size.Z * 60f);
        });
    }

    private static SceneObject BuildGun(SceneObject group, Vector3 position, float yaw, int weaponNumber)
    {
        var gun = new SceneObject("pickWeapon", group);
        gun.Node.LocalPosition = position;
        gun.Node.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        PickupModels.Gun(gun, weaponNumber);
        // The solid box gives the gun a physical shape, while the trigger sphere below only
        // reports overlaps.
        gun.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.12f, 0.2f, 0.8f));
        gun.AddComponent<SphereCollider>(s =>
        {
            // Small enough that nobody reaches it through the cabinet.
            s.IsTrigger = true;
            s.Radius = 0.3f;
        });
        gun.AddComponent<RigidBody>(r =>
        {
            r.IsKinematic = true;
            r.Mass = 1f;
        });
        gun.AddComponent<WeaponPickup>(w =>
        {
            w.weaponNumber = weaponNumber;
            w.spinDegreesPerSecond = 0f;
        });
        return gun;
    }

    /// <summary>The painted ring on the ground and the volume inside it.</summary>
    private static void Circle(SceneObject group, Vector3 centre)
    {
        var circle = new SceneObject(CircleName, group);
        circle.Node.LocalPosition = centre;
        circle.AddComponent<SphereCollider>(s =>
        {
            s.IsTrigger = true;
            s.Radius = CircleRadiusMetres;
        });
        circle.AddComponent<CircleTrigger>();
        var ring = PropKit.Mesh(circle, "ring", PrimitiveShape.Cylinder, CircleMark, new Vector3(0f, 0.02f, 0f),
            new Vector3(CircleRadiusMetres * 2f, 0.01f, CircleRadiusMetres * 2f), unlit: true);
        ring.GetComponent<MeshRenderer>()!.CastShadows = false;
        // A slightly smaller disc in the tarmac colour covers the middle of the yellow one,
        // leaving a band 0.2 m wide. It lies 1 cm higher, so it hides the lower disc without
        // sharing its top surface.
        var inner = PropKit.Mesh(circle, "inside", PrimitiveShape.Cylinder, PropPalette.Tarmac, new Vector3(0f, 0.03f, 0f),
            new Vector3(CircleRadiusMetres * 2f - 0.4f, 0.01f, CircleRadiusMetres * 2f - 0.4f));
        inner.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    private static SceneObject BurstTemplate()
    {
        var burst = SceneObject.CreateTemplate("vendingBurst");
        burst.AddComponent<ParticleEmitter>(e =>
        {
            e.BurstOnEnable = 40;
            e.LifetimeSeconds = 0.8f;
            e.Speed = 5f;
            e.Focus = 0.3f;
            e.StartSize = 0.12f;
            e.EndSize = 0.03f;
            e.StartColor = new Color(255, 230, 150);
            e.EndColor = new Color(240, 90, 40, 0);
            // Must not drop below the burst of 40 if the whole burst is to have room.
            e.MaxParticles = 48;
        });
        return burst;
    }
}
