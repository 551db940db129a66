/*
 * Checks that the player and the spawn points of each level stand on ground that can be walked.
 * Activating a level bakes its surface and makes it NavMesh.Active, which the tests then sample at
 * the placed points. Further tests ask for a full path from the start to the spawn points and
 * check that a second level replaces the surface and fog of the first. NavMesh.Active and
 * SceneLighting are shared by the whole process, so the order of switching levels on and off
 * matters.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>Where the player and the enemies stand once a level is switched on.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class LevelGroundTests
{
    // A point on the surface lies at least the agent radius from any wall, so a point placed by
    // hand next to cover may be nudged by about that much.
    private const float NudgeMetres = 0.6f;
    /// <summary>
    /// How far a placed point may be above or below the baked surface. Height has its own, tighter
    /// limit than the sideways nudge.
    /// </summary>
    private const float StepMetres = 0.35f;

    [Theory]
    [MemberData(nameof(LevelTestKit.Names), MemberType = typeof(LevelTestKit))]
    public void Switching_a_level_on_bakes_its_walkable_surface_and_the_player_starts_on_it_facing_into_the_level(string name)
    {
        var (_, level) = LevelTestKit.Activate(name);
        var controller = level.GetComponent<LevelController>()!;
        var start = controller.playerStartingPosition!.Position;

        var mesh = NavMesh.Active;
        Assert.NotNull(mesh);
        // The active surface must be this level's own, not one left behind by a level from an
        // earlier test.
        Assert.Same(level.GetComponent<LevelNavigation>()!.Mesh, mesh);
        // The search reaches 1 unit around the start. That is wider than the limits that follow,
        // so a slightly misplaced point fails with its measured distance.
        Assert.True(mesh.SamplePosition(start, 1f, out var onGround), "no walkable ground at the player start");
        Assert.InRange(Vector3.Distance(LevelTestKit.Flat(onGround), LevelTestKit.Flat(start)), 0f, NudgeMetres);
        Assert.InRange(MathF.Abs(onGround.Y - start.Y), 0f, StepMetres);
        // Solid ground under the feet, not only a baked surface.
        Assert.True(Physics.Raycast(start + new Vector3(0f, 2f, 0f), -Vector3.UnitY, out var hit, 3f));
        Assert.Equal(Tags.Ground, hit.Object.Tag);
        Assert.Equal(controller.playerStartingPosition.EulerAngles.Y, controller.startRotationAngles.Y, 0.01f);
    }

    [Theory]
    [MemberData(nameof(LevelTestKit.Names), MemberType = typeof(LevelTestKit))]
    public void Every_spawn_point_stands_on_walkable_ground(string name)
    {
        var (_, level) = LevelTestKit.Activate(name);
        var mesh = NavMesh.Active!;
        var points = LevelTestKit.SpawnPoints(level);

        // Without this, a level with no spawn points would pass the loop unseen.
        Assert.NotEmpty(points);
        foreach (var point in points)
        {
            var at = point.Node.Position;
            Assert.True(mesh.SamplePosition(at, 1f, out var onGround), $"{point.Parent!.Name}/{point.Name} at {at} is off the ground");
            Assert.True(Vector3.Distance(LevelTestKit.Flat(onGround), LevelTestKit.Flat(at)) <= NudgeMetres,
                $"{point.Parent!.Name}/{point.Name} at {at} is {onGround}: inside something");
            Assert.True(MathF.Abs(onGround.Y - at.Y) <= StepMetres, $"{point.Parent!.Name}/{point.Name} at {at} floats or is buried ({onGround})");
        }
    }

    [Theory]
    [MemberData(nameof(LevelTestKit.Names), MemberType = typeof(LevelTestKit))]
    public void The_player_can_walk_to_every_spawn_point_but_the_watch_towers(string name)
    {
        // Activation bakes the surface with the hurdles still standing, so they are switched off
        // and the surface is rebuilt before it is read. The list is completed first, as switching
        // objects off while searching for active ones could upset the search.
        var (_, level) = LevelTestKit.Activate(name);
        // Paths a bomb must blow open count as open.
        foreach (var hurdle in level.GetComponentsInChildren<Collider>().Where(c => c.Object.Tag == Tags.Hurdle).ToList())
            hurdle.Object.SetActive(false);
        level.GetComponent<LevelNavigation>()!.Rebuild();
        var mesh = NavMesh.Active!;
        // A tower has one position but may have several meshes, so the parents' positions are
        // reduced to distinct ones.
        var towers = level.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Where(r => r.Object.Parent?.Name == "watchTower").Select(r => r.Object.Parent!.Node.Position).Distinct().ToList();
        mesh.SamplePosition(level.GetComponent<LevelController>()!.playerStartingPosition!.Position, 1f, out var start);
        // One path object is reused for every point.
        var path = new NavPath(64);

        foreach (var point in LevelTestKit.SpawnPoints(level))
        {
            var at = point.Node.Position;
            // Points within 2.5 units of a tower, measured on the flat, count as standing on it
            // and need no path from the ground.
            if (towers.Any(t => Vector3.Distance(LevelTestKit.Flat(t), LevelTestKit.Flat(at)) < 2.5f)) continue;
            mesh.SamplePosition(at, 1f, out var goal);
            // Only a complete path will do; one that stops short of the goal means the point is
            // cut off.
            Assert.True(mesh.CalculatePath(start, goal, path) == NavPathStatus.Complete,
                $"{point.Parent!.Name}/{point.Name} at {at} cannot be reached from the start");
        }
    }

    [Fact]
    public void Each_level_brings_its_own_sky_and_fog_and_walkable_surface_when_it_is_switched_on()
    {
        _ = new Runtime { RethrowHookErrors = true };
        var root = new SceneObject("Levels");
        var depot = FuelDepotLevel.Build(root);
        var warehouse = WarehouseHostageLevel.Build(root);

        depot.SetActive(true);
        // Fog and surface are kept now, because switching on the warehouse replaces both.
        var depotFog = SceneLighting.FogColor;
        var depotMesh = NavMesh.Active;
        depot.SetActive(false);
        // Switching a level off must also withdraw its surface, or enemies could go on using
        // ground that is gone.
        Assert.Null(NavMesh.Active);
        warehouse.SetActive(true);

        Assert.Equal(depot.GetComponent<LevelAtmosphere>()!.fogColour, depotFog);
        Assert.Equal(warehouse.GetComponent<LevelAtmosphere>()!.fogColour, SceneLighting.FogColor);
        // The two levels must differ in fog colour; otherwise the checks above could pass without
        // the second level having set anything.
        Assert.NotEqual(depotFog, SceneLighting.FogColor);
        Assert.NotNull(NavMesh.Active);
        Assert.NotSame(depotMesh, NavMesh.Active);
    }
}
