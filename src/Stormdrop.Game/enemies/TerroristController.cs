using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The navigating terrorist: walks its patrol on the walkable surface until a hit on any terrorist
/// alerts the whole level, then runs the fighting routine of its type (standing fire, roof fire,
/// rocket launcher, aggressive advance, tactical cover-and-fire). It fires bullet objects at the
/// player in bursts, is blinded by flashbangs and dies into a ragdoll. The mission controller
/// reaches it through <see cref="IFlashable"/> (flashbang) and <see cref="IDamageHitReceiver"/>
/// (bomb detonation); the player's bullets through the <see cref="TerroristBodyPart"/>s on its hit
/// shapes, and the kit's blasts through <see cref="IExplosionReceiver"/>.
/// </summary>
public sealed partial class TerroristController : Component, IFlashable, IDamageHitReceiver, IExplosionReceiver
{
    /// <summary>Enemy types; the type decides the fighting routine once alerted.</summary>
    public enum Enemies
    {
        Select,
        Chief,
        Commandor,
        Soldier,
        Ranger,
        Roof,
        rocketLauncher,
        Tactical,
        CustomCover,
        TacticalExpert,
    }

    /// <summary>What the per-frame step does: the opening behaviour, then the step a routine asks for.</summary>
    public enum Behave
    {
        Select,
        STANDING,
        AIMING_RANDOM,
        AIMING_PLAYER,
        Crouching,
        WALKING,
        RUNING,
        AIMING_WALKING,
        AIMING_WALKING_PLAYER,
        AIMING_RUNING,
        AIMING_RUNING_PLAYER,
        StandingRoof,
        AggressiveBeh,
        TacticalShoot,
        TacticalMove,
        TacticalCover,
        TacticalMoveAndFire,
    }

    public const string IsDeadParameter = "IsDead";
    public const string IsShootParameter = "IsShoot";
    public const string IsReloadParameter = "IsReload";
    public const string IsFlashParameter = "isFlash";
    public const string IsCrouchParameter = "isCrouch";
    public const string IsStopRightParameter = "IsStopRU";
    public const string IsStopLeftParameter = "IsStopLU";
    public const string InputMagnitudeParameter = "InputMagnitude";
    public const string VerticalParameter = "Vertical";
    public const string HorizontalParameter = "Horizontal";
    public const string StandingPoseParameter = "StandingPose";
    public const string VerAimAngleParameter = "VerAimAngle";
    public const string HorAimAngleParameter = "HorAimAngle";
    public const string HitTrigger = "HitTrg";
    public const string ReloadTrigger = "ReloadTrg";
    public const string ReloadState = "Rifle_Reload_2";
    public const int ReloadLayer = 3;

    /// <summary>The agent counts as arrived within this many metres of path.</summary>
    public const float ArrivedMetres = 0.5f;

    /// <summary>"StandingPose" of standing up with the gun raised.</summary>
    public const float AimPose = 0.1f;

    // Identity and state.
    public Enemies TypeOfEnemies;
    public Behave CurrentBehave;
    public string MyName = "";
    public bool dead;
    public bool isFlashed;
    public bool GetAlert = true;
    public bool Alert;
    public bool canAlertOther;
    public bool AlertDelayTime = true;
    public float alertDelay;
    public float ThreatTime = 10f;
    public bool canThreatLevel;
    public bool DontGoToAtack;
    public bool IsPlayerWalking;
    public bool isTarget;

    /// <summary>Seconds a tactical terrorist keeps looking about before its first move, once alerted.</summary>
    public float AlertTime = 2f;

    // Health.
    public float Health = 100f;
    public float totalhealth;
    public EnemyLocator? HealthLocator;
    public float AttackDamage = 10f;
    public int cashReward;
    public int score;

    // Fire.
    public float fireRate = 2f;
    public int FireClipSize = 15;
    public int FireBurst;
    public float bulletTime;
    public SceneObject? bullet;
    public Node? bulletSpawnPoint;
    public float bulletInaccuracy;
    public int bulletInaccuracyWhileFlashed;
    public int index;
    public SceneObject? gun;

    // Flash.
    public float flashTime = 5f;
    public float initialFlashTime;

    // Movement.
    public NavMeshAgent? navAgent;
    public float walkSpeed = 4f;
    public float _walkSpeedAnim = 0.2f;
    public float runSpeed = 10f;
    public float _runSpeedAnim = 0.8f;
    public Node?[] WalkingPoints = [];
    public Node?[] AlertPoints = [];
    public Node?[] CoverPoints = [];
    public Node?[] MoveWhileFire = [];
    public int walkingIndex;
    public int runningIndex;
    public int CurrentCoverPoint;
    public int MoveWhileFireIndex;
    public bool PingPong;
    public bool canCrouch;
    public bool isGoToCover;
    public float waitForSecondPoint = 5f;

