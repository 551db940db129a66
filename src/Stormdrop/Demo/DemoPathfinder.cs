using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Demo;

/// <summary>
/// How the demo walks to a soldier it cannot see: along the level's walkable surface, turning
/// the view to the next corner of the path (the walking itself is the forward axis).
/// </summary>
internal sealed class DemoPathfinder
{
    // Corners closer than this are as good as reached; the next one is aimed at.
    private const float CornerReachedMetres = 1.2f;

    // Where to stand instead, when the way to the soldier ends without a sight of him (a guard up a tower).
    private const float VantageMetres = 10f;

    // Walks without getting this far from where they began mean the way is blocked.
    private const int WalksBeforeStuck = 8;
    private const float StuckMetres = 1f;

    private readonly NavPath _path = new();
    private Vector3? _vantage;
    private Vector3 _walkStart;
    private int _walks;

    /// <summary>
    /// Turns the view toward the way to the nearest shown object tagged <paramref name="tag"/>;
    /// false when there is no way. Where the way ends out of sight of him, the next ways lead to
    /// another spot some distance from him, picked with <paramref name="random"/>.
    /// </summary>
    public bool FaceTheWayTo(string tag, Random random)
    {
        if (NavMesh.Active is not { } mesh) return false;
        var view = SceneObject.FindAll<IViewAimable>().FirstOrDefault(v => v is not Component { IsActiveAndEnabled: false });
        if (view is not Component eye) return false;
        var from = eye.Node.Position;
        if (Nearest(tag, from) is not { } soldier) return false;
        var feet = mesh.SamplePosition(from, 3f, out var onSurface) ? onSurface : from;
        if (_vantage is { } spot && Flat(spot - feet).Length() < CornerReachedMetres) _vantage = null;
        var stuck = false;
        if (++_walks >= WalksBeforeStuck)
        {
            stuck = Flat(feet - _walkStart).Length() < StuckMetres;
            _walks = 0;
            _walkStart = feet;
        }
        var goal = _vantage ?? soldier;
        if (mesh.CalculatePath(feet, goal, _path) == NavPathStatus.Invalid) return false;
        if (stuck || _path.Count < 2 || Flat(_path[_path.Count - 1] - feet).Length() < CornerReachedMetres)
        {
            var angle = random.NextSingle() * MathF.Tau;
            var wanted = soldier + new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * VantageMetres;
            _vantage = mesh.SamplePosition(wanted, 10f, out var reachable) ? reachable : null;
            return false;
        }
        FaceNextCorner(view, from, feet);
        return true;
    }

    /// <summary>Turns the view toward the way to <paramref name="spot"/>; false when there is no way or it is reached.</summary>
    public bool FaceTheWayTo(Vector3 spot, IViewAimable view, Vector3 eye, Vector3 feet)
    {
        if (Flat(spot - feet).Length() < CornerReachedMetres) return false;
        if (NavMesh.Active is { } mesh && mesh.CalculatePath(feet, spot, _path) != NavPathStatus.Invalid && _path.Count >= 2
            && Flat(_path[_path.Count - 1] - feet).Length() >= CornerReachedMetres)
        {
            FaceNextCorner(view, eye, feet);
            return true;
        }
        // No way on the walkable surface (standing on a crate or a roof the surface does not join): straight there.
        view.AimAt(new Vector3(spot.X, eye.Y, spot.Z));
        return true;
    }

    private void FaceNextCorner(IViewAimable view, Vector3 eye, Vector3 feet)
    {
        var corner = _path[1];
        for (var i = 1; i < _path.Count - 1; i++)
        {
            if (Flat(_path[i] - feet).Length() > CornerReachedMetres) break;
            corner = _path[i + 1];
        }
        // Level with the eye, so the view does not tip down at the floor.
        view.AimAt(new Vector3(corner.X, eye.Y, corner.Z));
    }

    private static Vector3? Nearest(string tag, Vector3 from)
    {
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        foreach (var candidate in SceneObject.FindAllWithTag(tag))
        {
            if (!candidate.ActiveInHierarchy || !HasSolidShape(candidate)) continue;
            var distance = Vector3.DistanceSquared(from, candidate.Node.Position);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = candidate.Node.Position;
        }
        return best;
    }

    // Fallen soldiers keep their tag but switch their hit shapes off.
    private static bool HasSolidShape(SceneObject candidate) =>
        candidate.GetComponentsInChildren<Collider>().Any(c => c.IsActiveAndEnabled && !c.IsTrigger);

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
