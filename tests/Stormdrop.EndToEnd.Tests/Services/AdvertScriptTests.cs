using Stormdrop.Engine;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>
/// The real program, headless, from its start-up scene: the advert manager placed there serves
/// the mission, and the local service's house adverts are closed and watched through their
/// on-screen controls, as a player would.
/// </summary>
public sealed class AdvertScriptTests : IDisposable
{
    private const int Seed = 20240611;
    private readonly TempDirectory data = new();
    private readonly StringWriter stderr = new();
    private readonly TextWriter originalError = Console.Error;

    public AdvertScriptTests() => Console.SetError(stderr);

    public void Dispose()
    {
        Console.SetError(originalError);
        data.Dispose();
    }

    /// <summary>The scripted first mission played out; every advert load fills and shows, the video runs 5 s.</summary>
    private void Save(bool reliableAdverts)
    {
        var store = FileStore.Open(data.Path);
        store.SetInt("ForcefullyFailLevel", 1);
        store.SetInt("level", 0);
        if (reliableAdverts)
        {
            store.SetFloat(LocalAdvertSettings.FillRateKey, 1f);
            store.SetFloat(LocalAdvertSettings.FailureRateKey, 0f);
            store.SetFloat(LocalAdvertSettings.VideoSecondsKey, 5f);
            store.SetFloat(LocalAdvertSettings.CloseDelaySecondsKey, 2f);
        }
        store.Save();
    }

    private void Play(string script, params string[] extra)
    {
        string[] args = ["--headless", "--data-dir", data.Path, "--seed", $"{Seed}",
            "--script", Path.Combine(AppContext.BaseDirectory, "scripts", script), .. extra];
        var code = Program.Run(args);
        Assert.True(code == 0, $"{script} exited with {code}: {stderr}");
    }

    private MissionLog Log() => MissionLog.Read(data.File(FileLogSink.FileName));

    [Fact]
    public void The_success_screens_double_reward_watched_to_the_end_pays_the_tally_twice()
    {
        Save(reliableAdverts: true);

        Play("adverts-double-reward.script");

        var log = Log();
        var kills = log.LastNumberAfter("total Enmey ");
        var headShots = log.Count("HeadShot");
        var health = Math.Max(0, 100 - log.PlayerDamage().Sum());
        var tally = kills * 100 + headShots * 50 + (int)(health * 0.5f);
        var store = FileStore.Open(data.Path);
        // The menu's start reward of 300 was taken on the way in.
        Assert.Equal(300 + 2 * tally, store.GetInt("Dollars"));
        Assert.Equal(1, log.CountStartingWith("Rewarded user: "));
        // The menu's two interstitials, then the pay-out's.
        Assert.Equal(3, log.CountStartingWith("House interstitial \"house-interstitial\" closed"));
    }

    [Fact]
    public void With_no_ads_the_start_up_screen_and_the_mission_work_with_no_advert_manager()
    {
        Save(reliableAdverts: false);

        Play("adverts-off.script", "--no-ads");

        var log = Log();
        Assert.Equal(0, log.CountStartingWith("Advert service"));
        Assert.Equal(0, log.CountStartingWith("House "));
        Assert.Equal(1, log.Count("game_pause"));
    }
}
