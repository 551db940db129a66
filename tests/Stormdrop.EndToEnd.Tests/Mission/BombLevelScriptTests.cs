using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>
/// The real program, in-process and headless, playing the demolition and storm levels through
/// the interface a player uses: planting at the barricades with the held plant button and running
/// clear of the countdown, and standing in the storm until it kills.
/// </summary>
public sealed class BombLevelScriptTests : IDisposable
{
    private const int Seed = 20240611;
    private readonly TempDirectory data = new();
    private readonly StringWriter stderr = new();
    private readonly TextWriter originalError = Console.Error;

    public BombLevelScriptTests() => Console.SetError(stderr);

    public void Dispose()
    {
        Console.SetError(originalError);
        data.Dispose();
    }

    /// <summary>The stored level index that plays the catalogue's level <paramref name="name"/>.</summary>
    private static int LevelIndex(string name) => LevelCatalog.Builders.ToList().FindIndex(b => b.Name == name) - 1;

    private void SaveOn(string levelName)
    {
        var store = FileStore.Open(data.Path);
        store.SetInt("ForcefullyFailLevel", 1);
        store.SetInt("level", LevelIndex(levelName));
        store.Save();
    }

    private void Play(string script)
    {
        var code = Program.Run(["--headless", "--scene", "Gameplay", "--data-dir", data.Path, "--seed", $"{Seed}",
            "--script", Path.Combine(AppContext.BaseDirectory, "scripts", script)]);
        Assert.True(code == 0, $"{script} exited with {code}: {stderr}");
    }

    private MissionLog Log() => MissionLog.Read(data.File(FileLogSink.FileName));

    [Fact]
    public void Both_barricades_and_the_dump_blown_with_the_player_clear_of_each_countdown_win_the_demolition_level()
    {
        SaveOn(DemolitionLevel.Name);

        Play("mission-demolition-win.script");

        var log = Log();
        Assert.Equal(1, log.Count("Game Complete"));
        Assert.Equal(0, log.Count("Game Over"));
        Assert.Equal(1, log.Count("lvlcp_" + (LevelIndex(DemolitionLevel.Name) + 1)));
        // The player was more than 20 metres away at every blast: no blast damage at all.
        Assert.Empty(log.PlayerDamage());
        var save = FileStore.Open(data.Path);
        Assert.Equal(LevelIndex(DemolitionLevel.Name) + 1, save.GetInt("level"));
        // No kills: the pay is the health bonus, full health × 0.5.
        Assert.Equal(50, save.GetInt("Dollars"));
    }

    [Fact]
    public void Staying_out_in_the_storm_loses_the_storm_level_and_pays_nothing()
    {
        SaveOn(StormLevel.Name);

        Play("mission-storm-lose.script");

        var log = Log();
        Assert.Equal(1, log.Count("Game Over"));
        Assert.Equal(1, log.Count("lvlfl_" + LevelIndex(StormLevel.Name)));
        Assert.Equal(0, log.Count("Game Complete"));
        Assert.True(log.Count("Reduce Player Health") >= 2);
        Assert.False(FileStore.Open(data.Path).HasKey("Dollars"));
    }
}
