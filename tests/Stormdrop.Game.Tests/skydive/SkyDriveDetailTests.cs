/*
 * Checks how the skydive swaps shapes by camera distance, and that the simplified far ground still
 * covers the land without gaps. The first two tests build a small scene with one mesh and a camera
 * tagged MainCamera, step one frame and look at the geometry chosen. The ground tests need no
 * runtime: they read the triangles of SkyDriveTerrain.Patches directly, comparing area and
 * triangle count, then walking the edges on each patch's rim.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>The skydive's levels of detail: which shape shows at which distance, and a far ground with no holes.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class SkyDriveDetailTests
{
    /// <summary>
    /// The triangle lies flat at height zero with its tip at +Z, so a camera out on that axis is
    /// nearest to the tip, at a distance of its Z minus the size.
    /// </summary>
    private static MeshGeometry Triangle(float size) =>
        MeshGeometry.Flat([new Vector3(-size, 0f, 0f), new Vector3(0f, 0f, size), new Vector3(size, 0f, 0f)]);

    /// <summary>
    /// The cases stand 1 m either side of the 300 m and 2000 m limits, plus one close by.
    /// </summary>
    [Theory]
    [InlineData(50f, 0)]
    [InlineData(299f, 0)]
    [InlineData(301f, 1)]
    [InlineData(1999f, 1)]
    [InlineData(2001f, 2)]
    public void A_mesh_shows_the_coarsest_shape_whose_distance_the_camera_is_beyond(float metres, int level)
    {
        var runtime = new Runtime { RethrowHookErrors = true };
        // The three shapes are equal in size, so the measured distance does not depend on which
        // one is showing; they are told apart by reference.
        var shapes = new[] { Triangle(10f), Triangle(10f), Triangle(10f) };
        var camera = new SceneObject("camera") { Tag = "MainCamera" };
        camera.AddComponent<CameraView>();
        var mesh = new SceneObject("mesh").AddComponent<MeshRenderer>();
        new SceneObject("detail").AddComponent<DistanceDetail>().Add(mesh, (0f, shapes[0]), (300f, shapes[1]), (2000f, shapes[2]));
        // Measured to the mesh's nearest point, 10 m in front of its middle.
        camera.Node.Position = new Vector3(0f, 0f, 10f + metres);

        runtime.Step(1f / 60f);

        Assert.Same(shapes[level], mesh.Geometry);
        Assert.True(mesh.Enabled);
    }

    [Fact]
    public void A_level_without_a_shape_hides_the_mesh_until_the_camera_comes_back()
    {
        var runtime = new Runtime { RethrowHookErrors = true };
        var camera = new SceneObject("camera") { Tag = "MainCamera" };
        camera.AddComponent<CameraView>();
        var mesh = new SceneObject("mesh").AddComponent<MeshRenderer>();
        var near = Triangle(1f);
        // A null shape stands for showing nothing from 100 m on; the camera is then put at 500 m
        // and at 5 m.
        new SceneObject("detail").AddComponent<DistanceDetail>().Add(mesh, (0f, near), (100f, null));

        camera.Node.Position = new Vector3(0f, 500f, 0f);
        runtime.Step(1f / 60f);
        Assert.False(mesh.Enabled);

        camera.Node.Position = new Vector3(0f, 5f, 0f);
        runtime.Step(1f / 60f);
        Assert.True(mesh.Enabled);
        Assert.Same(near, mesh.Geometry);
    }

    /// <summary>Ground area seen from above, per patch centre, of the close or the far shapes.</summary>
    private static Dictionary<Vector3, float> AreaByPatch(bool far)
    {
        var area = new Dictionary<Vector3, float>();
        foreach (var (centre, _, mesh, farMesh) in SkyDriveTerrain.Patches)
        {
            var shape = far ? farMesh : mesh;
            if (shape == null) continue;
            var sum = 0f;
            // Positions holds three points for each triangle with no shared corners, so every step
            // of three is one triangle.
            for (var i = 0; i < shape.Positions.Length; i += 3)
            {
                var (a, b, c) = (shape.Positions[i], shape.Positions[i + 1], shape.Positions[i + 2]);
                // The Y part of the cross product is twice the triangle's area seen from above,
                // whatever its slope: legs of 40 m by 40 m give 1600 / 2 = 800 m².
                sum += MathF.Abs(Vector3.Cross(b - a, c - a).Y) / 2f;
            }
            // Several entries of Patches may have the same centre, so their areas are added
            // together.
            area[centre] = area.GetValueOrDefault(centre) + sum;
        }
        return area;
    }

    [Fact]
    public void The_far_ground_covers_every_patch_once_with_fewer_triangles()
    {
        var close = AreaByPatch(far: false);
        var far = AreaByPatch(far: true);
        // A patch is 40 cells wide: with 40 m cells that is 1600 m a side and 2,560,000 m², and
        // the tolerance of 1e-4 allows 256 m².
        var side = 40 * SkyDriveMap.CellMetres;

        Assert.Equal(9, close.Count);
        foreach (var (centre, a) in far)
        {
            Assert.Equal(side * side, a, side * side * 1e-4f);
            Assert.Equal(close[centre], a, side * side * 1e-4f);
        }
        var closeTriangles = SkyDriveTerrain.Patches.Sum(p => p.Mesh.TriangleCount);
        var farTriangles = SkyDriveTerrain.Patches.Sum(p => p.Far?.TriangleCount ?? 0);
        Assert.True(farTriangles < closeTriangles * 0.6f, $"{farTriangles} far against {closeTriangles} close");
    }

    [Fact]
    public void Along_a_patch_s_rim_the_far_ground_keeps_every_fine_point_so_neighbours_meet_without_a_crack()
    {
        var h = SkyDriveTerrain.Heights;
        var side = 40 * SkyDriveMap.CellMetres;
        foreach (var (centre, _, _, far) in SkyDriveTerrain.Patches)
        {
            if (far == null) continue;
            for (var i = 0; i < far.Positions.Length; i += 3)
            for (var k = 0; k < 3; k++)
            {
                var a = far.Positions[i + k];
                // The remainder takes the third corner back to the first, so all three edges are
                // looked at.
                var b = far.Positions[i + (k + 1) % 3];
                // An edge lying on the rim: each grid point it passes must be one of its ends,
                // unless the ground there is flat (a merged row of one height).
                var onX = MathF.Abs(MathF.Abs(a.X) - side / 2f) < 0.01f && MathF.Abs(a.X - b.X) < 0.01f;
                // Positions are relative to the patch's centre, so the rim is at plus or minus
                // half a side. Both ends must share that coordinate for the edge to run along the
                // rim and not just touch it.
                var onZ = MathF.Abs(MathF.Abs(a.Z) - side / 2f) < 0.01f && MathF.Abs(a.Z - b.Z) < 0.01f;
                if (!onX && !onZ) continue;
                // Height is dropped so that the length counts cells, not slope. An edge of one
                // cell passes no grid point between its ends and is skipped below.
                var length = Vector3.Distance(a with { Y = 0 }, b with { Y = 0 });
                if (length <= SkyDriveMap.CellMetres + 0.01f) continue;
                Assert.True(MathF.Abs(a.Y - b.Y) < 1e-4f, $"a rim edge {length} m long across a slope at {centre + a}");
                var steps = (int)MathF.Round(length / SkyDriveMap.CellMetres);
                // An edge of 120 m over 40 m cells has 3 steps, so the points at 40 m and 80 m are
                // checked and the ends are not.
                for (var s = 1; s < steps; s++)
                {
                    var p = centre + Vector3.Lerp(a, b, s / (float)steps);
                    // Adding half the map's extent moves the origin to the map's corner, so
                    // dividing by the cell size gives the index into Heights. Only X and Z of the
                    // point are used; the height compared is a.Y, without the centre's.
                    var gx = (int)MathF.Round((p.X + SkyDriveMap.HalfExtentMetres) / SkyDriveMap.CellMetres);
                    var gz = (int)MathF.Round((p.Z + SkyDriveMap.HalfExtentMetres) / SkyDriveMap.CellMetres);
                    Assert.Equal(a.Y, h[gx, gz], 1e-3f);
                }
            }
        }
    }
}
