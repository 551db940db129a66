using System.Numerics;
using KS.Enemy;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Assembling the prefab, the body it leaves and its bullet.
public static partial class CommandoTemplate
{
    public const string MuzzleName = "Muzzle";
    public const string MuzzleFlashName = "MuzzleFlash";
    public const string ProbeName = "groundProbe";
    public const string BackRifleName = "backHangRifle";
    public const string ParachuteName = "parachute";

    /// <summary>Where the rifle's barrel ends, in the gun mount's space.</summary>
    private static readonly Vector3 BarrelTip = new(0, 0.075f, 0.56f);

    private static readonly Color FlashColour = new(255, 214, 120);
    private static readonly Color TracerColour = new(255, 120, 70);

    /// <summary>The probe starts this far over the boots, so it finds the ground just as they touch it.</summary>
    private const float ProbeHeight = 0.45f;

    /// <summary>Builds the prefab of a kind (outside the scene) that dies into <paramref name="deadBody"/>.</summary>
    public static SceneObject Build(KS.Type type, SceneObject deadBody, SceneObject bullet)
    {
        var root = SceneObject.CreateTemplate("Commando " + type);
        root.Tag = Tags.Enemy;
        // The arrival runs before the ground behaviour's first frame, so it can hold it back.
        var enemy = root.AddComponent<SpecialEnemy>();
        root.AddComponent<CommandoPlayerLink>();
        var ai = root.AddComponent<KS_AIController>();
        var rig = HumanoidBuilder.Build(root, Look(type));
        EnemyRimLight.Mark(root);
        var mount = rig.Get(HumanoidJoint.GunMount)!.Object;
        var muzzle = BuildMuzzle(mount);

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = 0.35f;
        agent.AngularSpeedDegrees = 360f;
        agent.Acceleration = 14f;
        agent.StoppingDistance = 0.3f;
        root.AddComponent<Animator>().Controller = CommandoAnimator.Controller;
        root.AddComponent<SoundSource>().Volume = 0.9f;
        root.AddComponent<MinimapMarker>().Color = MissionUiStyle.Danger;
        root.AddComponent<CommandoHealthBar>().enemy = enemy;
        root.AddComponent<CommandoMuzzleFlash>(f =>
        {
            f.controller = ai;
            f.flash = muzzle.FindChild(MuzzleFlashName);
        });

        enemy.type = type;
        enemy.handRifle = mount;
        enemy.backHangRifle = BuildBackRifle(rig.Get(HumanoidJoint.Spine)!.Object);
        enemy.rayStartPoint = BuildProbe(root);
        enemy.groundLayer = (1 << GameLayers.Level) | 1;
        enemy.fallingSpeed = type == KS.Type.SkyDiver ? SkyDiverFallMetresPerSecond : RopeSlideMetresPerSecond;
        enemy.ropeHandPoint = rig.Get(HumanoidJoint.RightHand);
        if (type == KS.Type.SkyDiver) enemy.parachuteAnim = BuildParachute(root);

        root.GetComponent<CommandoPlayerLink>()!.controller = ai;
        ai.type = type;
        ai.state = State.PETROLING;
        ai.targetRange = SightMetres;
        ai.chaseStopDist = 10f;
        ai.reloadTime = 2.4f;
        ai.fireRate = 0.9f;
        ai.spawnPoint = muzzle.Node;
        ai.bullet = bullet;
        ai.fireSound = SoundRecipes.Shot(GunSound.Rifle);
        ai.life.ragdoll = deadBody;
        ai.life.deadSound = SoundRecipes.Death();

        foreach (var shape in rig.HitShapes())
            shape.Object.AddComponent<KS_DamageManager>()._specialEnemy = enemy;
        return root;
    }

    private static HumanoidLook Look(KS.Type type) => new()
    {
        Skin = Color.FromHex("#A87B58"),
        Shirt = Color.FromHex(type == KS.Type.SkyDiver ? "#5E6650" : "#3F4A52"),
        Trousers = Color.FromHex(type == KS.Type.SkyDiver ? "#4C5340" : "#333C43"),
        Vest = Color.FromHex("#22262A"),
        Helmet = Color.FromHex(type == KS.Type.Commando ? "#1E2226" : "#3A4030"),
        Boots = Color.FromHex("#151515"),
        Gun = Color.FromHex("#262626"),
        Headgear = Headgear.Helmet,
        Weapon = HumanoidWeapon.Rifle,
        HitLayer = EnemyLayers.HitShapes,
        HeadTag = Tags.Head,
        BodyTag = Tags.Body,
        LegsTag = Tags.Legs,
    };

