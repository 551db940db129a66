using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The simple mission enemy: health, the one-ray shot, bullet hits, grenade and flash reactions and
/// death. One movement style on the same object (<see cref="EnemyStationary"/>,
/// <see cref="EnemyHider"/>, <see cref="EnemyRunner"/> or <see cref="EnemyStrafer"/>) decides when it
/// fires and how it moves. It idles until woken: by <see cref="sawPlayerInRange"/>, or on its own
/// when its level opens (the level's range trigger has fired; see <see cref="EnemyBase"/>'s waking).
/// </summary>
public sealed partial class EnemyBase : Component, IEnemyHitTaker, IExplosionReceiver
{
    public const string IdleState = "IdleUnAware";
    public const string AimPlayerParameter = "aimPlayer";
    public const string CrouchParameter = "crouch";
    public const string RunParameter = "Run";
    public const string WalkLeftParameter = "walkLeftWhileAiming";
    public const string WalkRightParameter = "walkRightWhileAiming";
    public const string FireTrigger = "Fire";
    public const string FlashedTrigger = "flashed";
    public const string DieByBulletTrigger = "dieByBullet";
    public const string DieByGrenade1Trigger = "dieByGrenade1";
    public const string DieByGrenade2Trigger = "dieByGrenade2";

    /// <summary>The body has per-bone shapes and goes limp as a ragdoll when shot dead.</summary>
    public bool hasRagdoll;

    /// <summary>The simple hit boxes; off for ragdoll enemies, and off at death.</summary>
    public BoxCollider?[] colliders = [];

    /// <summary>Stands above the player (roof, tower): aims and turns in 3-D and fires from <see cref="centerPoint"/>.</summary>
    public bool isAboveGround;

    public bool isStationary;
    public bool isStraffer;
    public bool isRunner;
    public bool isHider;

    /// <summary>Seconds between shots.</summary>
    public float fireSpeed = 1.5f;

    /// <summary>Damage of one hitting shot.</summary>
    public int fireStrength = 10;

    public int enemyShootLayerMask = Physics.AllLayers;

    /// <summary>The muzzle; its first child is the muzzle flash.</summary>
    public Node? bulletPoint;

    public AudioClip? fireSound;
    public int HP = 100;
    public Animator? animator;

    /// <summary>What the enemy aims at: the player once woken, nothing after a grenade death.</summary>
    public Node? target;

    public bool lookAtTarget;
    public LevelController? levelController;
    public bool isDead;
    public bool isFlashed;

    /// <summary>Firing origin of an enemy above ground.</summary>
    public Node? centerPoint;

    /// <summary>Seconds of blindness of the last flash.</summary>
    public float flashDuration;

    /// <summary>Impulse per unit of shot direction a ragdoll enemy takes where it was hit.</summary>
    public float ragdollImpulse = 5f;

    /// <summary>Colour of the tracer a shot draws from the muzzle.</summary>
    public Color tracerColor = new(255, 222, 140);

    /// <summary>The movement style the flags name (stationary, strafer, runner, hider, tested in that order).</summary>
    public EnemyMovementStyle? Style
    {
        get
        {
            if (isStationary) return GetComponent<EnemyStationary>();
            if (isStraffer) return GetComponent<EnemyStrafer>();
            if (isRunner) return GetComponent<EnemyRunner>();
            if (isHider) return GetComponent<EnemyHider>();
            return null;
        }
    }

    protected override void OnEnable()
    {
        animator = GetComponent<Animator>();
        // Enemies of one group do not idle in step.
        animator?.Play(IdleState, 0, GameRandom.Range(0f, 1f));
        if (hasRagdoll) disableColliders();
        levelController = Object.Parent?.GetComponentInParent<LevelController>();
    }

    /// <summary>Wakes the enemy with <paramref name="player"/> as its target; not while it is blinded.</summary>
    public void sawPlayerInRange(Node? player)
    {
        if (isFlashed || isDead) return;
        _woken = true;
        target = player;
        animator?.SetBool(AimPlayerParameter, true);
        Style?.activateEnemy();
    }

    /// <summary>A bullet of <paramref name="hitStrength"/> struck <paramref name="enemyObj"/>; ignored once dead.</summary>
    public void takeHit(float hitStrength, SceneObject enemyObj, Vector3 direction)
    {
        if (isDead) return;
        HP -= (int)hitStrength;
        if (HP <= 0) dieEnemy(enemyObj, direction);
    }

    /// <summary>The kit's grenades and flashbangs reach the enemy here.</summary>
    public void OnExplosion(Vector3 centre, float radius, float damage, bool isFlash)
    {
        if (isFlash) hitByFlash(centre);
        else hitByGrenade(damage, centre);
    }

    /// <summary>Switches the simple hit boxes off.</summary>
    public void disableColliders()
    {
        foreach (var box in colliders)
            if (box != null) box.Enabled = false;
    }
}
