using System.Numerics;

namespace Stormdrop.Engine;

public sealed partial class NavMesh
{
    private readonly NavSearchBuffers _search;

    // The last search that had to look past its own tile. A crowd of agents chasing one target asks
    // for the ground nearest that same point once each when it plans, and a target off the walkable
    // surface (on a crate, pushed against a wall) sends every one of those searches out several
    // rings; the surface never changes, so the same question has the same answer.
    private NearestQuery _lastWide = new(new Vector3(float.NaN), float.NaN, 0, false, -1, default);

    private readonly record struct NearestQuery(Vector3 Point, float MaxDistance, int Island, bool Found, int Region, Vector3 Nearest);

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

        if (_lastWide.Point == p && _lastWide.MaxDistance == maxDistance && _lastWide.Island == island)
        {
            region = _lastWide.Region;
            nearest = _lastWide.Found ? _lastWide.Nearest : p;
            return _lastWide.Found;
        }

        var best = float.IsPositiveInfinity(maxDistance) ? float.PositiveInfinity : maxDistance * maxDistance;
        var tileSize = TileCells * _cellSize;
        var gx = (p.X - _origin.X) / tileSize;
        var gz = (p.Z - _origin.Z) / tileSize;
        var cx = (int)Math.Clamp(MathF.Floor(gx), 0, _tilesX - 1);
        var cz = (int)Math.Clamp(MathF.Floor(gz), 0, _tilesZ - 1);
        var inside = gx >= 0 && gz >= 0 && gx < _tilesX && gz < _tilesZ;
        var maxRing = Math.Max(_tilesX, _tilesZ);
        _search.BeginNearest();

        var ring = 0;
        for (; ring <= maxRing; ring++)
        {
            if (ring > 0 && inside)
            {
                // Everything in this ring lies outside the square of the rings before it.
                var lowX = _origin.X + (cx - ring + 1) * tileSize;
                var lowZ = _origin.Z + (cz - ring + 1) * tileSize;
                var high = (2 * ring - 1) * tileSize;
                var gap = MathF.Min(MathF.Min(p.X - lowX, lowX + high - p.X), MathF.Min(p.Z - lowZ, lowZ + high - p.Z));
                if (gap * gap > best) break;
            }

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

        if (ring > 1) _lastWide = new NearestQuery(p, maxDistance, island, region >= 0, region, nearest);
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
}
