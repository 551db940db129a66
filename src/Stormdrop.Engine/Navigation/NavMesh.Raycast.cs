using System.Numerics;

namespace Stormdrop.Engine;

public sealed partial class NavMesh
{
    /// <summary>
    /// Walks a straight line over the surface from <paramref name="from"/> toward <paramref name="to"/>
    /// (line of sight for a walker: can it go straight there?). The line follows the ground it starts
    /// on, up ramps and steps, and stops where the ground ends.
    /// </summary>
    /// <param name="from">Start, on or near the surface.</param>
    /// <param name="to">End; only its plan position matters.</param>
    /// <param name="hit">Where the line left the surface, or the end point on the ground when it did not.</param>
    /// <returns>True when the surface ends before <paramref name="to"/> (or the start is not on it).</returns>
    public bool Raycast(Vector3 from, Vector3 to, out Vector3 hit)
    {
        hit = from;
        if (!FindNearest(from, StartTolerance, -1, out var region, out var start)) return true;

        ref readonly var r = ref _regions[region];
        var gx = (start.X - _origin.X) / _cellSize;
        var gz = (start.Z - _origin.Z) / _cellSize;
        var ix = Math.Clamp((int)MathF.Floor(gx), r.X0, r.X0 + r.Width - 1);
        var iz = Math.Clamp((int)MathF.Floor(gz), r.Z0, r.Z0 + r.Depth - 1);
        var cell = RegionCell(region, ix, iz);

        var ex = (to.X - _origin.X) / _cellSize;
        var ez = (to.Z - _origin.Z) / _cellSize;
        var endX = (int)MathF.Floor(ex);
        var endZ = (int)MathF.Floor(ez);
        var dx = ex - gx;
        var dz = ez - gz;
        var stepX = dx > 0 ? 1 : -1;
        var stepZ = dz > 0 ? 1 : -1;
        var deltaX = dx != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var deltaZ = dz != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var nextX = dx > 0 ? (ix + 1 - gx) * deltaX : dx < 0 ? (gx - ix) * deltaX : float.PositiveInfinity;
        var nextZ = dz > 0 ? (iz + 1 - gz) * deltaZ : dz < 0 ? (gz - iz) * deltaZ : float.PositiveInfinity;

        var steps = Math.Abs(endX - ix) + Math.Abs(endZ - iz) + 2;
        while ((ix != endX || iz != endZ) && steps-- > 0)
        {
            float t;
            int dir;
            if (nextX < nextZ)
            {
                t = nextX;
                nextX += deltaX;
                dir = stepX > 0 ? 2 : 0;
                ix += stepX;
            }
            else
            {
                t = nextZ;
                nextZ += deltaZ;
                dir = stepZ > 0 ? 1 : 3;
                iz += stepZ;
            }

            if (t > 1f) break;
            var next = _cellLinks[cell * 4 + dir];
            if (next < 0)
            {
                t = MathF.Max(t, 0f);
                hit = new Vector3(start.X + (to.X - start.X) * t, _cellY[cell], start.Z + (to.Z - start.Z) * t);
                return true;
            }

            cell = next;
        }

        hit = new Vector3(to.X, _cellY[cell], to.Z);
        return false;
    }
}
