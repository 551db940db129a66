using System.Numerics;

namespace Stormdrop.Engine.Tests;

/// <summary>
/// Trigger spheres that meet one another (enemies' detection spheres), found by scanning their
/// layers when few shapes are there and by the broad-phase tree when many are: the callbacks
/// must be the same either way.
/// </summary>
public sealed class TriggerCandidateTests
{
    private const int SphereLayer = 11;
    private const int BodyLayer = 8;
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    public TriggerCandidateTests()
    {
        // Spheres meet bodies and one another, nothing else: the few-shape case the scan serves.
        for (var layer = 0; layer < 32; layer++)
            Physics.SetLayerCollision(SphereLayer, layer, layer is BodyLayer or SphereLayer);
    }

    private static ContactLog Sphere(string name, Vector3 position, float radius)
    {
        var obj = new SceneObject(name) { Layer = SphereLayer };
        obj.Node.Position = position;
        obj.AddComponent<SphereCollider>(s =>
        {
            s.Radius = radius;
            s.IsTrigger = true;
        });
        return obj.AddComponent<ContactLog>();
    }

    /// <summary>Shapes on the spheres' own layer, far off, enough to send the pass to the tree.</summary>
    private static void Crowd(int count)
    {
        for (var i = 0; i < count; i++)
            PhysicsScene.Box($"crowd{i}", new Vector3(500 + i % 30 * 3, 1, i / 30 * 3), Vector3.One, SphereLayer);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(600)]
    public void Two_trigger_spheres_crossing_hear_one_enter_and_one_exit_each(int crowd)
    {
        Crowd(crowd);
        var still = Sphere("still", Vector3.Zero, 2f);
        var moving = Sphere("moving", new Vector3(-8, 0, 0), 2f);

        for (var i = 0; i < 160; i++)
        {
            moving.Node.Position += new Vector3(0.1f, 0, 0);
            runtime.Step(PhysicsScene.Frame);
        }

        Assert.Equal(["trigger enter moving", "trigger exit moving"], still.Lines);
        Assert.Equal(["trigger enter still", "trigger exit still"], moving.Lines);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(600)]
    public void A_crowd_of_overlapping_spheres_enters_every_pair_once_and_stays(int crowd)
    {
        Crowd(crowd);
        var spheres = Enumerable.Range(0, 12)
            .Select(i => Sphere($"s{i}", new Vector3(i % 4, 0, i / 4), 3f))
            .ToList();

        runtime.Run(0.5f);

        foreach (var log in spheres)
        {
            Assert.Equal(11, log.Lines.Count);
            Assert.All(log.Lines, line => Assert.StartsWith("trigger enter s", line));
            Assert.Equal(11, log.Lines.Distinct().Count());
        }
    }

    [Fact]
    public void A_shape_that_takes_the_place_of_a_destroyed_one_is_a_new_arrival()
    {
        var sphere = Sphere("sphere", Vector3.Zero, 2f);
        var first = PhysicsScene.Box("first", new Vector3(1, 0, 0), Vector3.One, BodyLayer);
        runtime.Run(0.2f);

        SceneObject.Destroy(first.Object);
        runtime.Run(0.2f);
        PhysicsScene.Box("second", new Vector3(1, 0, 0), Vector3.One, BodyLayer);
        runtime.Run(0.2f);

        Assert.Equal(["trigger enter first", "trigger exit first", "trigger enter second"], sphere.Lines);
    }

    [Fact]
    public void A_sphere_notices_a_body_on_a_met_layer_and_not_one_on_another()
    {
        var sphere = Sphere("sphere", Vector3.Zero, 2f);
        PhysicsScene.Box("met", new Vector3(1, 0, 0), Vector3.One, BodyLayer);
        PhysicsScene.Box("other", new Vector3(-1, 0, 0), Vector3.One, layer: 3);

        runtime.Run(0.2f);

        Assert.Equal(["trigger enter met"], sphere.Lines);
    }
}
