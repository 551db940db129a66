namespace Stormdrop.Engine;

// Which query tree holds a shape. Static shapes that have never moved live in the static tree,
// which is rebuilt only when enough of them have come or gone; everything else (bodies, walkers,
// static shapes that move or arrived since) lives in the small moving tree, rebuilt when its
// members change and refitted after every step. Query-only shapes are placed like static ones;
// these trees are all that knows them.
public sealed partial class PhysicsWorld
{
    private readonly QueryTree _staticTree = new();
    private readonly QueryTree _movingTree = new();
    private readonly List<QueryHit> _boxHits = new();
    private bool _movingTreeDirty = true;
    private bool _movingPosesDirty;
    private int _staticTreeLive;
    private int _staticTreeStale;
    private int _staticPending;

    /// <summary>Static shapes that joined or changed since the static tree was built wait in the moving tree.</summary>
    private int StaticRebuildThreshold => Math.Max(32, _staticTreeLive / 8);

    /// <summary>A collider's shapes were replaced or removed: its old entries are no longer live.</summary>
    private void ShapesChanged(Collider c)
    {
        c.ShapeStamp++;
        if (c.InStaticTree)
        {
            c.InStaticTree = false;
            _staticTreeStale++;
        }
        if (c.Shapes.Count > 0 && IsSettledStatic(c)) _staticPending++;
        _movingTreeDirty = true;
    }

    /// <summary>A static shape was moved by its node: from now on it is queried as a moving shape.</summary>
    private void StaticShapeMoved(Collider c)
    {
        c.Settled = false;
        if (c.InStaticTree) ShapesChanged(c);
        else _movingPosesDirty = true;
    }

    private static bool IsSettledStatic(Collider c) => c.Settled && c.AttachedBody == null && !c.IsController;

    internal void MarkMovingPosesDirty() => _movingPosesDirty = true;

    private void PrepareQueryTrees()
    {
        if (_staticPending > StaticRebuildThreshold || _staticTreeStale > Math.Max(32, _staticTreeLive / 4))
            RebuildStaticTree();
        if (_movingTreeDirty) RebuildMovingTree();
        else if (_movingPosesDirty)
        {
            _movingTree.Refit();
            _movingPosesDirty = false;
        }
    }

    private void RebuildStaticTree()
    {
        _staticTree.Clear();
        foreach (var c in _colliders)
        {
            c.InStaticTree = c.Shapes.Count > 0 && IsSettledStatic(c);
            if (!c.InStaticTree) continue;
            for (var i = 0; i < c.Shapes.Count; i++) _staticTree.Add(c, i);
        }
        _staticTree.Build();
        _staticTreeLive = _staticTree.Count;
        _staticTreeStale = 0;
        _staticPending = 0;
        _movingTreeDirty = true;
    }

    private void RebuildMovingTree()
    {
        _movingTree.Clear();
        foreach (var c in _colliders)
        {
            if (c.InStaticTree) continue;
            for (var i = 0; i < c.Shapes.Count; i++) _movingTree.Add(c, i);
        }
        _movingTree.Build();
        _movingTreeDirty = false;
        _movingPosesDirty = false;
    }
}
