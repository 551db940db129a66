using System.Numerics;

namespace Stormdrop.Engine;

public sealed partial class NavMesh
{
    private const float GridShift = 0.0137f;

    /// <summary>
    /// Bakes the walkable surface of a triangle soup (all static solid geometry of a level). Ground is
    /// walkable where it is no steeper than the slope limit, has the agent's height free above it and
    /// lies at least the agent radius from walls, drops and steps too high to climb. A closed mesh (every
    /// edge shared by two triangles, as a box or a cylinder) is solid inside, so no ground is found within
    /// it; an open one (a ground quad, a plank, a wall panel) is a thin surface.
    /// </summary>
    /// <param name="vertices">World positions.</param>
    /// <param name="triangleIndices">Three indices into <paramref name="vertices"/> per triangle; either winding.</param>
    /// <param name="settings">The agent and the voxel resolution.</param>
    public static NavMesh Bake(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangleIndices, NavMeshSettings settings)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangleIndices);
        ArgumentNullException.ThrowIfNull(settings);
        settings.Validate();
        if (triangleIndices.Count % 3 != 0)
            throw new ArgumentException("Triangle indices must come in threes.", nameof(triangleIndices));
        foreach (var i in triangleIndices)
            if ((uint)i >= (uint)vertices.Count)
                throw new ArgumentException($"Triangle index {i} is outside the vertex list.", nameof(triangleIndices));

        var (min, max) = VolumeOf(vertices, triangleIndices, settings);
        var cs = settings.CellSize;
        // Level geometry sits on round coordinates; shifting the grid a little off them keeps a wall
        // face from lying exactly on a column boundary, where it would block the columns on both sides.
        min.X -= cs * GridShift;
        min.Z -= cs * GridShift;
        var ch = settings.CellHeight;
        var width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cs - 1e-4f));
        var depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cs - 1e-4f));
        var maxHeight = Math.Max(1, (int)MathF.Ceiling((max.Y - min.Y) / ch) + 1);

        var hf = new NavHeightfield(width, depth, min, cs, ch, maxHeight);
        Rasterize(hf, vertices, triangleIndices, MathF.Cos(settings.MaxSlopeDegrees * MathF.PI / 180f));

        var clearance = Math.Max(1, (int)MathF.Ceiling(settings.AgentHeight / ch - 1e-3f));
        var climb = (int)MathF.Floor(settings.MaxStep / ch + 1e-3f);
        hf.FilterLowCeilings(clearance);
        var grid = NavCellGrid.FromHeightfield(hf, clearance, climb)
            .Erode(settings.AgentRadius / cs, clearance, climb);

        var regions = new NavRegionBuilder(grid, min, cs);
        regions.Build();
        var topY = grid.CellCount == 0 ? min.Y : grid.Height.Max();
        return new NavMesh(settings.Copy(), min, cs, grid, regions, topY);
    }

    private static void Rasterize(NavHeightfield hf, IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices, float minUp)
    {
        var topology = NavSoupTopology.Analyse(vertices, indices);
        var triangles = indices.Count / 3;
        // Faces of one closed solid are filled together, so visit triangles grouped by solid.
        var order = topology.Order;
        var faces = new List<NavSolidFace>();
        for (var k = 0; k < triangles; k++)
        {
            var t = order[k];
            var a = vertices[indices[t * 3]];
            var b = vertices[indices[t * 3 + 1]];
            var c = vertices[indices[t * 3 + 2]];
            var normal = Vector3.Cross(b - a, c - a);
            var length = normal.Length();
            if (length > 1e-12f)
            {
                var up = normal.Y / length;
                if (!topology.Closed[t])
                {
                    // An open surface has no inside; whichever way it faces, its top can be ground.
                    hf.RasterizeTriangle(a, b, c, MathF.Abs(up) >= minUp - 1e-5f);
                }
                else
                {
                    if (topology.Flip[t]) up = -up;
                    if (MathF.Abs(up) < 0.02f) hf.RasterizeTriangle(a, b, c, false);
                    else hf.RasterizeTriangle(a, b, c, up >= minUp - 1e-5f, faces, facesUp: up > 0);
                }
            }

            var lastOfSolid = k == triangles - 1 || topology.Piece[order[k + 1]] != topology.Piece[t];
            if (lastOfSolid && faces.Count > 0)
            {
                hf.FillSolid(faces);
                faces.Clear();
            }
        }
    }

    private static (Vector3 min, Vector3 max) VolumeOf(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices,
        NavMeshSettings settings)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var i in indices)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }

        if (indices.Count == 0)
        {
            min = Vector3.Zero;
            max = Vector3.Zero;
        }

        if (settings.BoundsMin is { } bmin) min = Vector3.Max(min, bmin);
        if (settings.BoundsMax is { } bmax) max = Vector3.Min(max, bmax);
        max = Vector3.Max(max, min);
        return (min, max);
    }
}
