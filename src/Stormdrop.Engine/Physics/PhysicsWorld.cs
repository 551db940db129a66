using Jitter2;
using Jitter2.Collision.Shapes;

namespace Stormdrop.Engine;

/// <summary>
/// The running scene's simulation on Jitter2: the engine system that steps it in fixed steps of
/// scaled time, keeps shapes and bodies in step with their nodes and delivers contact and trigger
/// callbacks after each step. <see cref="Physics.World"/> creates it on first use.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem, IDisposable
{
    private readonly List<Collider> _colliders = new();
    private readonly List<RigidBody> _bodies = new();
    private readonly Dictionary<ulong, Collider> _byShape = new();
    private readonly List<RigidBodyShape> _shapeBuffer = new();
    private int _nextColliderId;
    private bool _bindingsDirty;
    private long _syncedFrame = -1;
    private int _seenLayerMatrixVersion;

    internal PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
        Jitter = new World
        {
            AllowDeactivation = true,
            Gravity = Physics.Gravity,
            BroadPhaseFilter = new PairFilter(this),
        };
        Jitter.DynamicTree.Filter = PairFilter.MayTouch;
        _seenLayerMatrixVersion = Physics.LayerMatrixVersion;
        _sweepPre = SweepPre;
        _sweepPost = SweepPost;
    }

    internal Runtime Runtime { get; }
    internal World Jitter { get; }

    /// <summary>Shapes taking part in the simulation.</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Bodies taking part in the simulation.</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Physics steps taken so far.</summary>
    public long StepCount { get; private set; }

    int IEngineSystem.Order => -100;

    void IEngineSystem.FixedStep(float stepSeconds) => Step(stepSeconds);

    void IEngineSystem.LateStep()
    {
        // Shapes switched off during the frame end their overlaps here, even while time stands still.
        DeliverEvents();
    }

    void IEngineSystem.OnSceneUnloaded()
    {
        DeliverEvents();
        _events.Clear();
        if (_colliders.Count > 0 || _bodies.Count > 0) return;
        // Nothing was kept across the load: start the next scene from an empty world.
        _contactPairs.Clear();
        _triggerPairs.Clear();
        _laggingInTree.Clear();
        _laggingLayers = 0;
        _pairMatrix.Reset();
        _byShape.Clear();
        _staticTree.Clear();
        _movingTree.Clear();
        _staticTreeLive = _staticTreeStale = _staticPending = 0;
        _movingTreeDirty = true;
        Jitter.Clear();
    }

    /// <summary>
    /// Reinserts a body's shapes into Jitter's tree, so it looks for candidate pairs again: one that
    /// was kinematic had none with static shapes, and as a dynamic body it would sink into the
    /// ground it stands on until it moved out of its tree box.
    /// </summary>
    internal void FindPairsAgain(Jitter2.Dynamics.RigidBody body)
    {
        foreach (var shape in body.Shapes) Jitter.DynamicTree.Update(shape);
    }

    internal bool TryGetCollider(RigidBodyShape shape, out Collider collider) =>
        _byShape.TryGetValue(shape.ShapeId, out collider!);

    /// <summary>Brings shapes and static bodies up to date with their nodes and fields.</summary>
    internal void SyncNow()
    {
        if (_bindingsDirty) ResolveBindings();
        SyncColliders();
        _syncedFrame = Time.FrameCount;
    }

    /// <summary>Before a query: new shapes join at once, moved static ones once per frame.</summary>
    internal void EnsureReady()
    {
        if (_bindingsDirty) ResolveBindings();
        if (_syncedFrame != Time.FrameCount) SyncNow();
    }

    public void Dispose()
    {
        if (Jitter.IsDisposed) return;
        Jitter.Dispose();
        Runtime.RemoveSystem(this);
    }
}
