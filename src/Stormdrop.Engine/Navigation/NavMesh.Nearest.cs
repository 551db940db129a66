using System.Numerics;

namespace Stormdrop.Engine;

public sealed partial class NavMesh
{
    private readonly NavSearchBuffers _search;

    /// <summary>Finds the walkable point nearest to <paramref name="point"/> within <paramref name="maxDistance"/> metres.</summary>
    /// <returns>False when no walkable point is that close; <paramref name="nearest"/> is then the input point.</returns>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 nearest)
    {
        if (FindNearest(point, maxDistance, -1, out _, out nearest)) return true;
        nearest = point;
        return false;
    }

    /// <summary>
    /// Nearest walkable point to <paramref name="p"/> by straight-line distance, optionally only on one
    /// island. Rings of lookup tiles are searched outward until no closer region can remain.
    /// </summary>
    internal bool FindNearest(Vector3 p, float maxDistance, int island, out int region, out Vector3 nearest)
    {
        region = -1;
        nearest = p;
        if (_regions.Length == 0 || !(maxDistance >= 0) || !float.IsFinite(p.X + p.Y + p.Z)) return false;

        var best = float.IsPositiveInfinity(maxDistance) ? float.PositiveInfinity : maxDistance * maxDistance;
        var tileSize = TileCells * _cellSize;
        var gx = (p.X - _origin.X) / tileSize;
        var gz = (p.Z - _origin.Z) / tileSize;
        var cx = (int)Math.Clamp(MathF.Floor(gx), 0, _tilesX - 1);
        var cz = (int)Math.Clamp(MathF.Floor(gz), 0, _tilesZ - 1);
        var maxRing = Math.Max(_tilesX, _tilesZ);
        _search.BeginNearest();

        for (var ring = 0; ring <= maxRing; ring++)
        {
            if (ring > 0 && RingGapSquared(p, cx, cz, ring) is var gap && (gap > best || float.IsPositiveInfinity(gap))) break;

            for (var tz = cz - ring; tz <= cz + ring; tz++)
            {
                if (tz < 0 || tz >= _tilesZ) continue;
                var edgeRow = tz == cz - ring || tz == cz + ring;
                for (var tx = cx - ring; tx <= cx + ring; tx += edgeRow ? 1 : 2 * ring)
                {
                    if (tx >= 0 && tx < _tilesX) ScanTile(tx, tz, p, island, ref best, ref region, ref nearest);
                    if (ring == 0) break;
                }
            }
        }

        return region >= 0;
    }

    private void ScanTile(int tx, int tz, Vector3 p, int island, ref float best, ref int region, ref Vector3 nearest)
    {
        var tileSize = TileCells * _cellSize;
        var minX = _origin.X + tx * tileSize;
        var minZ = _origin.Z + tz * tileSize;
        var dx = MathF.Max(0, MathF.Max(minX - p.X, p.X - (minX + tileSize)));
        var dz = MathF.Max(0, MathF.Max(minZ - p.Z, p.Z - (minZ + tileSize)));
        if (dx * dx + dz * dz > best) return;

        var tile = tx + tz * _tilesX;
        for (var i = _tileStart[tile]; i < _tileStart[tile + 1]; i++)
        {
            var r = _tileRegions[i];
            if (!_search.FirstLook(r)) continue;
            if (island >= 0 && _regions[r].Island != island) continue;
            // The distance in plan is never more than the true one: a region already farther in
            // plan than the best so far is passed over without looking up its ground (the margin
            // keeps rounding from ever passing over one that ties).
            if (PlanDistanceSquared(r, p) > best * 1.0001f) continue;
            var q = ClosestInRegion(r, p);
            var d = Vector3.DistanceSquared(q, p);
            if (d > best || (d == best && region >= 0)) continue;
            best = d;
            region = r;
            nearest = q;
        }
    }

    /// <summary>
    /// The ground under <paramref name="p"/> closest in height to it, within <paramref name="maxDelta"/>
    /// metres up or down; used to keep walkers on the surface without a full search.
    /// </summary>
    internal bool TryGroundAt(Vector3 p, float maxDelta, out int region, out float height)
    {
        region = -1;
        height = p.Y;
        var x = (int)MathF.Floor((p.X - _origin.X) / _cellSize);
        var z = (int)MathF.Floor((p.Z - _origin.Z) / _cellSize);
        if (x < 0 || z < 0 || x >= _width || z >= _depth) return false;
        var column = x + z * _width;
        var bestDelta = maxDelta;
        for (var c = _columnStart[column]; c < _columnStart[column + 1]; c++)
        {
            var delta = MathF.Abs(_cellY[c] - p.Y);
            if (delta > bestDelta) continue;
            bestDelta = delta;
            region = _cellRegion[c];
            height = _cellY[c];
        }

        return region >= 0;
    }

    private float PlanDistanceSquared(int region, Vector3 p)
    {
        ref readonly var r = ref _regions[region];
        var minX = _origin.X + r.X0 * _cellSize;
        var minZ = _origin.Z + r.Z0 * _cellSize;
        var dx = p.X - Math.Clamp(p.X, minX, minX + r.Width * _cellSize);
        var dz = p.Z - Math.Clamp(p.Z, minZ, minZ + r.Depth * _cellSize);
        return dx * dx + dz * dz;
    }

    /// <summary>
    /// How far, squared, <paramref name="p"/> is at least from every tile of a ring around tile
    /// (<paramref name="cx"/>, <paramref name="cz"/>): the nearest of the ring's sides that lie in
    /// the grid; infinity when none does (the rings before covered it all). A point beside the grid
    /// searches from its nearest edge tile, so only the sides that exist may count.
    /// </summary>
    private float RingGapSquared(Vector3 p, int cx, int cz, int ring)
    {
        var tileSize = TileCells * _cellSize;
        var gap = float.PositiveInfinity;
        if (cx + ring < _tilesX) gap = MathF.Min(gap, MathF.Max(0, _origin.X + (cx + ring) * tileSize - p.X));
        if (cx - ring >= 0) gap = MathF.Min(gap, MathF.Max(0, p.X - (_origin.X + (cx - ring + 1) * tileSize)));
        if (cz + ring < _tilesZ) gap = MathF.Min(gap, MathF.Max(0, _origin.Z + (cz + ring) * tileSize - p.Z));
        if (cz - ring >= 0) gap = MathF.Min(gap, MathF.Max(0, p.Z - (_origin.Z + (cz - ring + 1) * tileSize)));
        return gap * gap;
    }
}
