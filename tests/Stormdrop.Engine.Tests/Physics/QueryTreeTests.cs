/*
 * Checks Physics.Raycast, RaycastAll and OverlapSphere against slow loops over the live colliders.
 * Scatter fills the level with random shapes, RandomRay aims through it, and AssertQueriesAgree
 * compares each query with BruteForce. Between rounds the main test moves, destroys, disables and
 * adds shapes, so an index that has fallen out of date shows up as a disagreement. A seeded
 * generator drives all the choices, so a failure can be repeated.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stormdrop.Engine.Tests;

/// <summary>
/// Scene queries against a brute-force check over every shape, on a cluttered level whose
/// shapes come, go and move between queries (the cases that keep the query trees honest).
/// </summary>
public sealed class QueryTreeTests
{
    private readonly Runtime runtime = new() { RethrowHookErrors = true };
    /// <summary>
    /// The seed is fixed and each test gets a new instance, so each starts the same sequence.
    /// Adding, removing or reordering a draw changes all the later shapes and rays.
    /// </summary>
    private readonly Random random = new(99);
    /// <summary>
    /// Holds the colliders ever scattered, destroyed ones included. Its count numbers the props, so
    /// removing entries would repeat names that the overlap test compares.
    /// </summary>
    private readonly List<Collider> shapes = new();

    private float Next(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>
    /// Adds props on layers 0 to 2: of each four, one sphere, one capsule and two boxes, turned at
    /// random. Each seventh also gets a rigid body, so a batch of 300 mixes 43 bodies with 257
    /// static shapes.
    /// </summary>
    private void Scatter(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var obj = new SceneObject($"prop{shapes.Count}") { Layer = random.Next(3) };
            obj.Node.Position = new Vector3(Next(-30, 30), Next(0, 4), Next(-30, 30));
            obj.Node.Rotation = Quaternion.CreateFromYawPitchRoll(Next(0, 6), Next(0, 6), Next(0, 6));
            Collider c = (i % 4) switch
            {
                0 => obj.AddComponent<SphereCollider>(s => s.Radius = Next(0.3f, 1.5f)),
                1 => obj.AddComponent<CapsuleCollider>(s => s.Center = new Vector3(0, Next(-1, 1), 0)),
                _ => obj.AddComponent<BoxCollider>(b => b.Size = new Vector3(Next(0.3f, 4), Next(0.3f, 4), Next(0.3f, 4))),
            };
            // Gravity is off so that the bodies stay among the static shapes instead of falling
            // out of the level.
            if (i % 7 == 0) obj.AddComponent<RigidBody>(rb => rb.UseGravity = false);
            shapes.Add(c);
        }
    }

    /// <summary>
    /// Starts in a volume slightly wider than the clutter and aims at a point within it, so that
    /// many rays cross shapes while some still miss.
    /// </summary>
    private (Vector3 Origin, Vector3 Direction) RandomRay()
    {
        var origin = new Vector3(Next(-35, 35), Next(-1, 6), Next(-35, 35));
        var target = new Vector3(Next(-30, 30), Next(0, 4), Next(-30, 30));
        // Normalised the way the queries do it, so grazing hits come out the same.
        var delta = target - origin;
        return (origin, delta / delta.Length());
    }

    /// <summary>The nearest hit by testing every live shape in turn.</summary>
    private static (Collider? Collider, float Distance) BruteForce(Vector3 origin, Vector3 direction, int mask)
    {
        (Collider? Collider, float Distance) best = (null, float.MaxValue);
        foreach (var c in SceneObject.FindAll<Collider>())
        {
            // Destroyed and disabled colliders must be skipped here, since the queries are
            // expected to leave them out. The layer test mirrors the mask of the query.
            if (!c.IsInWorld || (mask & (1 << c.Object.Layer)) == 0) continue;
            c.GetPose(out var position, out var orientation);
            foreach (var shape in c.Shapes)
                if (RayShapes.Cast(shape, position, orientation, origin, direction, best.Distance, out var distance, out _))
                    best = (c, distance);
        }
        // The best distance so far was passed to each cast as its limit, so only a nearer hit
        // could replace it. A null collider means that nothing was hit.
        return best;
    }

    private void AssertQueriesAgree(int rays)
    {
        // Shapes added since the last frame join at the first query; the check below needs them in.
        Physics.SyncTransforms();
        // Shared by all the rays, which relies on RaycastAll replacing the contents; otherwise
        // all[0] would belong to an earlier ray.
        var all = new List<RaycastHit>();
        for (var i = 0; i < rays; i++)
        {
            var (origin, direction) = RandomRay();
            // Each third ray leaves out layer 1, so the nearest shape is often one that the query
            // must pass over.
            var mask = i % 3 == 0 ? Physics.LayerMask(0, 2) : Physics.AllLayers;
            var expected = BruteForce(origin, direction, mask);
            // BruteForce has no range limit. The two agree because 200 is longer than any distance
            // across this level, about 100 from corner to corner.
            var hit = Physics.Raycast(origin, direction, out var actual, 200, mask);
            Assert.Equal(expected.Collider != null, hit);
            if (!hit) continue;
            // Only the distance is compared here, with a small tolerance; which collider is
            // nearest is checked through RaycastAll.
            Assert.True(MathF.Abs(expected.Distance - actual.Distance) < 1e-3f,
                $"{expected.Collider} at {expected.Distance} but {actual.Collider} at {actual.Distance}, ray {origin} {direction}");
            Physics.RaycastAll(origin, direction, all, 200, mask);
            Assert.Equal(expected.Collider, all[0].Collider);
            // Pairs each hit with the next one, so the distances must never decrease; equal ones
            // are allowed.
            Assert.True(all.Zip(all.Skip(1)).All(p => p.First.Distance <= p.Second.Distance));
        }
    }

    [Fact]
    public void Rays_find_what_a_test_of_every_shape_finds_while_the_level_changes()
    {
        Scatter(300);
        runtime.Run(0.1f);
        AssertQueriesAgree(300);

        // Some static shapes move, some go away, new ones arrive, bodies drift.
        for (var i = 0; i < shapes.Count; i += 5) shapes[i].Node.Position += new Vector3(Next(-3, 3), 0, Next(-3, 3));
        // The strides overlap: index 46 is destroyed here and then also disabled by the next loop.
        for (var i = 1; i < shapes.Count; i += 9) SceneObject.Destroy(shapes[i].Object);
        for (var i = 2; i < shapes.Count; i += 11) shapes[i].Enabled = false;
        Scatter(60);
        foreach (var body in SceneObject.FindAll<RigidBody>()) body.Velocity = new Vector3(Next(-2, 2), 0, Next(-2, 2));
        runtime.Run(0.5f);
        AssertQueriesAgree(300);

        // Enough new static shapes to rebuild the static tree.
        Scatter(200);
        // There is no run after this scatter, so the new shapes enter through SyncTransforms
        // inside the check.
        AssertQueriesAgree(200);
    }

    [Fact]
    public void Sphere_overlaps_find_what_a_test_of_every_shape_finds()
    {
        Scatter(300);
        runtime.Run(0.1f);
        var found = new List<Collider>();

        for (var i = 0; i < 100; i++)
        {
            var centre = new Vector3(Next(-30, 30), Next(0, 4), Next(-30, 30));
            var radius = Next(0.5f, 4);
            // The expected set takes each collider's shapes at the pose of the body that holds
            // them and tests them exactly against a sphere. Both sides are sorted by name, so a
            // missing, extra or repeated collider fails.
            var expected = SceneObject.FindAll<Collider>()
                .Where(c => c.IsInWorld && c.Shapes.Any(s => NarrowPhase.Overlap(SupportPrimitives.CreateSphere(radius), s,
                    JQuaternion.Identity, s.RigidBody.Orientation, (JVector)centre, s.RigidBody.Position)))
                .Select(c => c.Name).Order();

            Physics.OverlapSphere(centre, radius, found);

            Assert.Equal(expected, found.Select(c => c.Name).Order());
        }
    }
}
