using System.Collections;
using System.Numerics;
using Stormdrop.Engine;

namespace KS.Enemy;

/// <summary>
/// The commando's ground behaviour: a per-frame state machine that idles or patrols, chases the
/// player once he is inside <see cref="targetRange"/>, stops to aim, fires bursts of visible
/// bullets and reloads. It walks on the navigation agent and drives the "Walk", "Run", "Shoot" and
/// "Reload" bools of its animator. <see cref="SpecialEnemy"/> keeps it switched off while its
/// enemy is still in the air.
/// </summary>
public sealed partial class KS_AIController : Component
{
    public const string WalkParameter = "Walk";
    public const string RunParameter = "Run";
    public const string ShootParameter = "Shoot";
    public const string ReloadParameter = "Reload";
    public const string HitTrigger = "Hit";

    /// <summary>Seconds the ragdoll of the controller's own death step lies before it goes.</summary>
    public const float RagdollSeconds = 8f;

    /// <summary>The health record of the controller's own damage step.</summary>
    public sealed class Life
    {
        public bool isDead;
        public AudioClip? deadSound;
        public float health = 100f;
        public float currentHealth = 100f;
        public UiImage? healthBar;
        public SceneObject? ragdoll;
    }

    /// <summary>Kind of enemy; read by nothing here.</summary>
    public Type type;

    public State state;
    public NavMeshAgent? agent;
    public float agentStoppingDistance;
    public SoundSource? fireSource;
    public Animator? anim;

    public Node?[] petrollingPoints = [];
    public float petrollingSpeed = 3f;
    public float petrollingStopDist = 2f;
    public int currentPoint;
    public int maxPoints;

    public SceneObject? player;
    public float chaseSpeed = 3.5f;
    public float chaseStopDist = 10f;

    /// <summary>Turn rate toward the player, degrees per second.</summary>
    public float aimingSpeed = 100f;

    /// <summary>Sight range: the chase starts inside it and shots reach this far.</summary>
    public float targetRange;

    public SceneObject? bullet;
    public Node? spawnPoint;
    public float fireRate = 1f;
    public float fireRatevalue;
    public float ammoSize = 3f;
    public int currentAmmo;

    /// <summary>Kept for scenes that set it; no step reads it.</summary>
    public int ignoreCollision;

    public AudioClip? fireSound;
    public float _reloadTime;
    public float reloadTime;
    public Life life = new();

    protected override void OnStart()
    {
        Initial();
        if (state == State.NONE) return;
        StartRoutine(FSM());
        if (petrollingPoints.Length == 0 || petrollingPoints[0] == null || agent == null) return;
        agent.Speed = petrollingSpeed;
        WalkAnimation();
        GoToPatrolPoint();
    }

    /// <summary>Finds the agent, animator and sound source, and makes the player the first patrol point.</summary>
    public void Initial()
    {
        agent = GetComponent<NavMeshAgent>();
        anim = GetComponent<Animator>();
        fireSource = GetComponent<SoundSource>();
        agentStoppingDistance = agent?.StoppingDistance ?? 0f;
        // A patrol without points has nowhere to put the player; the enemy then only reacts to him.
        if (player != null && petrollingPoints.Length > 0) petrollingPoints[0] = player.Node;
    }

    /// <summary>The state routine: one step of the current state every frame while alive.</summary>
    public IEnumerator FSM()
    {
        while (!life.isDead)
        {
            switch (state)
            {
                case State.IDLE: Idle(); break;
                case State.PETROLING: Petroling(); break;
                case State.CHASE: Chase(); break;
                case State.AIMING: Aiming(); break;
                case State.FIRE: Fire(); break;
                case State.RELOAD: Reload(); break;
            }
            yield return null;
        }
    }

    /// <summary>Straight-line distance to the player; infinitely far when there is none.</summary>
    public float getPlayerDistance() =>
        player is { IsDestroyed: false } ? Vector3.Distance(Node.Position, player.Node.Position) : float.PositiveInfinity;

    /// <summary>Turns about the vertical toward the player by at most <see cref="aimingSpeed"/> degrees a second.</summary>
    public void setDirection()
    {
        if (player is not { IsDestroyed: false }) return;
        var to = player.Node.Position - Node.Position;
        if (to.LengthSquared() < 1e-8f) return;
        var look = Node.LookRotation(to, Vector3.UnitY);
        // Only the turn about the vertical is kept, so the body stays upright.
        var upright = new Quaternion(0f, look.Y, 0f, look.W);
        if (upright.LengthSquared() < 1e-8f) return;
        upright = Quaternion.Normalize(upright);
        Node.Rotation = RotateTowards(Node.Rotation, upright, Time.DeltaTime * aimingSpeed);
    }

    /// <summary>Turns <paramref name="from"/> toward <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var dot = Math.Clamp(MathF.Abs(Quaternion.Dot(from, to)), 0f, 1f);
        var angle = 2f * MathF.Acos(dot) * 180f / MathF.PI;
        if (angle < 1e-4f) return to;
        return Quaternion.Slerp(from, to, Math.Min(1f, maxDegrees / angle));
    }

    private bool AgentEnabled => agent is { IsDestroyed: false, Enabled: true };

    private void GoToPatrolPoint()
    {
        if (agent == null || petrollingPoints.Length == 0) return;
        currentPoint = Math.Clamp(currentPoint, 0, petrollingPoints.Length - 1);
        var point = petrollingPoints[currentPoint];
        if (point != null && !point.Object.IsDestroyed) agent.SetDestination(point.Position);
    }

    private void RunAt(Vector3 destination)
    {
        if (agent == null) return;
        agent.IsStopped = false;
        agent.Speed = chaseSpeed;
        agent.SetDestination(destination);
    }

    private void StopAgent()
    {
        if (agent == null) return;
        agent.IsStopped = true;
        agent.Speed = 0f;
    }
}
