using Stormdrop.Engine;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>
/// The real program, in-process and headless, playing whole missions through the interface a
/// player uses: the scripts under scripts/mission-*.script press the on-screen buttons, aim the
/// view at a soldier and fire through the kit's own gun. The random numbers are seeded, so a run
/// plays the same way every time; the tests read the run's save and log afterwards.
/// </summary>
public sealed class MissionScriptTests : IDisposable
{
    private const int Seed = 20240611;
    private readonly TempDirectory data = new();
    private readonly StringWriter stderr = new();
    private readonly TextWriter originalError = Console.Error;

    public MissionScriptTests() => Console.SetError(stderr);

    public void Dispose()
    {
        Console.SetError(originalError);
        data.Dispose();
    }

    private static string Script(string name) => Path.Combine(AppContext.BaseDirectory, "scripts", name);

    /// <summary>A save in which the scripted first mission has been played out, on the first normal level.</summary>
    private void SaveAfterTheFirstMission()
    {
        var store = FileStore.Open(data.Path);
        store.SetInt("ForcefullyFailLevel", 1);
        store.SetInt("level", 0);
        store.Save();
    }

    private void Play(string script)
    {
        var code = Program.Run(["--headless", "--scene", "Gameplay", "--data-dir", data.Path, "--seed", $"{Seed}",
            "--script", Script(script)]);
        Assert.True(code == 0, $"{script} exited with {code}: {stderr}");
    }

    private MissionLog Log() => MissionLog.Read(data.File(FileLogSink.FileName));

    private FileStore Save() => FileStore.Open(data.Path);

    [Fact]
    public void Winning_a_kill_all_level_pays_its_tally_into_the_cash_and_next_loads_the_next_level()
    {
        SaveAfterTheFirstMission();

        Play("mission-win.script");

        var log = Log();
        var kills = log.LastNumberAfter("total Enmey ");
        var headShots = log.Count("HeadShot");
        var health = Math.Max(0, 100 - log.PlayerDamage().Sum());
        var tally = kills * 100 + headShots * 50 + (int)(health * 0.5f);
        Assert.Equal(tally, Save().GetInt("Dollars"));
        Assert.True(log.IndexOf("Game Complete") < log.IndexOf("lvlcp_1"), "the cash was paid before the mission was won");
        Assert.Equal(0, log.Count("Game Over"));
        Assert.Equal(1, Save().GetInt("level"));
        Assert.Equal(2, log.CountStartingWith("Scene \"Gameplay\" loaded"));
    }

    [Fact]
    public void Taking_fire_until_health_runs_out_shows_the_game_over_screen_pays_nothing_and_retry_replays_the_level()
    {
        SaveAfterTheFirstMission();

        Play("mission-lose.script");

        var log = Log();
        Assert.Equal(1, log.Count("Game Over"));
        Assert.Equal(0, log.Count("Game Complete"));
        // Above 30 health a hit costs only a few points; the last ones carry the soldiers' full damage.
        Assert.True(log.PlayerDamage().Sum() >= 99, "the mission was lost with health left");
        Assert.False(Save().HasKey("Dollars"), "a lost mission paid cash");
        Assert.Equal(0, Save().GetInt("level"));
        Assert.Equal(2, log.Count("lvlstart_1"));
    }

    [Fact]
    public void Pause_freezes_the_game_behind_its_menu_and_resume_lets_it_run_on()
    {
        SaveAfterTheFirstMission();

        Play("mission-pause.script");

        Assert.Equal(1, Log().Count("game_pause"));
        // The script holds the pause for three seconds; game time stands still for those and only those.
        var frozen = Time.RealTime - Time.GameTime;
        Assert.InRange(frozen, 3f, 3.1f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void A_fresh_store_plays_the_scripted_first_mission_to_its_forced_failure_then_the_normal_first_level()
    {
        Play("mission-first.script");

        var log = Log();
        Assert.Equal(1, log.Count("Better Luck next time"));
        Assert.Equal(0, log.Count("Game Over"));
        // Every hit of the scripted mission above 30 health costs 6 to 11 points.
        Assert.All(log.Messages.Where(m => m.StartsWith("isLevelOneFirstTime ", StringComparison.Ordinal)),
            m => Assert.InRange(int.Parse(m["isLevelOneFirstTime ".Length..]), 6, 11));
        Assert.Equal(1, Save().GetInt("ForcefullyFailLevel"));
        Assert.Equal(2, log.Count("lvlstart_1"));
    }
}
