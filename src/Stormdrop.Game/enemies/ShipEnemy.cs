using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The navigating soldier of the ship and harbour missions. It patrols or stands until the player
/// walks into its detection sphere, shoots it, an alerted neighbour passes the alarm on or its
/// own delay runs out; then it chases the player or holds its waypoints and fires a hit-scan ray
/// from its muzzle. All its damage arrives through the <see cref="HitPoint"/>s on its body parts.
/// </summary>
public sealed partial class ShipEnemy : Component
{
    /// <summary>How the enemy behaves before the alarm (and, for standing enemies, after it).</summary>
    public enum Movement
    {
        IDLE = 0,
        WALKER = 1,

        /// <summary>Treated like <see cref="IDLE"/>.</summary>
        OTHER = 2,
    }

    /// <summary>What the enemy does once alerted.</summary>
    public enum AlertBehaviour
    {
        /// <summary>Chases the player and fires from close range.</summary>
        FOLLOWER = 0,

        /// <summary>Keeps to its waypoints and fires crouching.</summary>
        CROUCHER = 1,

        /// <summary>Keeps to its waypoints and fires standing.</summary>
        CHANGE_POSITIONS = 2,

        /// <summary>Keeps to its waypoints and fires without changing its animation value.</summary>
        OTHER = 3,
    }

    public const string StateIdParameter = "State_ID";
    public const string AlertedParameter = "Alerted";
    public const string DeathTrigger = "Death";

    /// <summary>The hit reactions are "Hit_1" to "Hit_3", each a trigger and a state of that name.</summary>
    public const string HitPrefix = "Hit_";

    /// <summary>"State_ID" of walking and running.</summary>
    public const float MoveStateId = 2f;

    /// <summary>"State_ID" of firing standing.</summary>
    public const float FireStandingStateId = 3f;

    /// <summary>"State_ID" of firing crouched.</summary>
    public const float FireCrouchingStateId = 4f;

    /// <summary>Reach of the hit-scan shot, in metres.</summary>
    public const float FireRangeMetres = 200f;

    /// <summary>A waypoint counts as reached within this many metres of path.</summary>
    public const float ArrivedMetres = 0.2f;

    public Animator? Anim;
    public NavMeshAgent? Agent;

    public Movement BasicBehavior = Movement.IDLE;
    public bool AlertDelayed;
    public float alertDelayedTime = 2f;
    public bool Alerted;
    public bool Dead;
    public AlertBehaviour AlertMotions = AlertBehaviour.FOLLOWER;
    public bool canDetectPlayer = true;
    public bool canAlertOther = true;

    /// <summary>Child with a sphere trigger and a <see cref="HitPoint"/>: the detection sphere.</summary>
    public SceneObject? Detector;

    /// <summary>Radius given to the detection sphere, in metres.</summary>
    public float DetectorRange;

    public float walkSpeed = 2f;
    public float runSpeed = 2f;

    /// <summary>Minimum seconds per waypoint.</summary>
    public float StayTime = 3f;

    /// <summary>A follower closer than this (metres) stops and fires; at this distance or more it runs.</summary>
    public float FireDistance = 5f;

    /// <summary>Waypoint timer, seconds.</summary>
    public float moveTime;

    /// <summary>Turn rate factor towards the player.</summary>
    public float speedOfLook = 120f;

    /// <summary>How far "State_ID" moves towards its target per second.</summary>
    public float speedOfChangeState = 0.5f;

    /// <summary>"State_ID" of the idle pose.</summary>
    public int idleID;

    public bool randomizePoints;

    /// <summary>The waypoint the enemy starts from.</summary>
    public int currentIndex;

    public Node?[] Waypoints = [];

    /// <summary>World positions of <see cref="Waypoints"/>, copied when the enemy is created.</summary>
    public Vector3[] CurrentWaypoints = [];

    /// <summary>The waypoint currently headed for.</summary>
    public int nextPoint;

    /// <summary>The player; looked up by tag "Player" whenever it is missing.</summary>
    public Node? PlayerTaregt;

    /// <summary>The object whose body remover is looked up at death.</summary>
    public Node? dead;

    /// <summary>Switch off the kit's body remover on this object when enabled.</summary>
    public bool removeBody;

    /// <summary>Layers of the death push cast (layer 13 only).</summary>
    public int raymask = 1 << 13;

    /// <summary>Origin and direction of the death push cast; a zero direction pushes nothing.</summary>
    public Vector3 attackerPos2;

    public Vector3 attackDir2;

    /// <summary>The uniform meshes that take the colour variant.</summary>
    public MeshRenderer?[] bodyMeshes = [];

    /// <summary>Uniform colour variants, one picked at creation.</summary>
    public Color[] Textures = [];

    public bool RandomTextures = true;
    public int selectedTexture;

    public float TotalHelath = 100f;

    /// <summary>Impulse given to the dropped gun.</summary>
    public float hitForce = 0.01f;

    /// <summary>The body part of the killing hit.</summary>
    public Node? bodyHitted;

    /// <summary>Shouts played on alarm and at each waypoint while alerted.</summary>
    public AudioClip?[] AlertAnnouncings = [];

    /// <summary>Number of the last hit reaction, 1 to 3 (0 before the first hit).</summary>
    public int hitTrg;

    /// <summary>Moving to a nearby firing position.</summary>
    public bool isChangingPos;

    public Vector3 changedPos;
    public Vector3 randomPosition;

    /// <summary>The firing step runs.</summary>
    public bool canFire;

    /// <summary>The muzzle flash, and where the shots start.</summary>
    public SceneObject? Muzzle;

    public AudioClip? FireSound;
    public AudioClip? DeadSound;
    public AudioClip?[] hitSounds = [];
    public SoundSource? AudioManager;

    /// <summary>Seconds between shots.</summary>
    public float fireRate = 0.2f;

    /// <summary>Damage of the last shot.</summary>
    public float damageTopPlayer = 0.5f;

    /// <summary>Damage per hit without armour; drawn once before the first frame.</summary>
    public float actualdamageAmount;

    /// <summary>Damage per hit while the player's shield is on.</summary>
    public float minDamageToplay = 5f;

    /// <summary>Seconds since the last shot.</summary>
    public float fireTimer;

    /// <summary>A hit reaction is playing: the enemy stands still.</summary>
    public bool OnHit;

    /// <summary>The gun model, dropped at death.</summary>
    public SceneObject? GunObject;

    /// <summary>Seconds from death until the body and the gun are removed.</summary>
    public float destroyTime = 5f;

    /// <summary>The player's damage receiver, found by the first shot that reaches it.</summary>
    public FPSPlayer? damagePlayerRef;

    /// <summary>Last distance a follower measured, in metres.</summary>
    public float dist;

    /// <summary>Seconds of firing after which a nearby firing position is chosen.</summary>
    public float timeToChangePosition = 5f;

    public float currentFireTime;

    /// <summary>Radius of the search for a nearby firing position, in metres.</summary>
    public float sphereRadius = 5f;

    /// <summary>Path distance to the chosen firing position at which firing resumes, in metres.</summary>
    public float stopingDistanceWhileFiring = 5f;

    /// <summary>True while the enemy is alarmed.</summary>
    public bool statusAlert() => Alerted;
}
