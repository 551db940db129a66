using System.Numerics;
using Stormdrop.Engine;

namespace KS.Enemy;

/// <summary>
/// The reinforcement soldier of the commando missions. It arrives standing, under a parachute or
/// down a rope from a helicopter; while it is in the air its ground behaviour
/// (<see cref="KS_AIController"/>) and agent are off, and a short ray under it waits for the
/// ground. It keeps its own health of 100, lowered by every hit on its body parts
/// (<see cref="KS_DamageManager"/>); at 0 the kill is reported to the level controller with the
/// tag of the part that took it, the kill feed names it, a ragdoll takes its place and the next
/// enemy of its chain comes in.
/// </summary>
public sealed partial class SpecialEnemy : Component
{
    public const string SoldierTypeParameter = "SoldierType";
    public const string SoldierParameter = "Soldier";
    public const string HitTrigger = "Hit";
    public const string HandRifle = "Hand";
    public const string BackRifle = "Back";

    /// <summary>Length of the ground probe, metres.</summary>
    public const float ProbeMetres = 0.5f;

    /// <summary>The weapon slot every kill of these enemies is reported with.</summary>
    public const int ReportedSlot = 3;

    /// <summary>Seconds between a commando touching the ground and his first step of fighting.</summary>
    public const float CommandoLandingSeconds = 1f;

    public Type type;
    public MinimapMarker? miniMapItem;
    public bool isToActiveNext;
    public SceneObject? nextEnemyRef;

    /// <summary>The last ground probe (origin and direction) and what it found.</summary>
    public (Vector3 Origin, Vector3 Direction) ray;

    public RaycastHit hit;
    public SceneObject? rayStartPoint;
    public bool isGroundChecking;

    /// <summary>Descent speed while airborne, metres per second.</summary>
    public float fallingSpeed;

    public int groundLayer = Physics.AllLayers;
    public KS_AIController? _enemy;
    public NavMeshAgent? agent;
    public Animator? anim;

    /// <summary>Looked up for scenes that use it; not played.</summary>
    public SoundSource? audioSouce;

    public Animator? parachuteAnim;
    public SceneObject? handRifle;
    public SceneObject? backHangRifle;

    /// <summary>Kept for scenes that set them; not read.</summary>
    public Vector3 startPos;

    public Vector3 endPos;
    public RopeLine? ropeLine;
    public Node? ropeHandPoint;
    public Node? ropeJumpPoint;

    /// <summary>Kept for scenes that set it; not read.</summary>
    public string bodypartName = "";

    public float Health = 100f;
    public UiImage? HealthBar;
    public bool dead;

    /// <summary>The health bar object, shown once the enemy stands on the ground.</summary>
    public SceneObject? CanvasObject;

    protected override void OnStart()
    {
        miniMapItem = GetComponent<MinimapMarker>();
        _enemy = GetComponent<KS_AIController>();
        agent = GetComponent<NavMeshAgent>();
        anim = GetComponent<Animator>();
        audioSouce = GetComponent<SoundSource>();
        anim?.SetFloat(SoldierTypeParameter, (float)type);
        ShowRifle(BackRifle);
        CanvasObject?.SetActive(false);
        switch (type)
        {
            case Type.SkyDiver:
                SkyDiverEnemy();
                break;
            case Type.Commando:
                CommandoEnemy();
                break;
            default:
                if (type != Type.Soldier) anim?.SetBool(SoldierParameter, true);
                SoldierEnemy();
                break;
        }
    }

    /// <summary>"Hand" puts the rifle in the hands; any other name slings it on the back.</summary>
    public void ShowRifle(string name)
    {
        var inHands = name == HandRifle;
        handRifle?.SetActive(inHands);
        backHangRifle?.SetActive(!inHands);
    }

    /// <summary>Marks every damage entry below the enemy as that of an airborne enemy (true) or a standing one.</summary>
    public void DamageFromThis(bool thisDamage)
    {
        var kind = thisDamage ? KS_DamageManager.TypeOfEnemy.SpecialEnemy : KS_DamageManager.TypeOfEnemy.Normal;
        foreach (var entry in GetComponentsInChildren<KS_DamageManager>(includeInactive: true)) entry.typeOfEnemy = kind;
    }

    /// <summary>Whether the enemy is still coming down (under its canopy or on its rope).</summary>
    public bool IsAirborne => isGroundChecking;

    private SceneObject? ParachuteObject => parachuteAnim?.Object;

    private void SetGroundBehaviour(bool on)
    {
        if (agent != null) agent.Enabled = on;
        if (_enemy != null) _enemy.Enabled = on;
    }

    private void RemoveOwnBody()
    {
        if (GetComponent<RigidBody>() is { } body) DestroyComponent(body);
    }
}
