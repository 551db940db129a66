using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>The skydive's walkable ground: baked for the airfield and the landing zone, once for every dive.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class SkyDriveNavigationTests
{
    private static SkyDriveNavigation Navigation() => SceneObject.FindFirst<SkyDriveNavigation>()!;

    [Fact]
    public void Both_places_have_walkable_ground_where_the_diver_walks()
    {
        new SkyDiveFixture().Load();
        var meshes = Navigation().Meshes;

        Assert.Equal(2, meshes.Count);
        // The apron beside the helicopter, and the pad with the ground round it the diver runs over.
        Assert.True(meshes[0].SamplePosition(SkyDriveMap.DiverStart, 1f, out _));
        Assert.True(meshes[1].SamplePosition(SkyDriveScene.TargetPosition, 1f, out _));
        var path = new NavPath();
        Assert.Equal(NavPathStatus.Complete,
            meshes[1].CalculatePath(SkyDriveScene.TargetPosition, SkyDriveScene.TargetPosition + new Vector3(30f, 0f, -30f), path));
    }

    [Fact]
    public void A_second_dive_finds_the_same_ground_already_baked()
    {
        var first = new SkyDiveFixture().Load();
        var before = Navigation().Meshes;
        first.Runtime.Scenes.Load(SkyDriveScene.Name);
        first.Step();

        Assert.Equal(before, Navigation().Meshes);
    }

    [Fact]
    public void Walking_on_the_airfield_uses_the_airfield_ground_and_touching_down_the_landing_zone()
    {
        var f = new SkyDiveFixture().Load();
        var meshes = Navigation().Meshes;
        Assert.Same(meshes[0], NavMesh.Active);

        f.Diver.Node.Position = SkyDriveScene.TargetPosition + new Vector3(5f, 1f, 5f);
        f.Step();

        Assert.Same(meshes[1], NavMesh.Active);
    }
}
