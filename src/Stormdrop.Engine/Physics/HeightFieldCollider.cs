using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stormdrop.Engine;

/// <summary>
/// Static ground from a grid of heights: <c>Heights[x, z]</c> is the local height of the point at
/// (x · <see cref="CellSize"/>, z · <see cref="CellSize"/>), so the grid starts at the node and
/// runs along its +X and +Z axes. Solid from above.
/// </summary>
public sealed class HeightFieldCollider : Collider
{
    public float[,]? Heights;

    /// <summary>Metres between neighbouring grid points (before the node's scale).</summary>
    public float CellSize = 1f;

    private float[,]? _builtHeights;
    private float _builtCellSize;
    private int _version;
    private int _builtVersion = -1;

    internal override bool StaticOnly => true;

    /// <summary>Replaces the grid (at least 2 × 2 points); the world rebuilds it before the next step or query.</summary>
    public void SetHeights(float[,] heights, float cellSize)
    {
        ArgumentNullException.ThrowIfNull(heights);
        if (heights.GetLength(0) < 2 || heights.GetLength(1) < 2)
            throw new ArgumentException("A height field needs at least 2 × 2 points.", nameof(heights));
        if (!(cellSize > 0)) throw new ArgumentOutOfRangeException(nameof(cellSize));
        Heights = heights;
        CellSize = cellSize;
        _version++;
    }

    internal override bool ShapeChanged() =>
        _version != _builtVersion || !ReferenceEquals(Heights, _builtHeights) || CellSize != _builtCellSize;

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        _builtVersion = _version;
        _builtHeights = Heights;
        _builtCellSize = CellSize;
        if (!TryGrid(out var countX, out var countZ)) return;
        var vertices = new JVector[countX * countZ];
        for (var x = 0; x < countX; x++)
        for (var z = 0; z < countZ; z++)
            vertices[x * countZ + z] = frame.ToHost(GridPoint(x, z));
        TriangleShapes.Append(vertices, GridIndices(countX, countZ), twoSided: false, into);
    }

    private bool TryGrid(out int countX, out int countZ)
    {
        countX = Heights?.GetLength(0) ?? 0;
        countZ = Heights?.GetLength(1) ?? 0;
        return countX >= 2 && countZ >= 2 && CellSize > 0;
    }

    private Vector3 GridPoint(int x, int z) => new(x * CellSize, Heights![x, z], z * CellSize);

    // Two triangles per cell, wound so their normals face up.
    private static int[] GridIndices(int countX, int countZ)
    {
        var indices = new int[(countX - 1) * (countZ - 1) * 6];
        var k = 0;
        for (var x = 0; x < countX - 1; x++)
        for (var z = 0; z < countZ - 1; z++)
        {
            var v00 = x * countZ + z;
            var v01 = v00 + 1;
            var v10 = v00 + countZ;
            var v11 = v10 + 1;
            indices[k++] = v00;
            indices[k++] = v01;
            indices[k++] = v10;
            indices[k++] = v10;
            indices[k++] = v01;
            indices[k++] = v11;
        }
        return indices;
    }

    private protected override void AppendLocalTriangles(List<Vector3> vertices, List<int> indices, Vector3 scale)
    {
        if (!TryGrid(out var countX, out var countZ)) return;
        var first = vertices.Count;
        for (var x = 0; x < countX; x++)
        for (var z = 0; z < countZ; z++)
            vertices.Add(ToWorldUnscaled(GridPoint(x, z) * scale));
        foreach (var i in GridIndices(countX, countZ)) indices.Add(first + i);
    }
}
