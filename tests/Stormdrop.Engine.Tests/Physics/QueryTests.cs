/*
 * Tests of the static Physics queries: rays, line casts, sphere overlaps and the gathering of
 * static triangles. Each test builds a small scene through PhysicsScene or SceneObject, queries
 * it, and compares the answer with a distance worked out by hand from positions and full box
 * sizes. The scene reaches the queries through shared static state, so the Runtime field must
 * exist before shapes are made, though many tests never name it. Some changes are queried at once
 * and others only after runtime.Step, and those steps are part of what is being tested.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

public sealed class QueryTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case starts from its
    /// own Runtime and no shapes carry over from the one before.
    /// </summary>
    private readonly Runtime runtime = new() { RethrowHookErrors = true };
    /// <summary>
    /// Raised to y = 1 because most targets are centred at that height, so a ray along +X runs
    /// straight through their middles.
    /// </summary>
    private static readonly Vector3 Origin = new(0, 1, 0);

    /// <summary>Walls across the +X axis at x = 5 (layer 1), 10 (layer 2) and 15 (layer 3).</summary>
    private static void Walls()
    {
        // The layer equals the wall number. Sizes are full extents, so a wall 0.5 thick at x = 5
        // shows its near face at 5 - 0.25 = 4.75, the source of the 4.75, 9.75 and 14.75 used
        // below.
        for (var i = 1; i <= 3; i++)
            PhysicsScene.Box($"wall{i}", new Vector3(5 * i, 1, 0), new Vector3(0.5f, 4, 4), layer: i);
    }

    /// <summary>
    /// The mask has one bit per layer: ~(1 &lt;&lt; 1) drops only layer 1, so wall2 becomes the
    /// nearest, while 1 &lt;&lt; 3 keeps only layer 3.
    /// </summary>
    [Theory]
    [InlineData(Physics.AllLayers, "wall1", 4.75f)]
    [InlineData(~(1 << 1), "wall2", 9.75f)]
    [InlineData(1 << 3, "wall3", 14.75f)]
    public void A_ray_hits_the_nearest_shape_of_the_masked_layers(int mask, string expected, float distance)
    {
        Walls();

        Assert.True(Physics.Raycast(Origin, Vector3.UnitX, out var hit, 100, mask));

        Assert.Equal(expected, hit.Object.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(distance, 1, 0), hit.Point);
        // The normal points back towards the ray's origin, hence -1 on X.
        Assert.Equal(-1f, hit.Normal.X, 3);
        // The walls are colliders without a rigid body, so the hit has a collider's object but no
        // body.
        Assert.Null(hit.Body);
    }

    [Fact]
    public void A_ray_stops_at_its_length_and_misses_masked_out_layers()
    {
        Walls();

        // The near face is at 4.75, so a ray of length 4 ends short of it.
        Assert.False(Physics.Raycast(Origin, Vector3.UnitX, 4f));
        // The walls use layers 1 to 3, so a mask of 4 and 5 leaves nothing to hit.
        Assert.False(Physics.Raycast(Origin, Vector3.UnitX, 100, Physics.LayerMask(4, 5)));
        // A line cast ends at its second point. The ends 4.7 and 4.8 lie on either side of the
        // face at 4.75, which pins the cut-off to within a tenth.
        Assert.False(Physics.Linecast(Origin, new Vector3(4.7f, 1, 0)));
        Assert.True(Physics.Linecast(Origin, new Vector3(4.8f, 1, 0), out var hit));
        Assert.Equal("wall1", hit.Object.Name);
    }

    [Theory]
    [InlineData(false, "wall")]
    [InlineData(true, "zone")]
    public void Rays_pass_through_triggers_unless_asked(bool includeTriggers, string expected)
    {
        // The zone's face is at 2.5 and the wall's at 5.5, so the zone wins whenever triggers
        // count.
        PhysicsScene.Box("zone", new Vector3(3, 1, 0), new Vector3(1, 4, 4), trigger: true);
        PhysicsScene.Box("wall", new Vector3(6, 1, 0), new Vector3(1, 4, 4));

        Assert.True(Physics.Raycast(Origin, Vector3.UnitX, out var hit, includeTriggers: includeTriggers));

        Assert.Equal(expected, hit.Object.Name);
    }

    [Fact]
    public void Ray_all_lists_every_shape_nearest_first_into_the_callers_list()
    {
        Walls();
        // The list starts with a stale entry; the two names expected below show that the query
        // replaces the contents rather than appending.
        var hits = new List<RaycastHit> { default };

        // A length of 12 takes in the faces at 4.75 and 9.75 but not the one at 14.75.
        var count = Physics.RaycastAll(Origin, Vector3.UnitX, hits, 12f);

        Assert.Equal(2, count);
        Assert.Equal(["wall1", "wall2"], hits.Select(h => h.Object.Name));
        Assert.Equal([4.75f, 9.75f], hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void A_ray_that_starts_inside_a_shape_ignores_it()
    {
        // This unit box is centred on the ray's origin, so the ray starts inside it and must go on
        // to the target.
        PhysicsScene.Box("shooter", Origin, Vector3.One);
        PhysicsScene.Box("target", new Vector3(5, 1, 0), Vector3.One);

        Assert.True(Physics.Raycast(Origin, Vector3.UnitX, out var hit));

        Assert.Equal("target", hit.Object.Name);
    }

    [Fact]
    public void A_sphere_overlap_finds_the_shapes_it_touches()
    {
        PhysicsScene.Box("near", new Vector3(2, 0, 0), Vector3.One);
        // The nearest point of this box is its edge at (2, 2, 0), about 2.83 from the centre.
        // Radius 2 must miss it although the sphere's bounds reach x = 2 and y = 2, and radius 3.1
        // must find it.
        PhysicsScene.Box("corner", new Vector3(2.5f, 2.5f, 0), Vector3.One);
        PhysicsScene.Box("far", new Vector3(5, 0, 0), Vector3.One);
        PhysicsScene.Box("zone", new Vector3(-2, 0, 0), Vector3.One, trigger: true);
        var found = new List<Collider>();

        Physics.OverlapSphere(Vector3.Zero, 2f, found);
        Assert.Equal(["near"], found.Select(c => c.Name));

        // The zone's face is 1.5 away, well inside the radius, so only the flag decides whether it
        // is listed. The names are sorted because the test relies on no order of results.
        Physics.OverlapSphere(Vector3.Zero, 2f, found, includeTriggers: true);
        Assert.Equal(["near", "zone"], found.Select(c => c.Name).Order());

        // The same list is reused, so this also shows that each call drops the earlier results;
        // the zone is left out again by default.
        Physics.OverlapSphere(Vector3.Zero, 3.1f, found);
        Assert.Equal(["corner", "near"], found.Select(c => c.Name).Order());
    }

    [Fact]
    public void Shapes_follow_their_node_scale_and_leave_when_switched_off()
    {
        var wall = PhysicsScene.Box("wall", new Vector3(5, 1, 0), Vector3.One);
        // Scaling a unit box by 4 on X gives a half width of 2, so the face moves to 5 - 2 = 3.
        // The ray must see this with no step in between.
        wall.Node.LocalScale = new Vector3(4, 1, 1);
        Assert.True(Physics.Raycast(Origin, Vector3.UnitX, out var hit));
        Assert.Equal(3f, hit.Distance, 3);

        wall.Node.Position = new Vector3(8, 1, 0);
        // The move is followed by a step before the query; the face is then at 8 - 2 = 6.
        runtime.Step(PhysicsScene.Frame);
        Assert.True(Physics.Raycast(Origin, Vector3.UnitX, out hit));
        Assert.Equal(6f, hit.Distance, 3);

        // Switching off, switching on and destroying must each show in the very next query, with
        // no step.
        wall.Enabled = false;
        Assert.False(Physics.Raycast(Origin, Vector3.UnitX));
        wall.Enabled = true;
        Assert.True(Physics.Raycast(Origin, Vector3.UnitX));
        SceneObject.Destroy(wall.Object);
        Assert.False(Physics.Raycast(Origin, Vector3.UnitX));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_destroyed_height_field_leaves_rays_and_bodies_and_a_new_one_takes_its_place(bool hidden)
    {
        // Makes a flat field of 21 by 21 samples, 1 apart. The node marks the grid's corner, so at
        // (-10, 0, -10) the field covers -10 to 10 on both axes.
        SceneObject Ground(float height)
        {
            var ground = new SceneObject("terrain");
            ground.Node.Position = new Vector3(-10, 0, -10);
            var heights = new float[21, 21];
            for (var x = 0; x <= 20; x++)
                for (var z = 0; z <= 20; z++)
                    heights[x, z] = height;
            ground.AddComponent<HeightFieldCollider>().SetHeights(heights, 1f);
            return ground;
        }
        var first = Ground(1f);
        runtime.Step(PhysicsScene.Frame);
        Assert.True(Physics.Raycast(new Vector3(2, 10, 2), -Vector3.UnitY, out var before));
        Assert.Equal(1f, before.Point.Y, 3);

        // Hiding and destroying are separate ways out of the world, and both must remove the
        // field.
        if (hidden) first.SetActive(false);
        else SceneObject.Destroy(first);
        runtime.Step(PhysicsScene.Frame);
        Assert.False(Physics.Raycast(new Vector3(2, 10, 2), -Vector3.UnitY, 20f));
        // Rays and bodies may find the field by different routes, so a box is dropped as well.
        // Free fall for one second covers about 4.9, taking it from 3 to below 0, whereas a
        // leftover field at height 1 would hold it up.
        var box = PhysicsScene.FallingBox("box", new Vector3(0, 3, 0));
        runtime.Run(1f);
        Assert.True(box.Node.Position.Y < 0f);

        Ground(-20f);
        runtime.Step(PhysicsScene.Frame);
        // The new ground is 30 below the ray's start, so the length is raised to 50; the ray of 20
        // above would end at y = -10.
        Assert.True(Physics.Raycast(new Vector3(2, 10, 2), -Vector3.UnitY, out var after, 50f));
        Assert.Equal(-20f, after.Point.Y, 3);
    }

    [Fact]
    public void A_ray_hits_a_height_field_at_the_grid_height_and_a_box_rests_on_it()
    {
        var ground = new SceneObject("terrain");
        ground.Node.Position = new Vector3(-10, 0, -10);
        var heights = new float[21, 21];
        for (var x = 0; x <= 20; x++)
            for (var z = 0; z <= 20; z++)
                heights[x, z] = x * 0.1f;
        ground.AddComponent<HeightFieldCollider>().SetHeights(heights, 1f);

        // World x = 2.5 is grid x = 12.5, between two samples, so the height is interpolated: 12.5
        // * 0.1 = 1.25.
        Assert.True(Physics.Raycast(new Vector3(2.5f, 10, 3), -Vector3.UnitY, out var hit));
        Assert.Equal(1.25f, hit.Point.Y, 3);
        // A slope of 0.1 tilts the normal by atan(0.1), leaving about 0.995 on Y. The check also
        // fails for a normal that points down.
        Assert.True(hit.Normal.Y > 0.99f * MathF.Cos(MathF.Atan(0.1f)));

        var box = PhysicsScene.FallingBox("box", new Vector3(0, 3, 0));
        box.Object.GetComponent<BoxCollider>()!.Size = new Vector3(0.5f, 0.5f, 0.5f);
        // Friction keeps the box from sliding down the slope, which would lower it. At x = 0 the
        // ground is at 1.0, so a box with half size 0.25 rests near 1.25.
        box.Friction = 2f;
        runtime.Run(2f);
        Assert.InRange(box.Node.Position.Y, 1.1f, 1.35f);
    }

    [Fact]
    public void A_mesh_is_solid_from_its_front_and_two_sided_when_asked()
    {
        var obj = new SceneObject("ramp");
        var mesh = obj.AddComponent<MeshCollider>();
        // Both triangles are wound so that the cross product of their edges points to +Y, making
        // the upper side the front. Reversing the index order would swap which of the two rays
        // hits.
        mesh.SetTriangles([new(-5, 0, -5), new(-5, 0, 5), new(5, 0, -5), new(5, 0, 5)], [0, 1, 2, 2, 1, 3]);

        Assert.True(Physics.Raycast(new Vector3(1, 5, 1), -Vector3.UnitY, out var hit));
        Assert.Equal(5f, hit.Distance, 3);
        Assert.False(Physics.Raycast(new Vector3(1, -5, 1), Vector3.UnitY));

        mesh.TwoSided = true;
        // The changed flag is given a step before the mesh is queried again from below.
        runtime.Step(PhysicsScene.Frame);
        Assert.True(Physics.Raycast(new Vector3(1, -5, 1), Vector3.UnitY));
    }

    [Fact]
    public void Static_triangles_collect_the_solid_static_shapes_for_baking()
    {
        PhysicsScene.Floor();
        PhysicsScene.Box("zone", new Vector3(3, 1, 0), Vector3.One, trigger: true);
        PhysicsScene.FallingBox("crate", new Vector3(0, 3, 0));
        var vertices = new List<Vector3>();
        var indices = new List<int>();

        Physics.CollectStaticTriangles(vertices, indices);

        // One box is 12 triangles of 3 indices, so only the floor was collected. The trigger and
        // the falling crate would each add more.
        Assert.Equal(12 * 3, indices.Count);
        Assert.Equal(20f, vertices.Max(v => v.X), 3);
        // The floor's top is at y = 0; the zone would have raised this maximum to 1.5.
        Assert.Equal(0f, vertices.Max(v => v.Y), 3);
    }
}
