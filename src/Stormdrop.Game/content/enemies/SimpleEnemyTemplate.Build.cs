/*
 * Assembles the template object for one simple enemy style: a humanoid body, then the parts hung
 * on its joints, then the components that drive it. Build is called by Template, which keeps one
 * result per style and ragdoll flag, and Spawn clones that result, so the numbers set here are
 * defaults that a configure callback can still change per enemy. The body must come first, because
 * the hit boxes and the muzzle are parented to its joints, and EnemyBase is then wired to those
 * finished parts before its style component is added.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Assembling the prefab.
public static partial class SimpleEnemyTemplate
{
    public const string MuzzleName = "bulletPoint";
    public const string MuzzleFlashName = "MuzzleFlash";
    public const string CenterPointName = "centerPoint";

    /// <summary>
    /// In the gun mount's space, since BuildMuzzle uses it as a local position under that joint:
    /// 0.56 along the barrel and slightly above the mount.
    /// </summary>
    private static readonly Vector3 BarrelTip = new(0, 0.075f, 0.56f);
    private static readonly Color FlashColour = new(255, 214, 120);

    /// <summary>Builds a prefab of a style (outside the scene).</summary>
    public static SceneObject Build(SimpleEnemyStyle style, bool hasRagdoll)
    {
        var root = SceneObject.CreateTemplate("SimpleEnemy " + style);
        root.Tag = Tags.Enemy;
        var rig = HumanoidBuilder.Build(root, Look(style, hasRagdoll));
        EnemyRimLight.Mark(root);
        // Built whatever hasRagdoll says, so a ragdoll prefab carries these three boxes as well as
        // the per-bone shapes its look asks for.
        var boxes = BuildHitBoxes(rig);
        var muzzle = BuildMuzzle(rig.Get(HumanoidJoint.GunMount)!.Object);
        // Hangs on the root and not on a joint, so unlike the hit boxes it keeps its height of
        // 1.45 when the pose crouches.
        var centre = new SceneObject(CenterPointName, root);
        centre.Node.LocalPosition = new Vector3(0.08f, 1.45f, 0.35f);

        var animator = root.AddComponent<Animator>();
        animator.Controller = SimpleEnemyAnimator.Controller;
        var enemy = root.AddComponent<EnemyBase>();
        enemy.hasRagdoll = hasRagdoll;
        enemy.colliders = boxes;
        enemy.bulletPoint = muzzle.Node;
        enemy.centerPoint = centre.Node;
        enemy.fireSound = SoundRecipes.Shot(GunSound.Rifle);
        // ShotMask leaves out the layer the hit boxes sit on, so an enemy's shot ray doesn't stop
        // at his own boxes.
        enemy.enemyShootLayerMask = ShotMask;
        enemy.HP = 100;
        enemy.fireSpeed = 1.8f;
        enemy.fireStrength = 8;
        enemy.ragdollImpulse = 30f;
        AddStyle(root, enemy, style);
        return root;
    }

    /// <summary>
    /// Each case sets a flag on EnemyBase and adds the matching component; keep the two in step.
    /// SpawnRunner and SpawnStrafer fetch their component without a null check, so removing it here
    /// would make them throw.
    /// </summary>
    private static void AddStyle(SceneObject root, EnemyBase enemy, SimpleEnemyStyle style)
    {
        switch (style)
        {
            case SimpleEnemyStyle.Stationary:
                enemy.isStationary = true;
                root.AddComponent<EnemyStationary>();
                break;
            case SimpleEnemyStyle.Hider:
                enemy.isHider = true;
                var hider = root.AddComponent<EnemyHider>();
                hider.hideTimeMin = 2f;
                hider.hideTimeMax = 4.5f;
                hider.fireTimeMin = 2.5f;
                hider.fireTimeMax = 4f;
                break;
            case SimpleEnemyStyle.Runner:
                enemy.isRunner = true;
                var runner = root.AddComponent<EnemyRunner>();
                runner.startDelay = 0.6f;
                runner.stayTimeMin = 2.5f;
                runner.stayTimeMax = 4.5f;
                break;
            case SimpleEnemyStyle.Strafer:
                enemy.isStraffer = true;
                // Only timing and speed are set here; the far end and the starting direction
                // depend on the place, so SpawnStrafer fills them in on the clone.
                var strafer = root.AddComponent<EnemyStrafer>();
                strafer.strafeSpeed = 1.6f;
                strafer.startWait = 1f;
                strafer.fireIntervalMin = 1.5f;
                strafer.fireIntervalMax = 3f;
                strafer.strafIntervalMin = 1.2f;
                strafer.strafIntervalMax = 2.5f;
                break;
        }
    }

    /// <summary>Militia kit: a shirt colour per style over khaki, no helmet, a plain rifle.</summary>
    private static HumanoidLook Look(SimpleEnemyStyle style, bool hasRagdoll) => new()
    {
        Skin = new Color(196, 150, 110),
        Shirt = Color.FromHex(style switch
        {
            SimpleEnemyStyle.Hider => "#3E6B48",
            SimpleEnemyStyle.Runner => "#9C7A3C",
            SimpleEnemyStyle.Strafer => "#5F6F52",
            _ => "#2F6F73",
        }),
        Trousers = Color.FromHex("#A08F63"),
        Vest = Color.FromHex("#4A4F3A"),
        Helmet = Color.FromHex("#2E2A26"),
        Boots = Color.FromHex("#2A241E"),
        Gun = Color.FromHex("#333230"),
        Headgear = style == SimpleEnemyStyle.Runner ? Headgear.None : Headgear.Beret,
        WearsVest = style != SimpleEnemyStyle.Runner,
        Weapon = HumanoidWeapon.Rifle,
        HitShapes = hasRagdoll,
        HitLayer = EnemyLayers.HitShapes,
        HeadTag = Tags.Head,
        BodyTag = Tags.EnemyBody,
        LegsTag = Tags.EnemyBody,
    };

    /// <summary>Head, torso and legs boxes riding on the joints, so a crouched enemy's boxes duck with him.</summary>
    private static BoxCollider?[] BuildHitBoxes(HumanoidRig rig) =>
    [
        Box(rig, HumanoidJoint.Head, "hitBoxHead", Tags.Head, new Vector3(0, 0.17f, 0), new Vector3(0.28f, 0.32f, 0.3f)),
        Box(rig, HumanoidJoint.Spine, "hitBoxTorso", Tags.EnemyBody, new Vector3(0, 0.24f, 0), new Vector3(0.46f, 0.52f, 0.3f)),
        Box(rig, HumanoidJoint.Hips, "hitBoxLegs", Tags.EnemyBody, new Vector3(0, -0.42f, 0), new Vector3(0.38f, 0.9f, 0.28f)),
    ];

    /// <summary>
    /// Centre and size are in the joint's space. The legs box, centred at -0.42 with height 0.9,
    /// runs from 0.03 above the hips to 0.87 below. The rig must have the joint, or this throws.
    /// </summary>
    private static BoxCollider Box(HumanoidRig rig, HumanoidJoint joint, string name, string tag, Vector3 centre, Vector3 size)
    {
        var obj = new SceneObject(name, rig.Get(joint)!.Object) { Tag = tag, Layer = EnemyLayers.HitShapes };
        var box = obj.AddComponent<BoxCollider>();
        box.Center = centre;
        box.Size = size;
        return box;
    }

    private static SceneObject BuildMuzzle(SceneObject mount)
    {
        var muzzle = new SceneObject(MuzzleName, mount);
        muzzle.Node.LocalPosition = BarrelTip;
        var flash = new SceneObject(MuzzleFlashName, muzzle);
        flash.AddComponent<EnemyMuzzleFlash>().showSeconds = 0.06f;
        MuzzleFlashModel.AddTo(flash, FlashColour, 0.15f, new Vector3(0.11f, 0.24f, 0.11f), 0.12f);
        // Starts inactive so that no flash shows before a shot; being a child of the muzzle, it
        // follows the gun.
        flash.SetActive(false);
        return muzzle;
    }
}
