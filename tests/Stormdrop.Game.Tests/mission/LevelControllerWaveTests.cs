/*
 * Checks how a level controller moves through its enemy waves as kills come in. WaveLevel builds a
 * kill-all level with one wave object, one storm object and one kill target per wave, and returns
 * them so that a test can see which were opened or destroyed. Start opens the first wave, and each
 * kill then counts both for the wave and for the whole level. Destroyed storms are checked only
 * after a Step.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game.Tests;

[Collection(GameRuntimeCollection.Name)]
public sealed class LevelControllerWaveTests
{
    /// <summary>
    /// The number of kill targets sets the number of waves: (7, 3, 4) gives two waves of 3 and 4
    /// kills and a level total of 7. The arrays are filled by the scene callback, which runs inside
    /// the LevelFixture constructor, so they are complete on return.
    /// </summary>
    private static (LevelFixture F, SceneObject[] Waves, SceneObject[] Storms) WaveLevel(int killAll, params int[] kills)
    {
        var waves = new SceneObject[kills.Length];
        var storms = new SceneObject[kills.Length];
        var f = new LevelFixture(
            c => { c.isKillEnemies = true; c.totalEnemies = killAll; },
            level =>
            {
                for (var i = 0; i < kills.Length; i++)
                {
                    waves[i] = new SceneObject("Wave" + i);
                    // Waves begin switched off, so one that is active later was opened by the
                    // controller.
                    waves[i].SetActive(false);
                    storms[i] = new SceneObject("Storm" + i);
                }
                level.isShootEnemies = true;
                level.isWavesMeta = true;
                level.EnemyWaves = waves;
                level.StormObj = storms;
                level.WavesIndex = kills;
            });
        return (f, waves, storms);
    }

    [Fact]
    public void Set_up_opens_the_running_wave()
    {
        var (f, waves, _) = WaveLevel(7, 3, 4);

        f.Start();

        Assert.True(waves[0].ActiveSelf);
        Assert.False(waves[1].ActiveSelf);
        Assert.Contains("Current wave==0", f.Log.Lines);
        // The log text must match letter for letter, spelling included.
        Assert.Contains("total Enmey 7", f.Log.Lines);
    }

    [Fact]
    public void Clearing_a_wave_removes_its_storm_and_opens_the_next_one()
    {
        var (f, waves, storms) = WaveLevel(7, 3, 4);
        f.Start();

        f.Kills(2);
        Assert.Equal(0, f.Level.currentWave);
        f.Kill();
        f.Step();

        Assert.Equal(1, f.Level.currentWave);
        Assert.Equal(0, f.Level.enemyKilledInWave);
        Assert.True(storms[0].IsDestroyed);
        Assert.False(storms[1].IsDestroyed);
        Assert.True(waves[1].ActiveSelf);

        // Three plus three kills make six of the seven needed. The next one completes the level
        // task and is also the fourth of wave 1.
        f.Kills(3);
        Assert.False(f.Level.isEnemyTaskComplete);
        f.Kill();
        Assert.True(f.Level.isEnemyTaskComplete);
        Assert.Equal(new[] { "TotalEnemies" }, f.Panel.Completed);
    }

    [Fact]
    public void The_last_wave_never_advances()
    {
        var (f, _, storms) = WaveLevel(10, 2, 2);
        f.Start();

        // Two kills clear wave 0 and the other four go to wave 1. Its target of 2 is passed, but
        // no wave follows, so the counter runs on to 4 and the storm stays.
        f.Kills(6);
        f.Step();

        Assert.Equal(1, f.Level.currentWave);
        Assert.Equal(4, f.Level.enemyKilledInWave);
        Assert.False(storms[1].IsDestroyed);
    }

    [Fact]
    public void Missing_wave_entries_are_skipped()
    {
        var waves = new SceneObject?[] { null, null, null };
        var f = new LevelFixture(
            c => { c.isKillEnemies = true; c.totalEnemies = 9; },
            level =>
            {
                level.isShootEnemies = true;
                level.isWavesMeta = true;
                level.EnemyWaves = waves;
                // Shorter than the wave list: only wave 0 has a target, one kill, and there is no
                // storm to remove when it is cleared.
                level.WavesIndex = [1];
                level.StormObj = [];
            }).Start();

        f.Kills(3);

        // Wave 0 was cleared by the first kill; wave 1 has no kill target, so it stays.
        Assert.Equal(1, f.Level.currentWave);
        Assert.Equal(3, f.Level.killedEnemies);
    }
}
