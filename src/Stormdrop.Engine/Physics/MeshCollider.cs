using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stormdrop.Engine;

/// <summary>
/// A static triangle surface in the node's local space. A triangle is solid on the side opposite
/// its normal cross(b − a, c − a): things rest on the side the normal points to. Set
/// <see cref="TwoSided"/> for geometry whose winding is not reliable. Mesh shapes never join a
/// moving body; they stay static and follow their node.
/// </summary>
public sealed class MeshCollider : Collider
{
    public Vector3[]? Vertices;

    /// <summary>Three indices into <see cref="Vertices"/> per triangle.</summary>
    public int[]? Indices;

    /// <summary>Blocks from both sides of every triangle.</summary>
    public bool TwoSided;

    private int _version;
    private int _builtVersion = -1;
    private Vector3[]? _builtVertices;
    private int[]? _builtIndices;
    private bool _builtTwoSided;

    internal override bool StaticOnly => true;

    /// <summary>Replaces the surface; the world rebuilds it before the next step or query.</summary>
    public void SetTriangles(Vector3[] vertices, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException("Triangle indices must come in threes.", nameof(indices));
        foreach (var i in indices)
            if ((uint)i >= (uint)vertices.Length)
                throw new ArgumentException($"Triangle index {i} is outside the vertex list.", nameof(indices));
        Vertices = vertices;
        Indices = indices;
        _version++;
    }

    internal override bool ShapeChanged() =>
        _version != _builtVersion || !ReferenceEquals(Vertices, _builtVertices) ||
        !ReferenceEquals(Indices, _builtIndices) || TwoSided != _builtTwoSided;

    internal override void BuildShapes(in ShapeFrame frame, List<RigidBodyShape> into)
    {
        _builtVersion = _version;
        _builtVertices = Vertices;
        _builtIndices = Indices;
        _builtTwoSided = TwoSided;
        if (Vertices == null || Indices == null) return;
        var vertices = new JVector[Vertices.Length];
        for (var i = 0; i < vertices.Length; i++) vertices[i] = frame.ToHost(Vertices[i]);
        TriangleShapes.Append(vertices, Indices, TwoSided, into);
    }

    private protected override void AppendLocalTriangles(List<Vector3> vertices, List<int> indices, Vector3 scale)
    {
        if (Vertices == null || Indices == null) return;
        var first = vertices.Count;
        foreach (var v in Vertices) vertices.Add(ToWorldUnscaled(v * scale));
        var count = Indices.Length - Indices.Length % 3;
        for (var i = 0; i < count; i++) indices.Add(first + Indices[i]);
    }
}