    // Tactics: [minimum, maximum) whole seconds, and the hide/crouch tables (1 = crouch).
    public int[] AttackDelay = [];
    public int[] CoverDelay = [];
    public int[] FireTime = [];
    public int[] Hide_And_Fire = [];
    public int[] Up_Down = [];
    public int[] CoverInOut = [];
    public bool OnStartGoCover;
    public bool HideFireAfterCover;
    public bool AttackCoverThenAttack;
    public bool isFireWhileRunning;
    public bool AttackToCover_Hide;
    public bool isCoverInOut;
    public bool WaitForCoverDelay;
    public bool WaitForAttackDelay;
    public bool MoveAndFireWaitNext;
    public int up_down_index;
    public int coverCount;
    public int Hide_FireCount;
    public int AttackingCount;

    // Animation.
    public Animator? Anim;
    public float[] StandingAnim = [];
    public int indexOfStandingAnim;
    public bool randomStanding;
    public bool randomMovement;
    public bool canTakeRest;
    public float aimingX;
    public float aimingY;
    public float valueAimX;
    public float valueAimY;
    public string PreviousAnim = "";
    public float smoothDelta;

    // Sound.
    public AudioClip[] FireSound = [];
    public AudioClip[] AlertSounds = [];
    public AudioClip[] DeadSound = [];
    public AudioClip[] HitSound = [];
    public AudioClip[] ReloadSound = [];
    public AudioClip[] flashSound = [];
    public SoundSource? audioSouce;
    public SoundSource? audioController;

    // Death.
    public SceneObject? deadReplacement;
    public SceneObject? deadRagdoll;
    public Component? RemoveBodyComponent;
    public Vector3 attackerPos2;
    public Vector3 attackDir2;
    public Node? myTransform;
    public int raymask;

    /// <summary>Impulse, in newton-seconds, that a killing bullet gives the ragdoll; blasts give <see cref="ragdollBlastImpulse"/>.</summary>
    public float ragdollImpulse = 45f;

    public float ragdollBlastImpulse = 220f;

    /// <summary>The player; the object tagged "target" when not set.</summary>
    public SceneObject? player;

    protected override void OnCreate()
    {
        initialFlashTime = flashTime;
        myTransform = Node;
        totalhealth = Health;
        if (RemoveBodyComponent != null) RemoveBodyComponent.Enabled = false;
        HealthLocator ??= GetComponent<EnemyLocator>();
        audioController ??= GetComponent<SoundSource>();
        audioSouce = Object.AddComponent<SoundSource>();
        FireBurst = FireClipSize;
        Anim ??= GetComponentInChildren<Animator>() ?? GetComponent<Animator>();
        Anim?.SetFloat(InputMagnitudeParameter, 0f);
        navAgent ??= GetComponent<NavMeshAgent>();
    }

    protected override void OnStart()
    {
        player ??= SceneObject.FindWithTag(Tags.Target);
        Schedule(nameof(setup), 1f);
    }

    /// <summary>Scheduled by name a second after start: the type's name and the opening behaviour.</summary>
    public void setup()
    {
        HealthLocator?.updateBarValue(1f);
        canAlertOther = true;
        MyName = NameOfType(TypeOfEnemies) ?? MyName;
        switch (CurrentBehave)
        {
            case Behave.STANDING:
                standing();
                break;
            case Behave.AIMING_RANDOM or Behave.StandingRoof:
                aiming();
                break;
            case Behave.WALKING:
                StartRoutine(_roaming());
                break;
            case Behave.RUNING:
                runing("Alert");
                break;
            case Behave.AIMING_WALKING:
                aiming();
                walking();
                break;
            case Behave.AIMING_WALKING_PLAYER:
                aimingToPlayer();
                walking();
                break;
            case Behave.AIMING_RUNING:
                aiming();
                runing("Alert");
                break;
            case Behave.AIMING_RUNING_PLAYER:
                aimingToPlayer();
                runing("Alert");
                break;
        }
    }

    /// <summary>The name a type goes by, which picks its fighting routine; null keeps the name it has.</summary>
    public static string? NameOfType(Enemies type) => type switch
    {
        Enemies.Chief => "Chiefs",
        Enemies.Commandor => "Commandors",
        Enemies.Soldier => "Soldiers",
        Enemies.Ranger => "Rangers",
        Enemies.Roof => "RoofTarget",
        Enemies.rocketLauncher => "rocketLauncher",
        Enemies.Tactical => "Tactical",
        Enemies.TacticalExpert => "TacticalExpert",
        _ => null,
    };
}
