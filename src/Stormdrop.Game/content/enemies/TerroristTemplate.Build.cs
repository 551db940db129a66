using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Assembling the prefab, its dead body and its bullet.
public static partial class TerroristTemplate
{
    /// <summary>Where the rifle's barrel ends, in the gun mount's space.</summary>
    private static readonly Vector3 BarrelTip = new(0, 0.075f, 0.56f);

    /// <summary>Where the rocket tube opens, in the gun mount's space.</summary>
    private static readonly Vector3 TubeMouth = new(0, 0.1f, 0.72f);

    private static readonly Color FlashColour = new(255, 210, 105);
    private static readonly Color TracerColour = new(255, 196, 90);

    private static SceneObject? s_bullet;

    /// <summary>Builds the prefab of a type (outside the scene) that dies into <paramref name="deadBody"/>.</summary>
    public static SceneObject Build(TerroristController.Enemies type, SceneObject deadBody)
    {
        var root = SceneObject.CreateTemplate("Terrorist " + type);
        root.Tag = Tags.Enemy;
        var rocketeer = type == TerroristController.Enemies.rocketLauncher;
        var rig = HumanoidBuilder.Build(root, TerroristLooks.For(type));
        EnemyRimLight.Mark(root);
        var mount = rig.Get(HumanoidJoint.GunMount)!.Object;
        if (rocketeer) ReshapeIntoLauncher(mount);
        var muzzle = BuildMuzzle(mount, rocketeer ? TubeMouth : BarrelTip, rocketeer ? 2.4f : 1f);

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = 0.35f;
        agent.AngularSpeedDegrees = 300f;
        agent.Acceleration = 16f;
        var animator = root.AddComponent<Animator>();
        animator.Controller = TerroristAnimator.Controller;
        var voice = root.AddComponent<SoundSource>();
        voice.Volume = 0.9f;
        var locator = root.AddComponent<EnemyLocator>();

        var t = root.AddComponent<TerroristController>();
        t.Anim = animator;
        t.navAgent = agent;
        t.audioController = voice;
        t.HealthLocator = locator;
        t.bulletSpawnPoint = muzzle.Node;
        t.gun = mount;
        t.deadRagdoll = deadBody;
        t.bullet = rocketeer ? RocketTemplate.Rocket() : Bullet();
        t.FireSound = [SoundRecipes.Shot(GunSound.Rifle), SoundRecipes.Shot(GunSound.Smg), SoundRecipes.Shot(GunSound.Rifle)];
        t.AlertSounds = TerroristVoices.Shouts;
        t.flashSound = TerroristVoices.Coughs;
        t.DeadSound = [SoundRecipes.Death()];
        t.HitSound = [SoundRecipes.Pain(), SoundRecipes.BodyHit()];
        t.ReloadSound = [SoundRecipes.Reload()];
        TerroristTuning.Apply(t, type);

        foreach (var shape in rig.HitShapes())
        {
            var part = shape.Object.AddComponent<TerroristBodyPart>();
            part.owner = t;
            // Limbs are hard to hit and rarely stop a man.
            if (shape.Object.Tag == Tags.Legs) part.damageMultiplier = 0.8f;
        }
        return root;
    }

    /// <summary>The body a dead terrorist leaves: the same model, without hit shapes, to go limp.</summary>
    private static SceneObject BuildDeadBody(TerroristController.Enemies type)
    {
        var body = SceneObject.CreateTemplate("Dead terrorist " + type);
        var rig = HumanoidBuilder.Build(body, TerroristLooks.For(type) with { HitShapes = false });
        if (type == TerroristController.Enemies.rocketLauncher) ReshapeIntoLauncher(rig.Get(HumanoidJoint.GunMount)!.Object);
        return body;
    }

    /// <summary>
    /// A tracer round: a thin glowing streak trailing its tip, flying on <see cref="bulletNormal"/>.
    /// Shared by every terrorist's rifle.
    /// </summary>
    public static SceneObject Bullet()
    {
        if (s_bullet is { IsDestroyed: false }) return s_bullet;
        var bullet = SceneObject.CreateTemplate("TerroristBullet");
        var streak = bullet.AddComponent<MeshRenderer>();
        streak.Shape = PrimitiveShape.Box;
        streak.Color = TracerColour;
        streak.Unlit = true;
        streak.CastShadows = false;
        streak.LocalSize = new Vector3(0.025f, 0.025f, 1.2f);
        streak.LocalOffset = new Vector3(0, 0, -0.6f);
        var flight = bullet.AddComponent<bulletNormal>();
        flight.LifeTime = 2f;
        s_bullet = bullet;
        return bullet;
    }

    /// <summary>The muzzle node, and under it (its first child) the flash that shows with each shot.</summary>
    private static SceneObject BuildMuzzle(SceneObject mount, Vector3 at, float flashScale)
    {
        var muzzle = new SceneObject(MuzzleName, mount);
        muzzle.Node.LocalPosition = at;
        var flash = new SceneObject(TerroristController.MuzzleFlashName, muzzle);
        flash.AddComponent<EnemyMuzzleFlash>();
        MuzzleFlashModel.AddTo(flash, FlashColour, 0.13f * flashScale, new Vector3(0.1f, 0.22f, 0.1f) * flashScale,
            0.1f * flashScale);
        flash.SetActive(false);
        return muzzle;
    }

    /// <summary>Turns the rifle's parts into a shoulder-fired tube with a warhead in its mouth.</summary>
    private static void ReshapeIntoLauncher(SceneObject mount)
    {
        var tube = Color.FromHex("#4B5320");
        Reshape(mount, "Receiver", PrimitiveShape.Cylinder, new Vector3(0, 0.1f, 0.14f), new Vector3(0.15f, 0.58f, 0.15f), tube,
            new Vector3(90, 0, 0));
        Reshape(mount, "Barrel", PrimitiveShape.Cone, new Vector3(0, 0.1f, 0.82f), new Vector3(0.13f, 0.2f, 0.13f),
            Color.FromHex("#6B6B5E"), new Vector3(90, 0, 0));
        Reshape(mount, "Stock", PrimitiveShape.Cylinder, new Vector3(0, 0.1f, -0.47f), new Vector3(0.18f, 0.05f, 0.18f),
            tube.Scale(0.7f), new Vector3(90, 0, 0));
        Reshape(mount, "Magazine", PrimitiveShape.Box, new Vector3(-0.09f, 0.16f, 0.2f), new Vector3(0.04f, 0.08f, 0.12f),
            Color.FromHex("#22231F"), Vector3.Zero);
    }

    private static void Reshape(SceneObject mount, string part, PrimitiveShape shape, Vector3 position, Vector3 size, Color colour,
        Vector3 euler)
    {
        var obj = mount.FindChild(part);
        var renderer = obj?.GetComponent<MeshRenderer>();
        if (obj == null || renderer == null) return;
        obj.Node.LocalPosition = position;
        obj.Node.LocalEulerAngles = euler;
        renderer.Shape = shape;
        renderer.LocalSize = size;
        renderer.Color = colour;
    }
}
