using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stormdrop.Engine;

// Jitter never lets trigger shapes make contacts (the pair filter turns them away), so overlaps
// are found here. This also catches pairs Jitter would never test, such as a static trigger volume
// and a walker's kinematic capsule. Query-only shapes are not in the broad phase, so they take no
// part.
//
// Candidates come from one of two places. A trigger whose layers meet only a few shapes (enemies'
// detection spheres meet the player and one another) looks them up in a grid of those layers'
// shapes, rebuilt once per step: asking the broad-phase tree instead hands it every wall and crate
// within its reach only for the layer test to throw them away, and testing every shape of the
// layers grows with the square of the enemy count. Any other trigger (a bomb site meets the
// whole level) asks the tree.
public sealed partial class PhysicsWorld
{
    /// <summary>Above this many shapes on a trigger's layers, the broad-phase tree finds its candidates.</summary>
    private const int LayerScanLimit = 512;

    private readonly List<IDynamicTreeProxy> _proxyBuffer = new();
    private readonly ShapeGrid[] _gridByLayer = NewLayerGrids();

    /// <summary>Overlaps found through the grids; their entries in the pair table carry this stamp and are ended by the matrix.</summary>
    private const int MatrixStamp = int.MinValue;

    private readonly TriggerPairMatrix _pairMatrix = new();
    private Action<int, int>? _matrixPairEnded;
    private readonly List<ShapeGrid.Entry> _gridHits = new();

    private static ShapeGrid[] NewLayerGrids()
    {
        var grids = new ShapeGrid[32];
        for (var i = 0; i < grids.Length; i++) grids[i] = new ShapeGrid();
        return grids;
    }

    /// <summary>Seconds spent finding trigger overlaps since the world was made, for benchmarks.</summary>
    public double TriggerPassSeconds { get; private set; }

    /// <summary>
    /// Sends every trigger to the broad-phase tree for its candidates, as the world did before it
    /// kept layer grids; for benchmarks that compare the two. The callbacks are the same either way.
    /// </summary>
    public bool TriggersAskTreeOnly { get; set; }

    private void DetectTriggerOverlaps()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        FindTriggerPairs();
        TriggerPassSeconds += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private void FindTriggerPairs()
    {
        _triggerStamp++;
        if (SortBroadPhaseShapesByLayer())
        {
            for (var i = 0; i < _colliders.Count; i++)
            {
                var trigger = _colliders[i];
                // A query-only trigger is not in the broad phase and reports nothing.
                if (!trigger.BuiltTrigger || trigger.BuiltQueryOnly || trigger.Shapes.Count == 0) continue;
                var scan = !TriggersAskTreeOnly && ShapesOnLayersMet(trigger.BuiltLayer) <= LayerScanLimit;
                for (var s = 0; s < trigger.Shapes.Count; s++)
                {
                    if (scan) SearchLayerGrids(trigger, trigger.Shapes[s], trigger.ShapeBox(s));
                    else AskTree(trigger, trigger.Shapes[s], trigger.ShapeBox(s));
                }
            }
        }

        _pairMatrix.EndStep(_matrixPairEnded ??= MatrixPairEnded);
        _keyBuffer.Clear();
        foreach (var (key, pair) in _triggerPairs)
            if (pair.Stamp != _triggerStamp && pair.Stamp != MatrixStamp) _keyBuffer.Add(key);
        foreach (var key in _keyBuffer)
        {
            _triggerPairs.Remove(key, out var pair);
            QueueTrigger(PhysicsEventKind.TriggerExit, pair);
        }
        _keyBuffer.Clear();
        foreach (var c in _colliders) c.MovedSinceTriggerPass = false;
    }

    /// <summary>Fills the per-layer grids with the shapes in the broad phase; false when no trigger is there to use them.</summary>
    private bool SortBroadPhaseShapesByLayer()
    {
        foreach (var grid in _gridByLayer) grid.Clear();
        var anyTrigger = false;
        foreach (var c in _colliders)
        {
            if (c.Shapes.Count == 0 || c.BuiltQueryOnly || (uint)c.BuiltLayer >= 32) continue;
            for (var s = 0; s < c.Shapes.Count; s++) _gridByLayer[c.BuiltLayer].Add(c, c.Shapes[s], c.ShapeBox(s));
            anyTrigger |= c.BuiltTrigger;
        }
        if (!anyTrigger) return false;
        foreach (var grid in _gridByLayer) grid.Build();
        return true;
    }

    private int ShapesOnLayersMet(int layer)
    {
        var mask = Physics.GetLayerCollisionMask(layer);
        var count = 0;
        for (var l = 0; l < 32; l++)
            if ((mask & (1 << l)) != 0) count += _gridByLayer[l].Count;
        return count;
    }

