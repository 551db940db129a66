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

    /// <summary>
    /// Bakes already done or under way, by what went into them: the land is the same every dive,
    /// so a second dive finds its walkable ground ready.
    /// </summary>
    private static readonly Dictionary<ulong, Task<NavMesh>> s_baked = new();

    private const int KeptBakes = 8;

    /// <summary>How far above an area the walker may be before its ground must be ready.</summary>
    private const float NeededWithinMetres = 60f;

    private readonly List<Task<NavMesh>> _meshes = new();

    /// <summary>Each area's walkable ground, waiting for any bake still under way.</summary>
    public IReadOnlyList<NavMesh> Meshes => _meshes.Select(m => m.Result).ToList();

    protected override void OnStart()
    {
        var shapes = new List<(List<Vector3> Vertices, List<int> Indices, bool OpenSurface, Vector3 Min, Vector3 Max)>();
        foreach (var shape in SceneObject.FindAll<Collider>())
        {
            if (shape.IsTrigger || !shape.Enabled || (walkableMask & (1 << shape.Object.Layer)) == 0) continue;
            if (shape.GetComponentInParent<RigidBody>() != null) continue;
            var v = new List<Vector3>();
            var i = new List<int>();
            shape.AppendTriangles(v, i);
            if (i.Count == 0) continue;
            var (min, max) = Bounds(v);
            shapes.Add((v, i, shape is HeightFieldCollider, min, max));
        }
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        foreach (var (min, max) in areas)
        {
            // Each area bakes only what lies in it: the kilometres of ground round it cost
            // nothing but the time to skip them.
            vertices.Clear();
            indices.Clear();
            foreach (var (v, i, open, smin, smax) in shapes)
            {
                if (!Overlaps(smin, smax, min, max)) continue;
                var first = vertices.Count;
                if (!open)
                {
                    // A closed solid stays whole, so its inside is still filled.
                    vertices.AddRange(v);
                    foreach (var k in i) indices.Add(first + k);
                    continue;
                }
                vertices.AddRange(v);
                for (var t = 0; t < i.Count; t += 3)
                {
                    var (tmin, tmax) = Bounds(v[i[t]], v[i[t + 1]], v[i[t + 2]]);
                    if (!Overlaps(tmin, tmax, min, max)) continue;
                    indices.Add(first + i[t]);
                    indices.Add(first + i[t + 1]);
                    indices.Add(first + i[t + 2]);
                }
            }
            _meshes.Add(Baked(vertices.ToArray(), indices.ToArray(), min, max));
        }
        Pick();
    }

    /// <summary>
    /// The bake of one area, from the cache or started on a worker thread: the diver starts far
    /// from at least one of them, and <see cref="Pick"/> waits for an area only once the diver
    /// comes down to it.
    /// </summary>
    private static Task<NavMesh> Baked(Vector3[] vertices, int[] indices, Vector3 min, Vector3 max)
    {
        var key = Key(vertices, indices, min, max);
        lock (s_baked)
        {
            if (s_baked.TryGetValue(key, out var known) && !known.IsFaulted) return known;
            if (s_baked.Count >= KeptBakes) s_baked.Clear();
            var bake = Task.Run(() => NavMesh.Bake(vertices, indices, new NavMeshSettings { BoundsMin = min, BoundsMax = max }));
            s_baked[key] = bake;
            return bake;
        }
    }

    private static ulong Key(Vector3[] vertices, int[] indices, Vector3 min, Vector3 max)
    {
        var hash = 14695981039346656037ul;
        void Mix(uint bits) => hash = (hash ^ bits) * 1099511628211ul;
        void MixPoint(Vector3 p)
        {
            Mix(BitConverter.SingleToUInt32Bits(p.X));
            Mix(BitConverter.SingleToUInt32Bits(p.Y));
            Mix(BitConverter.SingleToUInt32Bits(p.Z));
        }
        MixPoint(min);
        MixPoint(max);
        foreach (var i in indices)
        {
            Mix((uint)i);
            MixPoint(vertices[i]);
        }
        return hash;
    }

    private static (Vector3 Min, Vector3 Max) Bounds(List<Vector3> points)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    private static (Vector3 Min, Vector3 Max) Bounds(Vector3 a, Vector3 b, Vector3 c) =>
        (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));

    private static bool Overlaps(Vector3 amin, Vector3 amax, Vector3 bmin, Vector3 bmax) =>
        amin.X <= bmax.X && amax.X >= bmin.X && amin.Y <= bmax.Y && amax.Y >= bmin.Y && amin.Z <= bmax.Z && amax.Z >= bmin.Z;

    protected override void OnUpdate() => Pick();

    private void Pick()
    {
        if (_meshes.Count == 0) return;
        var p = (walker ?? Node).Position;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _meshes.Count; i++)
        {
            var (min, max) = areas[i];
            var d = Vector3.DistanceSquared(Vector3.Clamp(p, min, max), p);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = i;
        }
        var bake = _meshes[best];
        // High above the land nobody walks: a bake still under way is waited for only near the ground.
        if (bake.IsCompleted || p.Y < areas[best].Max.Y + NeededWithinMetres) NavMesh.Active = bake.Result;
    }

    protected override void OnDestroy()
    {
        foreach (var bake in _meshes)
            if (bake.IsCompletedSuccessfully && bake.Result == NavMesh.Active) NavMesh.Active = null;
    }
}
