/*
 * Generates the triangles of the built-in shapes and keeps them as GPU meshes looked up by shape.
 * The constructor passes each shape through Build or BuildCoarse, which fill a MeshBuilder, and
 * Upload copies the result into a raylib mesh. MeshBuilder turns each triangle away from a given
 * inside point, so the shape methods owe it a point behind the face, not a consistent winding.
 * Construction and Dispose need a live GL context; the two Build methods only do arithmetic.
 */
using System.Numerics;
using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// One GPU mesh per primitive shape, built once, at the unit sizes <see cref="PrimitiveShape"/>
/// promises and centred on the node. Faces carry their own normals, for the faceted low-poly look.
/// Built in raylib's right-handed space; every shape is symmetric in Z, so the mirror into the
/// engine's left-handed world changes nothing.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private const int Slices = 16;

    /// <summary>Slices of the coarse shapes: a shadow a texel or two wide shows no facets.</summary>
    private const int CoarseSlices = 6;

    /// <summary>
    /// Indexed by the numeric value of the shape, so PrimitiveShape has to run from 0 without gaps.
    /// </summary>
    private readonly Mesh[] _meshes;

    /// <param name="coarse">Few faces each, for the sun's shadow map, where triangles cost and facets never show.</param>
    public PrimitiveMeshes(bool coarse = false)
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        _meshes = new Mesh[shapes.Length];
        foreach (var shape in shapes) _meshes[(int)shape] = Upload(coarse ? BuildCoarse(shape) : Build(shape));
    }

    /// <summary>
    /// Returns a copy of the struct, but the buffers behind it still belong to this object and are
    /// freed by Dispose.
    /// </summary>
    public Mesh this[PrimitiveShape shape] => _meshes[(int)shape];

    /// <summary>Radius of a sphere around the unit primitive, for culling.</summary>
    public static float BoundingRadius(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Box => 0.8661f,
        PrimitiveShape.Sphere => 0.5f,
        PrimitiveShape.Capsule or PrimitiveShape.Cylinder => 1.1181f,
        PrimitiveShape.Cone => 0.7072f,
        PrimitiveShape.Plane => 7.0711f,
        _ => 1f,
    };

    /// <summary>
    /// A shape without a case comes back as an empty builder, with no error. A new shape needs a
    /// case here and in BuildCoarse, plus a radius in BoundingRadius, which otherwise answers 1.
    /// </summary>
    public static MeshBuilder Build(PrimitiveShape shape)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case PrimitiveShape.Box: Box(b); break;
            case PrimitiveShape.Sphere: Capsule(b, 0.5f, 0f, 5, Slices); break;
            case PrimitiveShape.Capsule: Capsule(b, 0.5f, 1f, 4, Slices); break;
            case PrimitiveShape.Cylinder: Cylinder(b, 0.5f, 1f, Slices); break;
            case PrimitiveShape.Cone: Cone(b, 0.5f, 0.5f, Slices); break;
            case PrimitiveShape.Plane: Plane(b, 5f, 16); break;
        }
        return b;
    }

    /// <summary>The same shapes in a handful of faces (see the constructor).</summary>
    public static MeshBuilder BuildCoarse(PrimitiveShape shape)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case PrimitiveShape.Box: Box(b); break;
            case PrimitiveShape.Sphere: Capsule(b, 0.5f, 0f, 1, CoarseSlices); break;
            case PrimitiveShape.Capsule: Capsule(b, 0.5f, 1f, 1, CoarseSlices); break;
            case PrimitiveShape.Cylinder: Cylinder(b, 0.5f, 1f, CoarseSlices); break;
            case PrimitiveShape.Cone: Cone(b, 0.5f, 0.5f, CoarseSlices); break;
            case PrimitiveShape.Plane: Plane(b, 5f, 1); break;
        }
        return b;
    }

    private static void Box(MeshBuilder b)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                // The other two axes, taken cyclically, span the face: for Y (axis 1) u lies along
                // Z and v along X, each half an edge long.
                var u = Axis((axis + 1) % 3) * 0.5f;
                var v = Axis((axis + 2) % 3) * 0.5f;
                var c = n * 0.5f;
                b.Quad(c - u - v, c + u - v, c + u + v, c - u + v, Vector3.Zero);
            }
        }
    }

    /// <summary>A cylinder of <paramref name="halfHeight"/> with hemispherical ends (0 makes a sphere).</summary>
    private static void Capsule(MeshBuilder b, float radius, float halfHeight, int ringsPerCap, int slices)
    {
        // An even count puts a ring on the equator, at index ringsPerCap, where the two caps part.
        // The full sphere has 10 bands: 16 triangles at each pole and 8 bands of 16 quads, 288
        // triangles in all.
        var rings = ringsPerCap * 2;
        Vector3 At(int ring, int slice, float yOffset)
        {
            var theta = MathF.PI * ring / rings;
            var r = MathF.Sin(theta) * radius;
            var phi = 2 * MathF.PI * slice / slices;
            return new Vector3(MathF.Cos(phi) * r, MathF.Cos(theta) * radius + yOffset, MathF.Sin(phi) * r);
        }

        for (var ring = 0; ring < rings; ring++)
        {
            // Bands above the equator move up with the top cap, the rest down with the bottom one,
            // and each faces away from its own cap's centre.
            var offset = ring < ringsPerCap ? halfHeight : -halfHeight;
            var centre = new Vector3(0, offset, 0);
            for (var s = 0; s < slices; s++)
            {
                var a = At(ring, s, offset);
                var c = At(ring + 1, s, offset);
                var d = At(ring + 1, s + 1, offset);
                var e = At(ring, s + 1, offset);
                // At a pole two corners of the quad meet in one point, so one triangle per slice
                // is enough.
                if (ring == 0) b.Triangle(a, c, d, centre);
                else if (ring == rings - 1) b.Triangle(a, c, e, centre);
                else b.Quad(a, c, d, e, centre);
            }
        }
        // The wall joins the two copies of the equator ring; at zero height they coincide and its
        // quads would have no area.
        if (halfHeight <= 0) return;
        for (var s = 0; s < slices; s++)
        {
            b.Quad(At(ringsPerCap, s, halfHeight), At(ringsPerCap, s, -halfHeight),
                At(ringsPerCap, s + 1, -halfHeight), At(ringsPerCap, s + 1, halfHeight), Vector3.Zero);
        }
    }

    private static void Cylinder(MeshBuilder b, float radius, float halfHeight, int slices)
    {
        // Each slice adds a wall quad and a wedge at either end, four triangles: 64 at 16 slices,
        // 24 at 6.
        for (var s = 0; s < slices; s++)
        {
            var p0 = Rim(radius, s, slices);
            var p1 = Rim(radius, s + 1, slices);
            var up = new Vector3(0, halfHeight, 0);
            b.Quad(p0 + up, p0 - up, p1 - up, p1 + up, Vector3.Zero);
            b.Triangle(up, p0 + up, p1 + up, Vector3.Zero);
            b.Triangle(-up, p0 - up, p1 - up, Vector3.Zero);
        }
    }

    private static void Cone(MeshBuilder b, float radius, float halfHeight, int slices)
    {
        var apex = new Vector3(0, halfHeight, 0);
        var baseCentre = new Vector3(0, -halfHeight, 0);
        for (var s = 0; s < slices; s++)
        {
            var p0 = Rim(radius, s, slices) + baseCentre;
            var p1 = Rim(radius, s + 1, slices) + baseCentre;
            b.Triangle(apex, p0, p1, Vector3.Zero);
            b.Triangle(baseCentre, p0, p1, Vector3.Zero);
        }
    }

    private static void Plane(MeshBuilder b, float half, int tiles)
    {
        // Tiles rather than one quad keep the per-vertex fog smooth on large floors.
        var step = 2 * half / tiles;
        for (var i = 0; i < tiles; i++)
        for (var j = 0; j < tiles; j++)
        {
            var x0 = -half + i * step;
            var z0 = -half + j * step;
            // The inside point lies below the floor, so the tiles face up only. With half 5 and 16
            // tiles the step is 0.625.
            b.Quad(new Vector3(x0, 0, z0), new Vector3(x0 + step, 0, z0), new Vector3(x0 + step, 0, z0 + step),
                new Vector3(x0, 0, z0 + step), new Vector3(0, -1, 0));
        }
    }

    /// <summary>
    /// Slices k and slices - k mirror each other in Z, which gives the round shapes their symmetry.
    /// A slice equal to slices lands back on the start, closing the last segment without a wrap.
    /// </summary>
    private static Vector3 Rim(float radius, int slice, int slices)
    {
        var phi = 2 * MathF.PI * slice / slices;
        return new Vector3(MathF.Cos(phi) * radius, 0, MathF.Sin(phi) * radius);
    }

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static Mesh Upload(MeshBuilder b)
    {
        // There is no index buffer: each three vertices in a row form a triangle. The counts come
        // first because the Alloc calls size their arrays from VertexCount.
        var mesh = new Mesh { VertexCount = b.Positions.Count, TriangleCount = b.Positions.Count / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        for (var i = 0; i < b.Positions.Count; i++)
        {
            vertices[i] = b.Positions[i];
            normals[i] = b.Normals[i];
        }
        // Writes the GPU buffer ids into the struct, so the mesh is returned only after this call.
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    public void Dispose()
    {
        foreach (var m in _meshes) Raylib.UnloadMesh(m);
    }
}
