/*
 * Checks the mountain outpost level at two stages: as built, when its parts are wired but still
 * switched off, and as activated, when one frame has run and colliders and the baked surface can
 * be queried. The first test compares the controller's wave arrays with the enemies found in the
 * scene. The second shoots lines through the storm before and after destroying it.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class MountainOutpostLevelTests
{
    [Fact]
    public void The_enemies_come_in_two_waves_that_start_switched_off_and_each_clears_at_its_own_head_count()
    {
        var (_, level) = LevelTestKit.Build(MountainOutpostLevel.Name);
        var controller = level.GetComponent<LevelController>()!;

        Assert.True(controller.isWavesMeta);
        Assert.True(controller.isShootEnemies);
        Assert.Equal(["EnemyWave1", "EnemyWave2"], controller.EnemyWaves.Select(w => w!.Name));
        // Build leaves the level off as well, but ActiveSelf reads the wave's own switch, so this
        // holds whatever the parent's state.
        Assert.All(controller.EnemyWaves, w => Assert.False(w!.ActiveSelf));
        // WavesIndex runs parallel to EnemyWaves: entry i is the head count of wave i. Enemies are
        // counted with inactive ones included, since the waves are off.
        for (var i = 0; i < controller.EnemyWaves.Length; i++)
            Assert.Equal(controller.WavesIndex[i], controller.EnemyWaves[i]!.GetComponentsInChildren<ShipEnemy>(includeInactive: true).Count);
        Assert.Equal(level.GetComponent<LevelMeta>()!.levelConditions.totalEnemies, controller.WavesIndex.Sum());
        Assert.Single(controller.StormObj);
        Assert.True(controller.StormObj[0]!.ActiveSelf);
    }

    [Fact]
    public void The_storm_closes_the_pass_to_walkers_until_it_is_destroyed_but_the_surface_behind_it_is_already_baked()
    {
        var (runtime, level) = LevelTestKit.Activate(MountainOutpostLevel.Name);
        var storm = level.GetComponent<LevelController>()!.StormObj[0]!;
        // The two points lie 3 behind and 9 beyond the storm along Z, rising from 2.5 to 4.5 above
        // its origin, so the line between them has to pass through it.
        var below = storm.Node.Position + new Vector3(0f, 2.5f, -3f);
        var above = storm.Node.Position + new Vector3(0f, 4.5f, 9f);

        Assert.True(Physics.Linecast(below, above, out var hit));
        // The collider struck sits on a child of the storm object, hence the comparison with its
        // parent.
        Assert.Same(storm, hit.Object.Parent);
        var mesh = NavMesh.Active!;
        mesh.SamplePosition(level.GetComponent<LevelController>()!.playerStartingPosition!.Position, 1f, out var start);
        mesh.SamplePosition(new Vector3(0f, MountainOutpostLevel.PlateauHeight, 32f), 1f, out var plateau);
        // The storm still stands here, so a complete path shows that the bake did not treat it as
        // an obstacle.
        Assert.Equal(NavPathStatus.Complete, mesh.CalculatePath(start, plateau, new NavPath(64)));

        SceneObject.Destroy(storm);
        // A frame is run after Destroy so that the removal has taken effect before the line is
        // cast again.
        runtime.Step(1 / 60f);
        Assert.False(Physics.Linecast(below, above, out _));
    }
}
