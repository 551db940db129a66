/*
 * Compares RayShapes.Cast with Jitter's own RayCast for boxes, spheres and capsules, both plain
 * and offset inside a body. Each case builds one shape with Make, puts it on a turned body, and
 * fires 2000 seeded random rays around it. Where both report a hit, distance and normal must match
 * closely; where they differ on whether there is one, the case only loses a point towards a final
 * quota.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Stormdrop.Engine.Tests;

/// <summary>The closed-form ray tests against Jitter's own, general one (which iterates to a small tolerance), on bodies in odd poses.</summary>
public sealed class RayShapesTests : IDisposable
{
    private readonly World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each name is one test case and is handed to Make. The last arm there takes any unlisted
    /// name, so a new kind needs its own arm or it silently becomes an offset capsule.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "sphere", "capsule", "offset box", "offset capsule" };

    private static RigidBodyShape Make(string kind)
    {
        var turn = JMatrix.CreateFromQuaternion(Quaternion.CreateFromYawPitchRoll(0.4f, 1.1f, -0.3f));
        return kind switch
        {
            "box" => new BoxShape(1.5f, 0.5f, 3f),
            "sphere" => new SphereShape(1.2f),
            "capsule" => new CapsuleShape(0.6f, 2f),
            "offset box" => new TransformedShape(new BoxShape(2f, 1f, 0.5f), new JVector(0.5f, -1f, 2f), turn),
            _ => new TransformedShape(new CapsuleShape(0.4f, 1.5f), new JVector(-1f, 0.5f, 0f), turn),
        };
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_form_hits_match_jitters_general_ray_test(string kind)
    {
        var body = world.CreateRigidBody();
        var shape = Make(kind);
        body.AddShape(shape);
        body.Position = new JVector(3, -2, 5);
        body.Orientation = Quaternion.CreateFromYawPitchRoll(1.3f, -0.7f, 0.2f);
        // Read after the pose is set, because the rays are aimed at it. The body's position would
        // not do for the offset shapes, which lie away from it.
        Vector3 centre = shape.WorldBoundingBox.Center;
        var random = new Random(7);
        int agreed = 0, hits = 0, compared = 0;

        for (var i = 0; i < 2000; i++)
        {
            var origin = centre + RandomVector(random) * 6;
            // Origins lie up to 6 away on each axis and aim points up to 1.2, so the rays come
            // from many sides and both hit and miss.
            var direction = Vector3.Normalize(centre + RandomVector(random) * 1.2f - origin);
            var theirs = shape.RayCast(origin, direction, out var theirNormal, out var theirDistance);
            // These hits are left out before counting, so they weigh neither for nor against
            // agreement.
            if (theirs && theirDistance <= 0) continue;
            // The general test sometimes reports a miss as a hit millions of metres away.
            theirs &= theirDistance < 100f;
            compared++;
            var ours = RayShapes.Cast(shape, body.Position, body.Orientation, origin, direction, 100f, out var distance,
                out var normal);
            // A disagreement is not an error by itself, as grazing rays can go either way. It only
            // leaves agreed behind compared.
            if (ours != theirs) continue;
            agreed++;
            if (!ours) continue;
            hits++;
            Assert.True(MathF.Abs(theirDistance - distance) < 5e-3f, $"distance {distance} vs {theirDistance}");
            // A dot product of 0.99 allows about 8 degrees between the two normals.
            Assert.True(Vector3.Dot(Vector3.Normalize(theirNormal), normal) > 0.99f, $"normal {normal} vs {theirNormal}");
        }

        // Guards against passing on misses alone. With all 2000 rays compared, this needs more
        // than 250 hits, and the next line needs at least 1990 agreements.
        Assert.True(hits > compared / 8, $"only {hits} hits of {compared}");
        Assert.True(agreed >= compared * 0.995, $"{agreed} of {compared} agree");
    }

    /// <summary>
    /// Each component lies between -1 and 1, so the points fill a cube rather than a ball.
    /// </summary>
    private static Vector3 RandomVector(Random random) =>
        new((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1);
}
