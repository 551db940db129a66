/*
 * Compares OverlapShapes.Overlap with Jitter's NarrowPhase.Overlap on random poses of sphere,
 * capsule and box pairs. For each pair kind the test builds two shapes with Make, draws 3000
 * poses, skips those NearlyTouching finds too close to call, and requires the same answer for the
 * rest.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Stormdrop.Engine.Tests;

/// <summary>The closed-form trigger overlap tests against Jitter's general one, on shapes in odd poses.</summary>
public sealed class OverlapShapesTests
{
    public static TheoryData<string, string> Pairs => new()
    {
        { "sphere", "sphere" }, { "sphere", "capsule" }, { "capsule", "sphere" }, { "box", "sphere" },
    };

    /// <summary>
    /// Any string other than the two named kinds makes a box, so a misspelt kind in Pairs would
    /// still run, on a box.
    /// </summary>
    private static RigidBodyShape Make(string kind) => kind switch
    {
        "sphere" => new SphereShape(0.7f),
        "capsule" => new CapsuleShape(0.4f, 1.6f),
        _ => new BoxShape(1f, 0.6f, 2f),
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Closed_form_overlaps_match_jitters_general_test(string first, string second)
    {
        var a = Make(first);
        var b = Make(second);
        // The fixed seed repeats the same poses on each run, so the pair number in a failure
        // message can be reproduced.
        var random = new Random(11);
        int overlapping = 0, apart = 0;

        for (var i = 0; i < 3000; i++)
        {
            // Each component lies from -2 up to 2, close enough for two shapes of this size to
            // give plenty of hits and of misses.
            JVector positionA = RandomVector(random) * 2;
            JVector positionB = RandomVector(random) * 2;
            JQuaternion orientationA = RandomRotation(random);
            JQuaternion orientationB = RandomRotation(random);
            var theirs = NarrowPhase.Overlap(a, b, orientationA, orientationB, positionA, positionB);
            // Shapes that only just touch or just miss may go either way.
            if (NearlyTouching(a, b, positionA, positionB, orientationA, orientationB)) continue;

            var ours = OverlapShapes.Overlap(a, positionA, orientationA, b, positionB, orientationB);

            Assert.True(ours == theirs, $"pair {i}: ours {ours}, Jitter's {theirs}");
            if (ours) overlapping++;
            else apart++;
        }

        // Guards against a test that agrees trivially because nearly all poses fall on one side;
        // skipped poses count for neither.
        Assert.True(overlapping > 300 && apart > 300, $"{overlapping} overlapping, {apart} apart");
    }

    /// <summary>
    /// Distance returns true with the gap when the shapes are apart; otherwise they overlap and
    /// MprEpa gives the penetration depth. Either one under 1 cm counts as too close: two 0.7 m
    /// spheres with centres 1.405 m apart are skipped.
    /// </summary>
    private static bool NearlyTouching(RigidBodyShape a, RigidBodyShape b, JVector pa, JVector pb, JQuaternion qa,
        JQuaternion qb)
    {
        if (NarrowPhase.Distance(a, b, qa, qb, pa, pb, out _, out _, out _, out var distance)) return distance < 1e-2f;
        NarrowPhase.MprEpa(a, b, qa, qb, pa, pb, out _, out _, out _, out var depth, 1e-4f);
        return depth < 1e-2f;
    }

    private static Vector3 RandomVector(Random random) =>
        new((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1);

    /// <summary>
    /// 6.3 is just over 2π, so each angle can take any value of a full turn.
    /// </summary>
    private static Quaternion RandomRotation(Random random) =>
        Quaternion.CreateFromYawPitchRoll((float)random.NextDouble() * 6.3f, (float)random.NextDouble() * 6.3f,
            (float)random.NextDouble() * 6.3f);
}
