using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// Walks its object over <see cref="NavMesh.Active"/> toward a destination: plans a path on the next
/// frame after <see cref="SetDestination"/>, follows it at <see cref="Speed"/> with acceleration and
/// braking, turns toward its travel direction and keeps clear of other agents.
/// The object's position is the agent's feet.
/// </summary>
public sealed partial class NavMeshAgent : Component
{
    private static readonly List<NavMeshAgent> s_agents = new();
    private static readonly NavAgentGrid s_grid = new();
    private static readonly List<int> s_neighbours = new();

    /// <summary>This agent's place in the agents' list when the neighbour grid was last filled.</summary>
    internal int GridIndex = -1;

    /// <summary>Top speed in metres per second.</summary>
    public float Speed = 3.5f;

    /// <summary>Turn speed in degrees per second.</summary>
    public float AngularSpeedDegrees = 120f;

    /// <summary>Speed change in metres per second squared, both speeding up and slowing down.</summary>
    public float Acceleration = 8f;

    /// <summary>The agent stops this many metres short of the end of its path.</summary>
    public float StoppingDistance;

    /// <summary>Body radius in metres, for keeping apart from other agents.</summary>
    public float Radius = 0.4f;

    /// <summary>Whether the agent turns its object toward the way it walks.</summary>
    public bool UpdateRotation = true;

    /// <summary>Whether the agent slows down so that it comes to rest at the end of its path.</summary>
    public bool AutoBraking = true;

    private readonly NavPath _path = new(64);
    private Vector3 _destination;
    private int _corner;
    private bool _pending;
    private bool _arrived;
    private bool _stopped;
    private float _speed;
    private Vector3 _velocity;

    /// <summary>Where the agent was last sent; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 Destination
    {
        get => _destination;
        set => SetDestination(value);
    }

    /// <summary>True from <see cref="SetDestination"/> until the path is planned at the agent's next frame.</summary>
    public bool PathPending => _pending;

    /// <summary>True while the agent holds a path (possibly the old one while a new one is pending).</summary>
    public bool HasPath => _path.Count > 1;

    /// <summary>Whether the held path reaches the destination or stops short of it.</summary>
    public NavPathStatus PathStatus => _path.Status;

    /// <summary>Corners of the held path, start first.</summary>
    public IReadOnlyList<Vector3> PathCorners => _path.Corners;

    /// <summary>The corner the agent is walking toward now (its position when it has no path).</summary>
    public Vector3 SteeringTarget => HasPath ? _path[Math.Min(_corner, _path.Count - 1)] : Node.Position;

    /// <summary>
    /// Metres left along the path; 0 without a path, and infinity while a path is pending with none
    /// held yet, so "remaining within stopping distance" never holds before the first plan.
    /// </summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath) return _pending ? float.PositiveInfinity : 0f;
            var corner = Math.Min(_corner, _path.Count - 1);
            var sum = Vector3.Distance(Node.Position, _path[corner]);
            for (var i = corner + 1; i < _path.Count; i++) sum += Vector3.Distance(_path[i - 1], _path[i]);
            return sum;
        }
    }

    /// <summary>Stops the agent where it is while keeping its path; clearing it walks on.</summary>
    public bool IsStopped
    {
        get => _stopped;
        set
        {
            _stopped = value;
            if (!value) return;
            _speed = 0;
            _velocity = Vector3.Zero;
        }
    }

    /// <summary>World velocity of the last frame's movement, metres per second.</summary>
    public Vector3 Velocity => _velocity;

    /// <summary>Whether the agent stands on (or close enough to) the active surface to plan paths.</summary>
    public bool IsOnNavMesh
    {
        get
        {
            var mesh = NavMesh.Active;
            return mesh != null && mesh.FindNearest(Node.Position, mesh.StartTolerance, -1, out _, out _);
        }
    }

    /// <summary>Sends the agent toward <paramref name="target"/>; the path is planned at its next frame.</summary>
    /// <returns>False when there is no active surface or the agent is not on it.</returns>
    public bool SetDestination(Vector3 target)
    {
        if (!IsOnNavMesh) return false;
        _destination = target;
        _pending = true;
        return true;
    }

    /// <summary>Moves the agent at once to the walkable point nearest <paramref name="position"/>, dropping its path.</summary>
    /// <returns>False (and the object moved to the exact point) when no surface is near.</returns>
    public bool Warp(Vector3 position)
    {
        ResetPath();
        _speed = 0;
        _velocity = Vector3.Zero;
        var mesh = NavMesh.Active;
        var nearest = position;
        var found = mesh != null && mesh.FindNearest(position, mesh.StartTolerance, -1, out _, out nearest);
        Node.Position = found ? nearest : position;
        s_grid.Moved(GridIndex, Node.Position);
        return found;
    }

    /// <summary>Forgets the path and any pending request; the agent halts.</summary>
    public void ResetPath()
    {
        _path.Clear();
        _pending = false;
        _arrived = false;
        _corner = 0;
    }

    protected internal override void OnEnable()
    {
        s_agents.Add(this);
        s_grid.Invalidate();
    }

    protected internal override void OnDisable()
    {
        s_agents.Remove(this);
        s_grid.Invalidate();
        _speed = 0;
        _velocity = Vector3.Zero;
    }

    protected internal override void OnUpdate()
    {
        var mesh = NavMesh.Active;
        if (mesh == null) return;
        if (_pending) Plan(mesh);
        var dt = Time.DeltaTime;
        if (dt > 0) Move(mesh, dt);
    }

    internal static void ClearRegistry()
    {
        s_agents.Clear();
        s_grid.Invalidate();
    }

    private void Plan(NavMesh mesh)
    {
        _pending = false;
        _arrived = false;
        mesh.CalculatePath(Node.Position, _destination, _path);
        _corner = 1;
    }
}
