/*
 * Compares the level description with its exact text, once for an untouched LevelMeta and once
 * with the values filled in. PrintLevelData is checked through a memory log and DescribeLevelData
 * through its return value. The uneven spacing and spelling are part of the expected text, so
 * changing the format means changing both strings.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class LevelMetaTests
{
    [Fact]
    public void A_new_level_description_prints_the_new_record_values()
    {
        var log = new MemoryLogSink();
        _ = new Runtime { RethrowHookErrors = true };
        Log.AddSink(log);
        var meta = new SceneObject("Level").AddComponent<LevelMeta>();

        meta.PrintLevelData();

        // "2 : 5" is the bomb count followed by the enemy count, as the filled-in test shows with
        // 3 and 12. Assert.Single also requires that nothing else was logged.
        Assert.Equal(
            "Is Initial GunFalse Gun is : noneisPlantBomb : FalseLevel data is : 2 : 5 :headShot Kill : False" +
            " HeadShot Count : 0 : SpecificGun : False Gun Name : none Gun Kill Count 0 With Grenade : False" +
            "Granade Count : 0",
            Assert.Single(log.Lines));
    }

    [Fact]
    public void The_printed_line_names_the_guns_and_the_task_values()
    {
        _ = new Runtime { RethrowHookErrors = true };
        var meta = new SceneObject("Level").AddComponent<LevelMeta>(m =>
        {
            m.initialGun = InitialGun.MP5;
            m.gunType = GunType.Sniper;
            // The values are set through this local and appear in the printed line, so
            // levelConditions must be a shared object and not a copied value.
            var c = m.levelConditions;
            c.isGiveInitialSpecialGun = true;
            c.isplantBomb = true;
            c.totalBombCount = 3;
            c.totalEnemies = 12;
            c.isKillWithHeadShot = true;
            c.headShotCount = 4;
            c.isKillWithSpecificGun = true;
            c.specificGunKillCount = 2;
            c.isKillWithGrenade = true;
            c.grenadeKillEnemyCount = 1;
        });

        // The two gun names come from different fields: MP5 is initialGun and Sniper is gunType,
        // so mixing them up would show.
        Assert.Equal(
            "Is Initial GunTrue Gun is : MP5isPlantBomb : TrueLevel data is : 3 : 12 :headShot Kill : True" +
            " HeadShot Count : 4 : SpecificGun : True Gun Name : Sniper Gun Kill Count 2 With Grenade : True" +
            "Granade Count : 1",
            meta.DescribeLevelData());
    }
}
