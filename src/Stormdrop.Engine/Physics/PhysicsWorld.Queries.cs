/*
 * Answers ray and sphere-overlap queries against the world's colliders. Raycast, RaycastAll and
 * OverlapSphere first turn away unusable input, then call BeginQuery to ready the world and store
 * the filter, and only then walk the trees, where Accepts checks candidates against that filter.
 * The filter fields, _seen and _boxHits are shared by the whole instance, so one query has to
 * finish before another starts.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stormdrop.Engine;

// Scene queries. Rays and overlaps walk the query trees, sweeps walk Jitter's own tree. A query's
// mask and options live in fields while it runs and the sweep filters are delegates made once, so
// a query allocates nothing.
public sealed partial class PhysicsWorld
{
    // Sorting a span with a kept delegate allocates nothing; List.Sort with a comparer makes one per call.
    private static readonly Comparison<RaycastHit> s_byDistance = static (a, b) => a.Distance.CompareTo(b.Distance);

    /// <summary>
    /// Colliders already counted in the running query. It is emptied after use too, so it keeps no
    /// removed collider alive.
    /// </summary>
    private readonly HashSet<Collider> _seen = new();
    private int _queryMask;
    private bool _queryTriggers;
    private Collider? _queryIgnore;

    /// <summary>
    /// Has to run before a walk: without it Accepts would filter by the previous query's settings.
    /// </summary>
    private void BeginQuery(int layerMask, bool includeTriggers, Collider? ignore)
    {
        EnsureReady();
        _queryMask = layerMask;
        _queryTriggers = includeTriggers;
        _queryIgnore = ignore;
    }

    /// <summary>
    /// The collider may be read only after a true result; a proxy that is no RigidBodyShape leaves
    /// it null.
    /// </summary>
    private bool Accepts(IDynamicTreeProxy proxy, out Collider collider)
    {
        if (proxy is RigidBodyShape shape) return Accepts(shape, out collider);
        collider = null!;
        return false;
    }

    private bool Accepts(RigidBodyShape shape, out Collider collider) =>
        _byShape.TryGetValue(shape.ShapeId, out collider!) && Accepts(collider);

    /// <summary>
    /// Bit n of the mask admits layer n: mask 10 (binary 1010) lets layers 1 and 3 through.
    /// </summary>
    private bool Accepts(Collider collider) =>
        collider != _queryIgnore && (_queryMask & (1 << collider.Object.Layer)) != 0 &&
        (_queryTriggers || !collider.EffectiveTrigger);

    /// <summary>The shape of a proxy that passed a query's filter (so it is known).</summary>
    private Collider ColliderOf(IDynamicTreeProxy? proxy) => _byShape[((RigidBodyShape)proxy!).ShapeId];

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers,
        Collider? ignore, out RaycastHit hit)
    {
        hit = default;
        if (!Ray(origin, direction, ref maxDistance, out var unit)) return false;
        BeginQuery(layerMask, includeTriggers, ignore);
        return WalkRay(origin, unit, maxDistance, null, out hit);
    }

    internal int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance,
        int layerMask, bool includeTriggers)
    {
        results.Clear();
        if (!Ray(origin, direction, ref maxDistance, out var unit)) return 0;
        BeginQuery(layerMask, includeTriggers, null);
        // Given a list, the walk does not shorten its reach at a hit, so hits arrive in tree order
        // and need the sort below.
        WalkRay(origin, unit, maxDistance, results, out _);
        CollectionsMarshal.AsSpan(results).Sort(s_byDistance);
        KeepNearestPerCollider(results);
        return results.Count;
    }

    /// <summary>A mesh can be hit on several triangles; a shape counts once, at its nearest hit.</summary>
    private void KeepNearestPerCollider(List<RaycastHit> sortedHits)
    {
        _seen.Clear();
        var kept = 0;
        for (var i = 0; i < sortedHits.Count; i++)
        {
            if (!_seen.Add(sortedHits[i].Collider)) continue;
            // Hits A at 1, B at 2, A at 3 leave kept at 2, and the tail is cut. As kept never
            // passes i, no unread hit is overwritten.
            sortedHits[kept++] = sortedHits[i];
        }
        sortedHits.RemoveRange(kept, sortedHits.Count - kept);
        _seen.Clear();
    }

    internal int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask, bool includeTriggers)
    {
        results.Clear();
        // Written as !(radius > 0) so that NaN is refused along with zero and negative radii.
        if (!(radius > 0) || !float.IsFinite(radius) || !IsFinite(centre)) return 0;
        BeginQuery(layerMask, includeTriggers, null);
        _boxHits.Clear();
        // The box only gathers candidates; a shape near its corner can still miss the sphere,
        // which the narrow phase decides.
        QueryBox(centre - new Vector3(radius), centre + new Vector3(radius), _boxHits);
        var sphere = SupportPrimitives.CreateSphere(radius);
        JVector position = centre;
        _seen.Clear();
        foreach (var (shape, c) in _boxHits)
        {
            // A collider with several shapes is listed once, at its first overlapping shape.
            if (!Accepts(c) || _seen.Contains(c)) continue;
            c.GetPose(out var shapePosition, out var shapeOrientation);
            if (!NarrowPhase.Overlap(sphere, shape, JQuaternion.Identity, shapeOrientation, position, shapePosition)) continue;
            _seen.Add(c);
            results.Add(c);
        }
        _seen.Clear();
        _boxHits.Clear();
        return results.Count;
    }

    /// <summary>
    /// Scales the direction to length 1, so distances are in world units whatever length the caller
    /// passed: (0, 0, 5) becomes (0, 0, 1).
    /// </summary>
    private static bool Ray(Vector3 origin, Vector3 direction, ref float maxDistance, out Vector3 unit)
    {
        unit = default;
        var length = direction.Length();
        if (!IsFinite(origin) || !(length > 1e-12f) || !float.IsFinite(length) || !(maxDistance > 0)) return false;
        unit = direction / length;
        // NaN was refused above, so only positive infinity gets here; a finite limit keeps later
        // arithmetic finite.
        if (!float.IsFinite(maxDistance)) maxDistance = float.MaxValue;
        return true;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
