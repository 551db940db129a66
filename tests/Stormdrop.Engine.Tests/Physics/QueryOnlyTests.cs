/*
 * Compares colliders with QueryOnly set against simulated ones: rays, line, overlap and sphere
 * queries and a walking CharacterController must meet both, while falling bodies and triggers must
 * ignore the query-only ones. Most tests build a scene, step the Runtime so that it takes in the
 * shapes, then query through the static Physics class; ContactLog shows whether the simulation
 * noticed anything. Later tests move, hide, destroy or flip a shape and step again before they
 * query. Expected distances come from the box and sphere sizes, worked out at the assertions.
 */
using System.Numerics;

namespace Stormdrop.Engine.Tests;

/// <summary>
/// Query-only shapes: every scene query meets them as it meets a static shape, the simulation
/// never does. Most cases run twice, query-only and not, and must agree on what queries report.
/// </summary>
public sealed class QueryOnlyTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this Runtime exists before
    /// the test body creates its scene objects and is not shared between cases.
    /// </summary>
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    /// <summary>A 1 × 2 × 2 m box centred at x = 5, y = 1, tagged and on layer 3.</summary>
    private static BoxCollider Target(bool queryOnly)
    {
        // The tag and layer let the queries be checked for what they report and filter on. The box
        // spans x from 4.5 to 5.5, y from 0 to 2 and z from -1 to 1.
        var obj = new SceneObject("target") { Tag = "EnemyBody", Layer = 3 };
        obj.Node.Position = new Vector3(5, 1, 0);
        return obj.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(1, 2, 2);
            b.QueryOnly = queryOnly;
        });
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rays_lines_overlaps_and_sphere_casts_meet_it_as_a_static_shape(bool queryOnly)
    {
        var target = Target(queryOnly);
        runtime.Step(PhysicsScene.Frame);
        var origin = new Vector3(0, 1, 0);

        Assert.True(Physics.Raycast(origin, Vector3.UnitX, out var hit, 20f, Physics.LayerMask(3)));
        Assert.Same(target, hit.Collider);
        Assert.Equal("EnemyBody", hit.Object.Tag);
        Assert.Equal(4.5f, hit.Distance, 3);
        Assert.Equal(-1f, hit.Normal.X, 3);
        Assert.Null(hit.Body);
        // The same ray with a mask for layer 4 must miss, which shows that the mask is applied to
        // query-only shapes too.
        Assert.False(Physics.Raycast(origin, Vector3.UnitX, 20f, Physics.LayerMask(4)));

        var all = new List<RaycastHit>();
        Assert.Equal(1, Physics.RaycastAll(origin, Vector3.UnitX, all, 20f));
        Assert.Same(target, all[0].Collider);
        // The near face is at x = 4.5, so a line ending at 4.6 reaches it and one ending at 4.4
        // falls short.
        Assert.True(Physics.Linecast(origin, new Vector3(4.6f, 1, 0), out var line));
        Assert.Same(target, line.Collider);
        Assert.False(Physics.Linecast(origin, new Vector3(4.4f, 1, 0)));

        var near = new List<Collider>();
        // The same 0.1 m margins for spheres: 3.8 + 0.8 = 4.6 reaches into the box, 3.6 + 0.8 =
        // 4.4 does not.
        Assert.Equal(1, Physics.OverlapSphere(new Vector3(3.8f, 1, 0), 0.8f, near));
        Assert.Same(target, near[0]);
        Assert.False(Physics.CheckSphere(new Vector3(3.6f, 1, 0), 0.8f));

        Assert.True(Physics.SphereCast(origin, 0.5f, Vector3.UnitX, out var cast, 20f));
        Assert.Same(target, cast.Collider);
        // The distance is the travel of the sphere's centre, 4.5 - 0.5 = 4, while the point lies
        // on the box face at 4.5.
        Assert.Equal(4f, cast.Distance, 2);
        Assert.Equal(4.5f, cast.Point.X, 2);
        Assert.Equal(-1f, cast.Normal.X, 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_turned_triangle_surface_is_hit_where_it_stands(bool queryOnly)
    {
        // A 4 m square facing -X in its own space, turned a quarter round Y so it faces +Z, at z = 6.
        var obj = new SceneObject("panel");
        obj.Node.Position = new Vector3(0, 1, 6);
        // Unturned, the panel would lie in the plane x = 0 and the ray at x = 0.5 would run past
        // it, so a hit proves that the rotation is applied.
        obj.Node.LocalEulerAngles = new Vector3(0, -90, 0);
        var panel = obj.AddComponent<MeshCollider>(m => m.QueryOnly = queryOnly);
        panel.SetTriangles([new(0, -2, -2), new(0, 2, -2), new(0, -2, 2), new(0, 2, 2)], [0, 1, 2, 2, 1, 3]);
        panel.TwoSided = true;
        runtime.Step(PhysicsScene.Frame);

        Assert.True(Physics.Raycast(new Vector3(0.5f, 1.5f, 0), Vector3.UnitZ, out var hit, 20f));
        Assert.Same(panel, hit.Collider);
        Assert.Equal(6f, hit.Distance, 3);
        // The panel is two-sided, so the test accepts a normal of either sign along Z.
        Assert.Equal(1f, MathF.Abs(hit.Normal.Z), 3);
        // The turned panel spans x from -2 to 2, so a ray at 2.5 passes its edge.
        Assert.False(Physics.Raycast(new Vector3(2.5f, 1.5f, 0), Vector3.UnitZ, 20f));
    }

    [Fact]
    public void A_sphere_cast_takes_the_nearer_of_a_query_only_shape_and_a_simulated_one()
    {
        var far = Target(queryOnly: true);
        var nearWall = PhysicsScene.Box("wall", new Vector3(3, 1, 0), new Vector3(0.5f, 2, 2));
        runtime.Step(PhysicsScene.Frame);

        // The simulated wall's face at 2.75 stops the 0.3 m sphere after 2.45 m, before the
        // query-only box at 4.2 m.
        Assert.True(Physics.SphereCast(new Vector3(0, 1, 0), 0.3f, Vector3.UnitX, out var hit, 20f));
        Assert.Same(nearWall, hit.Collider);

        // With the wall behind the target the order is reversed, so the cast cannot simply prefer
        // one kind of shape. The sphere now travels 4.5 - 0.3 = 4.2.
        nearWall.Object.Node.Position = new Vector3(8, 1, 0);
        runtime.Step(PhysicsScene.Frame);
        Assert.True(Physics.SphereCast(new Vector3(0, 1, 0), 0.3f, Vector3.UnitX, out hit, 20f));
        Assert.Same(far, hit.Collider);
        Assert.Equal(4.2f, hit.Distance, 2);
    }

    [Fact]
    public void It_follows_its_moving_and_turning_node_every_frame()
    {
        var target = Target(queryOnly: true);
        var origin = new Vector3(0, 1, 0);
        runtime.Step(PhysicsScene.Frame);

        // The target moves 0.1 m before each step, and a shape lagging by one frame would be off
        // by that much, far outside the three decimals checked. At frame 30 it stands at x = 8
        // with its face at 7.5.
        for (var frame = 1; frame <= 30; frame++)
        {
            target.Node.Position = new Vector3(5 + 0.1f * frame, 1, 0);
            runtime.Step(PhysicsScene.Frame);
            Assert.True(Physics.Raycast(origin, Vector3.UnitX, out var hit, 20f));
            Assert.Equal(4.5f + 0.1f * frame, hit.Distance, 3);
        }

        // Turned a quarter round Y, the 2 m side faces the ray.
        target.Node.LocalEulerAngles = new Vector3(0, 90, 0);
        runtime.Step(PhysicsScene.Frame);
        Assert.True(Physics.Raycast(origin, Vector3.UnitX, out var turned, 20f));
        // The node is still at x = 8, but half the depth along the ray is now 1 m instead of 0.5.
        Assert.Equal(8f - 1f, turned.Distance, 3);
        // Turned, the box reaches only 0.5 m to either side in Z, so a ray at z = 0.8 misses;
        // before the turn it would have hit.
        Assert.False(Physics.Raycast(new Vector3(0, 1, 0.8f), Vector3.UnitX, 20f));
    }

    [Fact]
    public void On_a_falling_body_it_follows_the_body_without_joining_it()
    {
        PhysicsScene.Floor();
        var body = PhysicsScene.FallingBox("crate", new Vector3(0, 3, 0));
        var marker = new SceneObject("marker", body.Object);
        // The marker hangs 1 m above the crate's centre, 0.25 m clear of its top, so the ray below
        // at that height passes over the crate and can hit just the marker.
        marker.Node.LocalPosition = new Vector3(0, 1, 0);
        var shape = marker.AddComponent<SphereCollider>(s =>
        {
            s.Radius = 0.25f;
            s.QueryOnly = true;
        });

        runtime.Run(2f);

        // No attached body, although a parent object has one: the shape follows through its node
        // and not as part of the body.
        Assert.Null(shape.AttachedBody);
        Assert.InRange(body.Node.Position.Y, 0.45f, 0.55f);
        Assert.True(Physics.Raycast(new Vector3(-3, body.Node.Position.Y + 1, 0), Vector3.UnitX, out var hit, 10f));
        Assert.Same(shape, hit.Collider);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_falling_body_lands_on_a_simulated_box_and_falls_through_a_query_only_one(bool queryOnly)
    {
        var obj = new SceneObject("ledge");
        obj.Node.Position = new Vector3(0, 0.5f, 0);
        // The ledge's top is at y = 1, where a 1 m crate rests with its centre at 1.5. There is no
        // floor below, so a crate that passes through keeps falling, roughly 20 m in 2 s.
        obj.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(4, 1, 4);
            b.QueryOnly = queryOnly;
        });
        var log = obj.AddComponent<ContactLog>();
        var crate = PhysicsScene.FallingBox("crate", new Vector3(0, 3, 0));
        var crateLog = crate.Object.AddComponent<ContactLog>();

        runtime.Run(2f);

        if (queryOnly)
        {
            Assert.True(crate.Node.Position.Y < -5f, $"crate at {crate.Node.Position.Y}");
            Assert.Empty(log.Lines);
            Assert.Empty(crateLog.Lines);
        }
        else
        {
            Assert.InRange(crate.Node.Position.Y, 1.45f, 1.55f);
            Assert.Contains("collision enter crate", log.Lines);
        }
    }

    [Fact]
    public void It_sets_off_no_trigger_and_as_a_trigger_reports_nothing()
    {
        var zone = PhysicsScene.Box("zone", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var zoneLog = zone.Object.AddComponent<ContactLog>();
        // Lies wholly inside the zone, so as a simulated shape it would be a candidate for a
        // trigger callback.
        var inside = PhysicsScene.Box("inside", new Vector3(0, 1, 0), Vector3.One);
        inside.QueryOnly = true;
        var queryZone = PhysicsScene.Box("queryZone", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        queryZone.QueryOnly = true;
        var queryZoneLog = queryZone.Object.AddComponent<ContactLog>();
        // The crate spans z from 0.7 to 1.7: inside the zone, overlapping queryZone, which ends at
        // 1.5, and clear of the inner box. Without gravity it stays there for the whole run.
        var crate = PhysicsScene.FallingBox("crate", new Vector3(0, 1, 1.2f));
        crate.UseGravity = false;

        runtime.Run(0.5f);

        Assert.Equal(["trigger enter crate"], zoneLog.Lines);
        Assert.Empty(queryZoneLog.Lines);
        // Queries still tell the query-only trigger from the solid shape (a ray passes the zone it starts in).
        var from = new Vector3(-1.8f, 1.2f, 0);
        Assert.True(Physics.Raycast(from, Vector3.UnitX, out var trigger, 10f, includeTriggers: true));
        Assert.Same(queryZone, trigger.Collider);
        // The ray starts at x = -1.8 and queryZone begins at -1.5, a distance of 0.3.
        Assert.Equal(0.3f, trigger.Distance, 3);
        // Leaving out includeTriggers makes the ray pass queryZone and reach the inner box at x =
        // -0.5, 1.3 m away.
        Assert.True(Physics.Raycast(from, Vector3.UnitX, out var solid, 10f));
        Assert.Same(inside, solid.Collider);
        Assert.Equal(1.3f, solid.Distance, 3);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_walker_is_stopped_by_it_as_by_a_static_wall(bool queryOnly, bool flippedOnTheWay)
    {
        PhysicsScene.Floor();
        var wall = PhysicsScene.Box("wall", new Vector3(3, 1, 0), new Vector3(1, 4, 8));
        wall.QueryOnly = queryOnly;
        var walkerObject = new SceneObject("walker");
        walkerObject.Node.Position = new Vector3(0, 1, 0);
        var walker = walkerObject.AddComponent<CharacterController>();

        for (var i = 0; i < 120; i++)
        {
            // Rebuilt back and forth a few times, ending as it started.
            if (flippedOnTheWay && i < 6) wall.QueryOnly = i % 2 == 0 ? !queryOnly : queryOnly;
            runtime.Step(PhysicsScene.Frame);
            walker.SimpleMove(new Vector3(4, 0, 0));
        }

        // The same stopping range as for a simulated wall: face at 2.5 less the 0.5 m radius.
        // Unstopped, the walker would cover 8 m.
        Assert.InRange(walker.Node.Position.X, 1.95f, 2.0f);
        Assert.True((walker.CollisionFlags & CollisionFlags.Sides) != 0);
    }

    /// <summary>
    /// Ways for a shape to drop out of the queries: through the component, its own object, a parent
    /// object, or for good.
    /// </summary>
    public enum Removal { Disabled, Hidden, ParentHidden, Destroyed }

    [Theory]
    [InlineData(Removal.Disabled)]
    [InlineData(Removal.Hidden)]
    [InlineData(Removal.ParentHidden)]
    [InlineData(Removal.Destroyed)]
    public void Switched_off_hidden_or_destroyed_it_leaves_the_queries(Removal removal)
    {
        var parent = new SceneObject("soldier");
        var target = Target(queryOnly: true);
        target.Object.Node.SetParent(parent.Node);
        runtime.Step(PhysicsScene.Frame);
        var origin = new Vector3(0, 1, 0);
        // Once the shape has moved it is held by the moving query tree.
        target.Node.Position += new Vector3(0.5f, 0, 0);
        runtime.Step(PhysicsScene.Frame);
        // Proves that the ray hits before the removal, so the misses afterwards can be blamed on
        // it.
        Assert.True(Physics.Raycast(origin, Vector3.UnitX, 20f));

        switch (removal)
        {
            case Removal.Disabled: target.Enabled = false; break;
            case Removal.Hidden: target.Object.SetActive(false); break;
            // The target's own object is left active here, so the query shape has to follow the
            // state of its ancestors.
            case Removal.ParentHidden: parent.SetActive(false); break;
            case Removal.Destroyed: SceneObject.Destroy(target.Object); break;
        }
        runtime.Step(PhysicsScene.Frame);

        Assert.False(Physics.Raycast(origin, Vector3.UnitX, 20f));
        // Centred on the box at its moved place, x = 5.5, so a shape left behind there would be
        // found.
        Assert.False(Physics.CheckSphere(new Vector3(5.5f, 1, 0), 0.3f));
        Assert.False(Physics.SphereCast(origin, 0.3f, Vector3.UnitX, out _, 20f));
        // A destroyed object cannot be switched back on, so the return check below covers just the
        // other three cases.
        if (removal == Removal.Destroyed) return;

        // Undoes all three switches whichever was used; turning on what is already on leaves the
        // expected result the same.
        target.Enabled = true;
        target.Object.SetActive(true);
        parent.SetActive(true);
        runtime.Step(PhysicsScene.Frame);
        Assert.True(Physics.Raycast(origin, Vector3.UnitX, out var back, 20f));
        Assert.Same(target, back.Collider);
    }

    [Fact]
    public void Flipping_the_flag_at_run_time_rebuilds_the_shape_both_ways()
    {
        var ledge = PhysicsScene.Box("ledge", new Vector3(0, 0.5f, 0), new Vector3(4, 1, 4));
        var first = PhysicsScene.FallingBox("first", new Vector3(0, 3, 0));
        runtime.Run(1.5f);
        Assert.InRange(first.Node.Position.Y, 1.45f, 1.55f);

        // The first crate is resting on the ledge at this point, so the flip must also set a body
        // at rest falling again.
        ledge.QueryOnly = true;
        runtime.Run(1.5f);
        Assert.True(first.Node.Position.Y < 0f, $"first crate at {first.Node.Position.Y}");
        // Out of the simulation, the ledge must still answer rays.
        Assert.True(Physics.Raycast(new Vector3(-5, 0.5f, 0), Vector3.UnitX, out var hit, 10f));
        Assert.Same(ledge, hit.Collider);

        ledge.QueryOnly = false;
        // A new crate is needed because the first has fallen far below; landing at 1.5 shows that
        // the ledge is solid again.
        var second = PhysicsScene.FallingBox("second", new Vector3(0, 3, 0));
        runtime.Run(1.5f);
        Assert.InRange(second.Node.Position.Y, 1.45f, 1.55f);
        Assert.True(Physics.Raycast(new Vector3(-5, 0.5f, 0), Vector3.UnitX, out hit, 10f));
        Assert.Same(ledge, hit.Collider);
    }

    [Fact]
    public void A_query_only_shape_on_a_body_adds_nothing_to_its_mass_and_leaves_it_when_flipped()
    {
        var crate = PhysicsScene.FallingBox("crate", new Vector3(0, 5, 0));
        // Without gravity the crate stays at y = 5, the height of the ray at the end.
        crate.UseGravity = false;
        var extra = crate.Object.AddComponent<SphereCollider>(s =>
        {
            s.Radius = 2f;
            s.QueryOnly = true;
        });
        runtime.Step(PhysicsScene.Frame);
        // Built query-only, the sphere stays off the body although both are on the same object;
        // the flips below must attach it and detach it again, each after one step.
        Assert.Null(extra.AttachedBody);

        extra.QueryOnly = false;
        runtime.Step(PhysicsScene.Frame);
        Assert.Same(crate, extra.AttachedBody);

        extra.QueryOnly = true;
        runtime.Step(PhysicsScene.Frame);
        Assert.Null(extra.AttachedBody);
        Assert.True(Physics.Raycast(new Vector3(-5, 5, 0), Vector3.UnitX, out var hit, 10f));
        Assert.Same(extra, hit.Collider);
        // The sphere's surface is at x = -2, 3 m from the start; the crate's own face at -0.5
        // would give 4.5.
        Assert.Equal(3f, hit.Distance, 2);
    }

    [Fact]
    public void A_soldiers_hit_shapes_are_query_only_by_default_and_still_take_tagged_shots()
    {
        // QueryOnly is not set here, so the check below reads the state the rig gives its hit
        // shapes by itself.
        var soldier = new SoldierFixture(runtime, new HumanoidLook { HeadTag = "EnemyHead", HitLayer = 9 });
        PhysicsScene.Floor();
        var crate = PhysicsScene.FallingBox("crate", new Vector3(0, 2.6f, 0));
        soldier.Run(1.5f);

        // Assert.All also passes on an empty collection; the ray that follows shows that at least
        // one hit shape exists.
        Assert.All(soldier.Rig.HitShapes(), c => Assert.True(c.QueryOnly));
        // The mask admits layer 9 alone, so the crate on layer 0 cannot take the shot.
        Assert.True(Physics.Raycast(new Vector3(0, 1.68f, 3), -Vector3.UnitZ, out var hit, 10f, Physics.LayerMask(9)));
        Assert.Equal("EnemyHead", hit.Object.Tag);
        // Nothing of the soldier holds the crate up: it drops through him onto the floor.
        Assert.InRange(crate.Node.Position.Y, 0.45f, 0.55f);
    }
}
