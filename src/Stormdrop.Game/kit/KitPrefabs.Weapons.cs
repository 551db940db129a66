/*
 * Fills a WeaponManager with its guns and throwables, and makes the physics objects that the
 * throwables launch. BuildWeapons creates one inactive child object per entry under the manager,
 * applies its stats, links it back to the manager and builds its model. Thrown does the same for a
 * grenade entry and also attaches a projectile template, whose body comes from Projectile and
 * whose blast is set by the grenade or flashbang method.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// The weapon list and the grenade list of the rig, and the templates of what the grenades throw.
public static partial class KitPrefabs
{
    /// <summary>Where each model sits in front of the eyes when held at the hip, full size (the holder scales it down).</summary>
    private static Vector3 HipPosition(int slot) => slot switch
    {
        1 => new Vector3(0.19f, -0.2f, 0.5f),
        7 => new Vector3(0.22f, -0.22f, 0.48f),
        _ => new Vector3(0.21f, -0.225f, 0.5f),
    };

    private static void BuildWeapons(WeaponManager manager)
    {
        var holder = manager.Object;
        // Indexed by slot number, not packed: a slot that GunSlots does not list stays null, so
        // readers must check for that.
        manager.weapons = new KitWeapon?[WeaponManager.SlotCount];
        foreach (var slot in KitWeaponStats.GunSlots)
        {
            // Every slot in GunSlots needs a name in KitWeaponStats, as the null result is not
            // handled here.
            var obj = new SceneObject(KitWeaponStats.NameOf(slot)!, holder);
            obj.Node.LocalPosition = HipPosition(slot);
            var weapon = obj.AddComponent<KitWeapon>();
            KitWeaponStats.Apply(weapon, slot);
            weapon.manager = manager;
            KitGunModels.Build(weapon, slot);
            // Guns start inactive, so none is in hand until one is switched on.
            obj.SetActive(false);
            manager.weapons[slot] = weapon;
        }

        // The two entry constants must be 0 and 1, since they index this array directly.
        manager.grenades = new KitWeapon?[2];
        manager.grenades[WeaponManager.FlashbangEntry] = Thrown(manager, KitWeaponNames.Flashbang, WeaponManager.FlashbangEntry);
        manager.grenades[WeaponManager.GrenadeEntry] = Thrown(manager, KitWeaponNames.Grenade, WeaponManager.GrenadeEntry);
    }

    private static KitWeapon Thrown(WeaponManager manager, string name, int entry)
    {
        // Any entry other than FlashbangEntry is built as a frag grenade, so a third kind needs
        // its own case here and a longer array.
        var flash = entry == WeaponManager.FlashbangEntry;
        var obj = new SceneObject(name, manager.Object);
        obj.Node.LocalPosition = new Vector3(0.2f, -0.19f, 0.48f);
        var weapon = obj.AddComponent<KitWeapon>();
        KitWeaponStats.ApplyThrown(weapon, entry);
        weapon.manager = manager;
        weapon.projectileTemplate = flash ? FlashbangTemplate() : GrenadeTemplate();
        KitGunModels.BuildThrown(weapon, flash);
        obj.SetActive(false);
        return weapon;
    }

    /// <summary>A frag grenade in flight: bounces, rolls, and blows up 2.5 s after leaving the hand.</summary>
    public static SceneObject GrenadeTemplate()
    {
        var t = Projectile("ThrownGrenade", KitGunModels.Olive, PrimitiveShape.Sphere, new Vector3(0.075f, 0.09f, 0.075f));
        t.AddComponent<Explosive>(e =>
        {
            e.fuseSeconds = 2.5f;
            e.radius = 6f;
            e.damage = 120f;
            e.force = 14f;
        });
        return t;
    }

    /// <summary>A flashbang in flight: goes off 1.6 s after leaving the hand, blinding instead of hurting.</summary>
    public static SceneObject FlashbangTemplate()
    {
        var t = Projectile("ThrownFlashbang", new Color(120, 124, 128), PrimitiveShape.Cylinder, new Vector3(0.05f, 0.06f, 0.05f));
        t.AddComponent<Explosive>(e =>
        {
            // With damage and force at zero, the flash is the effect that remains; the radius of 8
            // is wider than the frag's 6.
            e.isFlash = true;
            e.fuseSeconds = 1.6f;
            e.radius = 8f;
            e.damage = 0f;
            e.force = 0f;
            e.shakeAmount = 2f;
            e.chainReaction = false;
        });
        return t;
    }

    /// <summary>
    /// Shared body of both throwables; the caller adds the Explosive that tells them apart.
    /// </summary>
    private static SceneObject Projectile(string name, Color colour, PrimitiveShape shape, Vector3 size)
    {
        var t = SceneObject.CreateTemplate(name);
        // This layer lets the grenade leave the player's capsule once KitLayers.Configure has run,
        // and ShotMask leaves it out, so the player's shots pass through it.
        t.Layer = KitLayers.Thrown;
        t.AddComponent<RigidBody>(b =>
        {
            b.Mass = 0.4f;
            b.AngularDrag = 0.8f;
            b.Bounciness = 0.35f;
            b.Friction = 0.7f;
            // A small, fast body could otherwise cross a thin wall between two physics steps.
            b.ContinuousCollision = true;
        });
        // The collider is the same sphere whatever shape and size are passed, so the flashbang
        // looks like a cylinder but rolls like a ball.
        t.AddComponent<SphereCollider>(c => c.Radius = 0.06f);
        t.AddComponent<MeshRenderer>(m =>
        {
            m.Shape = shape;
            m.Color = colour;
            m.LocalSize = size;
        });
        return t;
    }
}
