/*
 * Assembles an inactive-in-scene soldier template by stacking steps that each need the one before.
 * The humanoid rig comes first, then the rifle is regrouped, the muzzle hung on it and the
 * detection sphere added, then the agent, animator, voice and finally the ShipEnemy component that
 * is wired to them all. Hit shapes are handled last because their hit points refer back to that
 * component. Template caches the result per variant, and Spawn clones it, so values set here are
 * the defaults that a spawn's configure callback can still change.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

// Assembling the prefab.
public static partial class ShipEnemyTemplate
{
    private static readonly Color MuzzleFlash = new(255, 214, 110);

    /// <summary>Builds a ship enemy prefab (outside the scene) in the given look.</summary>
    public static SceneObject Build(HumanoidLook look)
    {
        var root = SceneObject.CreateTemplate("ShipEnemy");
        root.Tag = Tags.Enemy;
        var rig = HumanoidBuilder.Build(root, look);
        EnemyRimLight.Mark(root);
        var gun = RegroupGun(rig);
        var muzzle = BuildMuzzle(gun);
        var detector = BuildDetector(root);

        var agent = root.AddComponent<NavMeshAgent>();
        agent.Radius = 0.35f;
        agent.AngularSpeedDegrees = 360f;
        agent.Acceleration = 20f;
        var animator = root.AddComponent<Animator>();
        animator.Controller = ShipEnemyAnimator.Controller;
        var voice = root.AddComponent<SoundSource>();
        voice.Volume = 0.9f;
        // Comes after the agent and the animator, which it looks up on this same object in
        // OnCreate.
        root.AddComponent<ShipEnemyGait>();

        var enemy = root.AddComponent<ShipEnemy>();
        enemy.Anim = animator;
        enemy.Agent = agent;
        enemy.AudioManager = voice;
        enemy.Detector = detector;
        // The detector is built before the enemy exists, so its hit point gets its owner only
        // here.
        detector.GetComponent<HitPoint>()!._Parent = enemy;
        enemy.Muzzle = muzzle;
        enemy.GunObject = gun;
        // A copy, so that changing one template's colours leaves the shared static palette alone.
        enemy.Textures = (Color[])ShipEnemyLooks.Coveralls.Clone();
        enemy.bodyMeshes = CoverallMeshes(root);
        enemy.FireSound = SoundRecipes.Shot(GunSound.Rifle);
        enemy.DeadSound = SoundRecipes.Death();
        enemy.hitSounds = [SoundRecipes.Pain()];
        enemy.AlertAnnouncings = [SoundRecipes.Alarm()];
        Tune(enemy);

        foreach (var shape in rig.HitShapes()) BuildHitPart(shape, enemy);
        return root;
    }

    /// <summary>The values that make a fair fight: seen from afar, dangerous up close, on the move.</summary>
    private static void Tune(ShipEnemy enemy)
    {
        enemy.DetectorRange = 14f;
        // Equals the default ShipEnemyGait.cycleSpeed, so walking plays the cycle at rate 1 and
        // running at 3.6 / 1.6 = 2.25. Change the two together, or the legs stop matching the
        // ground.
        enemy.walkSpeed = 1.6f;
        enemy.runSpeed = 3.6f;
        enemy.FireDistance = 10f;
        enemy.speedOfChangeState = 4f;
        enemy.fireRate = 0.6f;
        enemy.sphereRadius = 6f;
        enemy.stopingDistanceWhileFiring = 1.5f;
        enemy.coverSamples = 6;
        enemy.coverMask = GameLayers.LevelMask;
        enemy.hitForce = 0.6f;
        enemy.destroyTime = 5f;
    }

    /// <summary>
    /// Puts the rifle's meshes under one object of their own on the gun mount, so the rifle can be
    /// dropped at death while the posing keeps writing the mount.
    /// </summary>
    private static SceneObject RegroupGun(HumanoidRig rig)
    {
        var mount = rig.Get(HumanoidJoint.GunMount)!.Object;
        // Copied before the new gun object joins the mount: reparenting changes the child list
        // during the loop, and a later copy would include the gun itself.
        var parts = mount.Node.Children.ToArray();
        var gun = new SceneObject(GunName, mount);
        // Keeping local offsets leaves each mesh placed relative to the gun as it was to the
        // mount.
        foreach (var part in parts) part.SetParent(gun.Node, keepWorld: false);
        return gun;
    }

    private static SceneObject BuildMuzzle(SceneObject gun)
    {
        var muzzle = new SceneObject(MuzzleName, gun);
        // BarrelTip is measured in the mount's space; it fits here because the gun gets no offset
        // of its own from the mount.
        muzzle.Node.LocalPosition = BarrelTip;
        MuzzleFlashModel.AddTo(muzzle, MuzzleFlash, 0.14f, new Vector3(0.1f, 0.22f, 0.1f), 0.11f);
        return muzzle;
    }

    private static SceneObject BuildDetector(SceneObject root)
    {
        var detector = new SceneObject(DetectorName, root) { Tag = Tags.Npc, Layer = EnemyLayers.Detector };
        detector.Node.LocalPosition = new Vector3(0, DetectorHeight, 0);
        detector.AddComponent<SphereCollider>().IsTrigger = true;
        detector.AddComponent<HitPoint>();
        return detector;
    }

    private static void BuildHitPart(Collider shape, ShipEnemy enemy)
    {
        var part = shape.Object;
        var hitPoint = part.AddComponent<HitPoint>();
        hitPoint._Parent = enemy;
        // Only the head's hit point is given its collider; body and leg parts leave coll unset.
        if (part.Tag == Tags.Head) hitPoint.coll = shape;
        part.AddComponent<FpsDamageManager>();
    }

    private static MeshRenderer?[] CoverallMeshes(SceneObject root)
    {
        var meshes = new List<MeshRenderer?>();
        // Matches by exact object name, so a renamed mesh silently drops out of the recolouring.
        foreach (var mesh in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (Array.IndexOf(ShipEnemyLooks.CoverallMeshes, mesh.Object.Name) >= 0) meshes.Add(mesh);
        return meshes.ToArray();
    }
}
