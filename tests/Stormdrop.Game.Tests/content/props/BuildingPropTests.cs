/*
 * Bakes the walkable surface round a single building and asks it for paths from outside to the
 * floor within and to the roof. Bake sets up a new runtime, a ground slab and the building, and
 * returns the surface the tests query. The door test repeats this at four yaws, turning its probe
 * points with the building, so a mistake in how the parts are rotated shows up as a missing path.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class BuildingPropTests
{
    private static readonly BuildingShape House = new(8f, 8f, 3.5f) { RoofRamp = true };

    /// <summary>A building alone on a ground slab, with its walkable surface baked.</summary>
    private static NavMesh Bake(float yawDegrees, BuildingShape shape)
    {
        _ = new Runtime { RethrowHookErrors = true };
        var level = new SceneObject("level") { Layer = GameLayers.Level };
        // The slab is 2 thick and centred at -1, which puts its top face at height 0, the height
        // the building is placed at.
        var ground = PropKit.Solid(level, "Ground", PropPalette.Sand, new Vector3(0f, -1f, 0f), new Vector3(60f, 2f, 60f));
        ground.Tag = Tags.Ground;
        // The building stands off the origin, so an offset that is forgotten or rotated by mistake
        // cannot cancel out.
        BuildingProp.Build(level, new Vector3(3f, 0f, 2f), yawDegrees, shape);
        return level.AddComponent<LevelNavigation>().Bake();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(-90f)]
    [InlineData(180f)]
    public void A_walker_gets_in_through_the_door_and_up_the_ramp_onto_the_roof(float yaw)
    {
        var mesh = Bake(yaw, House);
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0f, 0f);
        // Turns a point in the building's own frame into a world point. At yaw 90, local (0, 0,
        // -12) turns to (-12, 0, 0) and lands at (-9, 0, 2).
        Vector3 At(Vector3 local) => new Vector3(3f, 0f, 2f) + Vector3.Transform(local, rotation);
        var roofTop = House.Height + BuildingProp.RoofThickness;
        var path = new NavPath(64);
        mesh.SamplePosition(At(new Vector3(0f, 0f, -12f)), 1f, out var outside);

        Assert.True(mesh.SamplePosition(At(new Vector3(-1f, 0f, 0f)), 0.3f, out var inside), "the floor inside is not walkable");
        Assert.Equal(NavPathStatus.Complete, mesh.CalculatePath(outside, inside, path));
        // In through the door, not round the back: the way is barely longer than the straight line.
        Assert.InRange(path.Length, 0f, Vector3.Distance(outside, inside) + 2f);

        // The 0.3 reach is far less than the building's height of 3.5, so the floor below cannot
        // be taken for the roof.
        Assert.True(mesh.SamplePosition(At(new Vector3(-1.5f, roofTop, 0f)), 0.3f, out var roof), "the roof is not walkable");
        Assert.Equal(roofTop, roof.Y, 0.15f);
        Assert.Equal(NavPathStatus.Complete, mesh.CalculatePath(outside, roof, path));
    }

    [Fact]
    public void Without_a_ramp_the_roof_is_out_of_reach()
    {
        var mesh = Bake(0f, House with { RoofRamp = false });
        var path = new NavPath(64);
        mesh.SamplePosition(new Vector3(3f, 0f, -10f), 1f, out var outside);
        // The result is not asserted, since the roof may or may not carry a surface of its own;
        // what matters is that no complete path leads there.
        mesh.SamplePosition(new Vector3(3f, House.Height + BuildingProp.RoofThickness, 2f), 0.3f, out var roof);

        Assert.NotEqual(NavPathStatus.Complete, mesh.CalculatePath(outside, roof, path));
    }
}
