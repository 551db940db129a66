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

    protected override void OnStart()
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        foreach (var shape in SceneObject.FindAll<Collider>())
        {
            if (shape.IsTrigger || !shape.Enabled || (walkableMask & (1 << shape.Object.Layer)) == 0) continue;
            if (shape.GetComponentInParent<RigidBody>() != null) continue;
            shape.AppendTriangles(vertices, indices);
        }
        foreach (var (min, max) in areas)
            _meshes.Add(NavMesh.Bake(vertices, indices, new NavMeshSettings { BoundsMin = min, BoundsMax = max }));
        Pick();
    }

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
