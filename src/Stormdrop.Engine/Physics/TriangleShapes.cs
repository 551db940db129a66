using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stormdrop.Engine;

/// <summary>Turns an indexed triangle list into Jitter triangle shapes.</summary>
internal static class TriangleShapes
{
    /// <summary>
    /// Jitter's triangles are solid from one side only (the side their normal leaves), so a
    /// two-sided surface gets a second, reversed copy.
    /// </summary>
    public static void Append(JVector[] vertices, int[] indices, bool twoSided, List<RigidBodyShape> into)
    {
        if (vertices.Length < 3 || indices.Length < 3) return;
        AppendMesh(vertices, indices, into);
        if (!twoSided) return;
        var reversed = new int[indices.Length - indices.Length % 3];
        for (var i = 0; i < reversed.Length; i += 3)
        {
            reversed[i] = indices[i];
            reversed[i + 1] = indices[i + 2];
            reversed[i + 2] = indices[i + 1];
        }
        AppendMesh(vertices, reversed, into);
    }

    private static void AppendMesh(JVector[] vertices, int[] indices, List<RigidBodyShape> into)
    {
        var count = indices.Length - indices.Length % 3;
        var mesh = new TriangleMesh(vertices, indices.AsSpan(0, count), ignoreDegenerated: true);
        foreach (var shape in TriangleShape.CreateAllShapes(mesh)) into.Add(shape);
    }
}
