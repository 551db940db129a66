using System.Numerics;

namespace Stormdrop.Engine.Tests;

/// <summary>
/// A trigger sphere carried by its node every step (an enemy's detection sphere) is placed outside
/// Jitter's tree between questions to that tree: rays, sphere casts and other triggers must still
/// meet it where it is now, and never where it was.
/// </summary>
public sealed class MovingTriggerQueryTests
{
    private const int SphereLayer = 11;
    private readonly Runtime runtime = new() { RethrowHookErrors = true };

    private static SceneObject CarriedSphere(Vector3 start)
    {
        var carrier = new SceneObject("carrier");
        carrier.Node.Position = start;
        var sphere = new SceneObject("sphere", carrier) { Layer = SphereLayer };
        sphere.AddComponent<SphereCollider>(s =>
        {
            s.Radius = 1f;
            s.IsTrigger = true;
        });
        return carrier;
    }

    /// <summary>Moves the carrier 0.5 m a step toward +X until it stands at <paramref name="x"/>.</summary>
    private void CarryTo(SceneObject carrier, float x)
    {
        while (carrier.Node.Position.X < x - 1e-3f)
        {
            carrier.Node.Position += new Vector3(MathF.Min(0.5f, x - carrier.Node.Position.X), 0, 0);
            runtime.Step(PhysicsScene.Frame);
        }
    }

    [Fact]
    public void Rays_that_include_triggers_meet_the_sphere_where_it_is_now()
    {
        var carrier = CarriedSphere(new Vector3(-10, 0, 0));
        runtime.Step(PhysicsScene.Frame);
        CarryTo(carrier, 6);

        Assert.True(Physics.Raycast(new Vector3(6, 10, 0), -Vector3.UnitY, out var hit, 20, includeTriggers: true));
        Assert.Equal(9f, hit.Distance, 0.01f);
        Assert.False(Physics.Raycast(new Vector3(-10, 10, 0), -Vector3.UnitY, 20, includeTriggers: true));
        Assert.False(Physics.Raycast(new Vector3(6, 10, 0), -Vector3.UnitY, 20, includeTriggers: false));
    }

    [Fact]
    public void Sphere_casts_that_include_triggers_meet_the_sphere_where_it_is_now()
    {
        var carrier = CarriedSphere(new Vector3(-10, 0, 0));
        runtime.Step(PhysicsScene.Frame);
        CarryTo(carrier, 6);

        Assert.True(Physics.SphereCast(new Vector3(6, 10, 0), 0.25f, -Vector3.UnitY, out var hit, 20, includeTriggers: true));
        Assert.Equal(8.75f, hit.Distance, 0.05f);
        Assert.False(Physics.SphereCast(new Vector3(-10, 10, 0), 0.25f, -Vector3.UnitY, out _, 20, includeTriggers: true));
    }

    [Fact]
    public void A_trigger_that_asks_the_tree_hears_a_carried_sphere_come_and_go()
    {
        // A volume on a layer crowded enough that it asks Jitter's tree for its candidates.
        for (var layer = 0; layer < 32; layer++) Physics.SetLayerCollision(SphereLayer, layer, layer == SphereLayer);
        for (var i = 0; i < 600; i++)
            PhysicsScene.Box($"crowd{i}", new Vector3(500 + i % 30 * 3, 1, i / 30 * 3), Vector3.One, SphereLayer);
        var volume = PhysicsScene.Box("volume", new Vector3(0, 0, 0), new Vector3(2, 2, 2), SphereLayer, trigger: true);
        var log = volume.Object.AddComponent<ContactLog>();
        // The volume joins the world first, so it is the one that speaks for the pair.
        runtime.Step(PhysicsScene.Frame);
        var carrier = CarriedSphere(new Vector3(-10, 0, 0));
        runtime.Step(PhysicsScene.Frame);

        CarryTo(carrier, 0);
        Assert.Equal(["trigger enter sphere"], log.Lines);
        CarryTo(carrier, 10);
        Assert.Equal(["trigger enter sphere", "trigger exit sphere"], log.Lines);
    }

    [Fact]
    public void A_carried_sphere_that_grows_meets_what_its_new_size_reaches()
    {
        var carrier = CarriedSphere(new Vector3(-10, 0, 0));
        runtime.Step(PhysicsScene.Frame);
        CarryTo(carrier, 6);
        carrier.Node.Find("sphere")!.Object.GetComponent<SphereCollider>()!.Radius = 3f;
        runtime.Step(PhysicsScene.Frame);
        CarryTo(carrier, 7);

        Assert.True(Physics.Raycast(new Vector3(9.5f, 10, 0), -Vector3.UnitY, 20, includeTriggers: true));
    }
}
