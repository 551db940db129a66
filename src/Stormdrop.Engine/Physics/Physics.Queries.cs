using System.Numerics;

namespace Stormdrop.Engine;

// Scene queries. None allocates once its result lists have grown; a ray that starts inside a
// shape passes through that shape.
public static partial class Physics
{
    private static readonly List<Collider> s_checkBuffer = new();

    /// <summary>The nearest shape along a ray on the masked layers (triggers only when asked).</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
    {
        hit = default;
        return ExistingWorld is { } world &&
               world.Raycast(origin, direction, maxDistance, layerMask, includeTriggers, null, out hit);
    }

    /// <summary>Whether a ray meets any shape on the masked layers.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, bool includeTriggers = false) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, includeTriggers);

    /// <summary>Every shape along a ray, nearest first, one hit per shape; returns the count.</summary>
    public static int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (ExistingWorld is { } world)
            return world.RaycastAll(origin, direction, results, maxDistance, layerMask, includeTriggers);
        results.Clear();
        return 0;
    }

    /// <summary>The first shape on the segment from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static bool Linecast(Vector3 from, Vector3 to, out RaycastHit hit, int layerMask = AllLayers,
        bool includeTriggers = false)
    {
        var delta = to - from;
        var length = delta.Length();
        hit = default;
        return length > 0 && Raycast(from, delta, out hit, length, layerMask, includeTriggers);
    }

    /// <summary>Whether anything lies on the segment (line of sight is clear when this is false).</summary>
    public static bool Linecast(Vector3 from, Vector3 to, int layerMask = AllLayers, bool includeTriggers = false) =>
        Linecast(from, to, out _, layerMask, includeTriggers);

    /// <summary>The shapes that overlap a sphere, into <paramref name="results"/>; returns the count.</summary>
    public static int OverlapSphere(Vector3 centre, float radius, List<Collider> results, int layerMask = AllLayers,
        bool includeTriggers = false)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (ExistingWorld is { } world) return world.OverlapSphere(centre, radius, results, layerMask, includeTriggers);
        results.Clear();
        return 0;
    }

    /// <summary>Whether any shape overlaps the sphere.</summary>
    public static bool CheckSphere(Vector3 centre, float radius, int layerMask = AllLayers, bool includeTriggers = false)
    {
        var found = OverlapSphere(centre, radius, s_checkBuffer, layerMask, includeTriggers) > 0;
        s_checkBuffer.Clear();
        return found;
    }

    /// <summary>The first shape a sphere meets when swept along a direction (shapes it starts in are skipped).</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = AllLayers, bool includeTriggers = false)
    {
        hit = default;
        return ExistingWorld is { } world &&
               world.SphereCast(origin, radius, direction, maxDistance, layerMask, includeTriggers, out hit);
    }

    /// <summary>Moves shapes to nodes that were moved during this frame, before the next query.</summary>
    public static void SyncTransforms() => ExistingWorld?.SyncNow();

    /// <summary>
    /// Appends the world-space triangles of every solid static shape on the masked layers, for
    /// baking a walkable surface.
    /// </summary>
    public static void CollectStaticTriangles(List<Vector3> vertices, List<int> indices, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        ExistingWorld?.CollectStaticTriangles(vertices, indices, layerMask);
    }
}