    private void SearchLayerGrids(Collider trigger, RigidBodyShape shape, in JBoundingBox box)
    {
        var mask = Physics.GetLayerCollisionMask(trigger.BuiltLayer);
        for (var l = 0; l < 32; l++)
        {
            if ((mask & (1 << l)) == 0) continue;
            _gridHits.Clear();
            _gridByLayer[l].Query(box, _gridHits);
            foreach (var hit in _gridHits) ConsiderInMatrix(trigger, shape, hit.Collider, hit.Shape);
        }
        _gridHits.Clear();
    }

    private void AskTree(Collider trigger, RigidBodyShape shape, in JBoundingBox box)
    {
        _proxyBuffer.Clear();
        CatchUpTree(Physics.GetLayerCollisionMask(trigger.BuiltLayer));
        Jitter.DynamicTree.Query(_proxyBuffer, box);
        foreach (var proxy in _proxyBuffer)
        {
            if (proxy is not RigidBodyShape otherShape || !_byShape.TryGetValue(otherShape.ShapeId, out var other)) continue;
            if (!Physics.GetLayerCollision(trigger.BuiltLayer, other.BuiltLayer)) continue;
            Consider(trigger, shape, other, otherShape);
        }
        _proxyBuffer.Clear();
    }

    /// <summary>
    /// A candidate from the layer grids: as <see cref="Consider"/>, with the pair's state in the
    /// matrix, so a pair that keeps overlapping touches no table. A pair belongs to the search that
    /// found it (grid or tree) as long as its trigger keeps to that search.
    /// </summary>
    private void ConsiderInMatrix(Collider trigger, RigidBodyShape shape, Collider other, RigidBodyShape otherShape)
    {
        if (other == trigger || other.Host == trigger.Host) return;
        if (other.BuiltTrigger && other.PhysicsId < trigger.PhysicsId) return;
        var a = _pairMatrix.SlotOf(trigger);
        var b = _pairMatrix.SlotOf(other);
        if (_pairMatrix.SeenThisStep(a, b)) return;
        var was = _pairMatrix.WasOverlapping(a, b);
        var unchanged = IsStill(trigger) && IsStill(other) && !trigger.MovedSinceTriggerPass &&
                        !other.MovedSinceTriggerPass;
        if (unchanged ? !was : !Overlaps(shape, otherShape)) return;
        _pairMatrix.MarkOverlapping(a, b);
        if (was) return;
        var triggerIsA = trigger.PhysicsId < other.PhysicsId;
        var added = new ShapePair
        {
            A = triggerIsA ? trigger : other,
            B = triggerIsA ? other : trigger,
            Stamp = MatrixStamp,
        };
        QueueTrigger(PhysicsEventKind.TriggerEnter, added);
        _triggerPairs[PairKey(trigger, other)] = added;
    }

    private void MatrixPairEnded(int slotA, int slotB)
    {
        if (_pairMatrix.Owner(slotA) is not { } a || _pairMatrix.Owner(slotB) is not { } b) return;
        if (_triggerPairs.Remove(PairKey(a, b), out var pair)) QueueTrigger(PhysicsEventKind.TriggerExit, pair);
    }

    /// <summary>A candidate pair whose boxes touch and whose layers meet: does it overlap, and is that news?</summary>
    private void Consider(Collider trigger, RigidBodyShape shape, Collider other, RigidBodyShape otherShape)
    {
        if (other == trigger || other.Host == trigger.Host) return;
        // Two triggers find each other from both sides; the one with the lower id speaks for the pair.
        if (other.BuiltTrigger && other.PhysicsId < trigger.PhysicsId) return;
        var key = PairKey(trigger, other);
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(_triggerPairs, key);
        var existed = !Unsafe.IsNullRef(ref pair);
        if (existed && pair.Stamp == _triggerStamp) return;
        // Two static shapes that have not moved overlap exactly as they did last step.
        var unchanged = IsStill(trigger) && IsStill(other) && !trigger.MovedSinceTriggerPass &&
                        !other.MovedSinceTriggerPass;
        if (unchanged ? !existed : !Overlaps(shape, otherShape)) return;
        if (existed)
        {
            pair.Stamp = _triggerStamp;
            return;
        }
        var triggerIsA = trigger.PhysicsId < other.PhysicsId;
        var added = new ShapePair
        {
            A = triggerIsA ? trigger : other,
            B = triggerIsA ? other : trigger,
            Stamp = _triggerStamp,
        };
        QueueTrigger(PhysicsEventKind.TriggerEnter, added);
        _triggerPairs[key] = added;
    }

    private static bool IsStill(Collider c) => c.AttachedBody == null && !c.IsController;

    private static bool Overlaps(RigidBodyShape a, RigidBodyShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        return OverlapShapes.Overlap(a, bodyA.Position, bodyA.Orientation, b, bodyB.Position, bodyB.Orientation);
    }
}
