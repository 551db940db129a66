using System.Numerics;
using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// GPU copies of content-built <see cref="MeshGeometry"/>, uploaded the first time each is drawn.
/// Content keeps its geometry for the life of the program (a scene built again reuses it), so
/// the table stays as small as the set of distinct meshes.
/// </summary>
internal sealed class GeometryMeshes : IDisposable
{
    private readonly Dictionary<MeshGeometry, Mesh> _meshes = new(ReferenceEqualityComparer.Instance);

    public Mesh this[MeshGeometry geometry]
    {
        get
        {
            if (!_meshes.TryGetValue(geometry, out var mesh))
            {
                mesh = Upload(geometry);
                _meshes[geometry] = mesh;
            }
            return mesh;
        }
    }

    /// <summary>
    /// Mirrors the corners into raylib's space (as <see cref="RenderSpace"/> does for points) and
    /// winds each triangle counter-clockwise about its mirrored normal, so the drawn side is the
    /// one the normal faces.
    /// </summary>
    private static Mesh Upload(MeshGeometry g)
    {
        var count = g.Positions.Length;
        var mesh = new Mesh { VertexCount = count, TriangleCount = count / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        for (var i = 0; i < count; i += 3)
        {
            var a = RenderSpace.Point(g.Positions[i]);
            var b = RenderSpace.Point(g.Positions[i + 1]);
            var c = RenderSpace.Point(g.Positions[i + 2]);
            var n = RenderSpace.Point(g.Normals[i]);
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), n) < 0) (b, c) = (c, b);
            vertices[i] = a;
            vertices[i + 1] = b;
            vertices[i + 2] = c;
            normals[i] = n;
            normals[i + 1] = RenderSpace.Point(g.Normals[i + 1]);
            normals[i + 2] = RenderSpace.Point(g.Normals[i + 2]);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _meshes.Values) Raylib.UnloadMesh(m);
        _meshes.Clear();
    }
}