    /// <summary>The muzzle node, and under it the flash that shows with each shot.</summary>
    private static SceneObject BuildMuzzle(SceneObject mount)
    {
        var muzzle = new SceneObject(MuzzleName, mount);
        muzzle.Node.LocalPosition = BarrelTip;
        var flash = new SceneObject(MuzzleFlashName, muzzle);
        flash.AddComponent<EnemyMuzzleFlash>();
        MuzzleFlashModel.AddTo(flash, FlashColour, 0.12f, new Vector3(0.09f, 0.2f, 0.09f), 0.1f);
        flash.SetActive(false);
        return muzzle;
    }

    /// <summary>A second rifle across the back, muzzle down, shown while the hands are busy with rope or risers.</summary>
    private static SceneObject BuildBackRifle(SceneObject spine)
    {
        var sling = new SceneObject(BackRifleName, spine);
        sling.Node.LocalPosition = new Vector3(0.02f, 0.24f, -0.2f);
        sling.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 35f * MathF.PI / 180f) *
                                   EulerAngles3.ToQuaternion(new Vector3(75, 0, 0));
        var gun = Color.FromHex("#262626");
        PropKit.Mesh(sling, "Receiver", PrimitiveShape.Box, gun, new Vector3(0, 0.06f, 0.08f), new Vector3(0.06f, 0.09f, 0.4f));
        PropKit.Mesh(sling, "Barrel", PrimitiveShape.Cylinder, gun.Scale(0.8f), new Vector3(0, 0.075f, 0.42f),
            new Vector3(0.025f, 0.26f, 0.025f), new Vector3(90, 0, 0));
        PropKit.Mesh(sling, "Stock", PrimitiveShape.Box, gun.Scale(1.3f), new Vector3(0, 0.04f, -0.2f), new Vector3(0.05f, 0.1f, 0.2f));
        PropKit.Mesh(sling, "Magazine", PrimitiveShape.Box, gun.Scale(1.15f), new Vector3(0, -0.03f, 0.14f),
            new Vector3(0.04f, 0.14f, 0.06f), new Vector3(-12, 0, 0));
        return sling;
    }

    /// <summary>The ground probe: pointing straight down from just over the boots.</summary>
    private static SceneObject BuildProbe(SceneObject root)
    {
        var probe = new SceneObject(ProbeName, root);
        probe.Node.LocalPosition = new Vector3(0f, ProbeHeight, 0f);
        probe.Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return probe;
    }

    /// <summary>The canopy on its harness, with the animator that collapses it once it is switched on.</summary>
    private static Animator BuildParachute(SceneObject root)
    {
        var pivot = new SceneObject(ParachuteName, root);
        pivot.Node.LocalPosition = EnemyParachuteModel.Harness;
        EnemyParachuteModel.Build(pivot);
        var animator = pivot.AddComponent<Animator>();
        animator.Controller = ParachuteAnimator.Controller;
        animator.Enabled = false;
        pivot.AddComponent<CanopySway>().animator = animator;
        return animator;
    }

    /// <summary>
    /// The body a dead commando leaves: the same model without hit shapes, going limp as it
    /// appears, with a box about it that goes (and takes the dropped rifle) a few seconds later.
    /// </summary>
    private static SceneObject BuildDeadBody()
    {
        var body = SceneObject.CreateTemplate("Dead commando");
        HumanoidBuilder.Build(body, Look(KS.Type.Soldier) with { HitShapes = false });
        body.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 0.9f, 0f);
            b.Size = new Vector3(0.6f, 1.8f, 0.4f);
        });
        body.AddComponent<KS_RagdollControl>(r =>
        {
            r.destroy = true;
            r.destroyTime = 12f;
            r.shapeDestroyTime = 8f;
        });
        return body;
    }

    /// <summary>A tracer round on a rigid body: a glowing streak trailing its tip, hurting the player it strikes.</summary>
    private static SceneObject BuildBullet()
    {
        var bullet = SceneObject.CreateTemplate("CommandoBullet");
        bullet.AddComponent<MeshRenderer>(streak =>
        {
            streak.Shape = PrimitiveShape.Box;
            streak.Color = TracerColour;
            streak.Unlit = true;
            streak.CastShadows = false;
            streak.LocalSize = new Vector3(0.03f, 0.03f, 1.6f);
            streak.LocalOffset = new Vector3(0, 0, -0.8f);
        });
        bullet.AddComponent<RigidBody>(rb => rb.UseGravity = false);
        bullet.AddComponent<KS_EnemyBullet>(b =>
        {
            b.LifeTime = 1.5f;
            b.hitMask = Physics.AllLayers & ~(1 << EnemyLayers.HitShapes) & ~(1 << EnemyLayers.Detector) & ~(1 << Ragdoll.DefaultLayer);
        });
        bullet.AddComponent<EnemyBulletDamage>();
        return bullet;
    }
}
