/*
 * Compares the task flags on each LevelController with the conditions in its LevelMeta, first as
 * built and then after SetLevelData. The flags must be there before the start, yet starting must
 * not count them a second time.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

/// <summary>The catalogue's levels carry their tasks on their controllers, as a scene would, before the start press.</summary>
[Collection(GameRuntimeCollection.Name)]
public sealed class LevelTaskPresetTests
{
    [Fact]
    public void Every_level_controller_shows_the_tasks_of_its_description_before_the_start_press()
    {
        _ = new Runtime { RethrowHookErrors = true };
        var levels = LevelCatalog.BuildAll(new SceneObject("Levels"));

        foreach (var level in levels)
        {
            var controller = level.GetComponent<LevelController>()!;
            var c = level.GetComponent<LevelMeta>()!.levelConditions!;
            Assert.Equal(c.isKillEnemies, controller.isShootEnemies);
            // Without a kill task the remaining kill flags are not compared.
            if (!c.isKillEnemies) continue;
            Assert.Equal(c.totalEnemies, controller.totalEnemiesCount);
            Assert.Equal(c.isKillWithHeadShot, controller.isHeadShotKill);
            Assert.Equal(c.isKillWithSpecificGun, controller.isSpecialGunKill);
            Assert.Equal(c.isKillWithGrenade, controller.isKillWithGrenade);
        }
    }

    [Fact]
    public void Starting_the_level_counts_each_task_once_despite_the_preset()
    {
        _ = new Runtime { RethrowHookErrors = true };
        var village = LevelCatalog.BuildAll(new SceneObject("Levels")).Single(l => l.Name == VillageLevel.Name);
        var controller = village.GetComponent<LevelController>()!;
        var c = village.GetComponent<LevelMeta>()!.levelConditions!;
        // The level is built switched off, so it is activated before its data is set.
        village.SetActive(true);

        controller.SetLevelData();

        // Each task in the conditions adds one. The village asks for kills and for grenade kills,
        // so the total must be 2; counting the preset again would give more.
        var expected = (c.isKillEnemies ? 1 : 0) + (c.isKillWithHeadShot ? 1 : 0) + (c.isKillWithSpecificGun ? 1 : 0) +
                       (c.isKillWithGrenade ? 1 : 0) + (c.isplantBomb ? 1 : 0);
        Assert.Equal(expected, controller.totaltask);
    }
}
