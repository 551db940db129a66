using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The walkable ground of the skydive: the two places the diver walks (the airfield apron to the
/// helicopter, the landing zone to cover), each baked on its own from the static solid shapes
/// there when the scene starts, the one nearest the diver active. Between them lie kilometres
/// nobody walks.
/// </summary>
public sealed class SkyDriveNavigation : Component
{
    /// <summary>World corners of each walking area.</summary>
    public List<(Vector3 Min, Vector3 Max)> areas = new();

    /// <summary>Whose position picks the area; by default this object's.</summary>
    public Node? walker;

    public int walkableMask = ~0;

    private readonly List<NavMesh> _meshes = new();

    public IReadOnlyList<NavMesh> Meshes => _meshes;

    private Task<NavMesh[]>? _bakingAhead;

    protected override void OnStart()
    {
        _meshes.AddRange(_bakingAhead?.Result ?? BakeAreas(CollectTriangles()));
        _bakingAhead = null;
        Pick();
    }

    /// <summary>
    /// Starts baking on another thread from the ground as it stands now (while the scene is being
    /// built); the start uses the result.
    /// </summary>
    public Task<NavMesh[]> BakeAhead()
    {
        var triangles = CollectTriangles();
        return _bakingAhead = Task.Run(() => BakeAreas(triangles));
    }

    private (List<Vector3> Vertices, List<int> Indices) CollectTriangles()
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        foreach (var shape in SceneObject.FindAll<Collider>())
        {
            if (shape.IsTrigger || !shape.Enabled || (walkableMask & (1 << shape.Object.Layer)) == 0) continue;
            if (shape.GetComponentInParent<RigidBody>() != null) continue;
            shape.AppendTriangles(vertices, indices);
        }
        return (vertices, indices);
    }

    private NavMesh[] BakeAreas((List<Vector3> Vertices, List<int> Indices) triangles) =>
        areas.Select(a => NavMesh.Bake(triangles.Vertices, triangles.Indices, new NavMeshSettings { BoundsMin = a.Min, BoundsMax = a.Max }))
            .ToArray();

    protected override void OnUpdate() => Pick();

    private void Pick()
    {
        if (_meshes.Count == 0) return;
        var p = (walker ?? Node).Position;
        var best = _meshes[0];
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _meshes.Count; i++)
        {
            var (min, max) = areas[i];
            var d = Vector3.DistanceSquared(Vector3.Clamp(p, min, max), p);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = _meshes[i];
        }
        NavMesh.Active = best;
    }

    protected override void OnDestroy()
    {
        if (_meshes.Contains(NavMesh.Active!)) NavMesh.Active = null;
    }
}
