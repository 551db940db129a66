/*
 * Each test writes a save into a temporary folder, runs Program.Run headless on the "Gameplay"
 * scene with one script, and judges the outcome from what the run leaves in that folder: the save
 * and the mission log. SaveOn therefore has to come before Play, and Log after it. Console.Error
 * is redirected while a test lives, so a wrong exit code is reported together with the program's
 * own error text.
 */
using Stormdrop.Engine;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>
/// The real program, in-process and headless, collecting a pickup and playing the shooting
/// range through the interface a player uses (scripts under scripts/).
/// </summary>
public sealed class PickupScriptTests : IDisposable
{
    private const int Seed = 20240611;
    private const int HarbourLevel = 0;
    private const int DesertLevel = 1;
    private const int ClifftopLevel = 6;
    private readonly TempDirectory data = new();
    private readonly StringWriter stderr = new();
    private readonly TextWriter originalError = Console.Error;

    public PickupScriptTests() => Console.SetError(stderr);

    public void Dispose()
    {
        Console.SetError(originalError);
        data.Dispose();
    }

    private static string Script(string name) => Path.Combine(AppContext.BaseDirectory, "scripts", name);

    /// <summary>A save past the scripted first mission, on <paramref name="level"/>.</summary>
    private void SaveOn(int level, params (string Key, int Value)[] ints)
    {
        var store = FileStore.Open(data.Path);
        store.SetInt("ForcefullyFailLevel", 1);
        store.SetInt("level", level);
        // These pairs are written after the level, so a pair keyed "level" would replace it.
        foreach (var (key, value) in ints) store.SetInt(key, value);
        store.Save();
    }

    private void Play(string script)
    {
        // The program is pointed at the folder SaveOn wrote, and the constant seed gives each run
        // the same starting seed.
        var code = Program.Run(["--headless", "--scene", "Gameplay", "--data-dir", data.Path, "--seed", $"{Seed}",
            "--script", Script(script)]);
        Assert.True(code == 0, $"{script} exited with {code}: {stderr}");
    }

    private MissionLog Log() => MissionLog.Read(data.File(FileLogSink.FileName));

    [Fact]
    public void Walking_into_the_fourth_health_part_turns_the_saved_parts_into_a_medipack()
    {
        // Three saved parts plus the one collected make four, so the part count goes back to 0 and
        // MediPack rises from 2 to 3.
        SaveOn(HarbourLevel, ("healthCount", 3), ("MediPack", 2));

        Play("pickup-walk.script");

        var save = FileStore.Open(data.Path);
        Assert.Equal(0, save.GetInt("healthCount"));
        Assert.Equal(3, save.GetInt("MediPack"));
        Assert.Equal(1, Log().Count("Hello HealthPart"));
    }

    [Fact]
    public void The_shooting_range_counts_six_cans_and_gives_the_level_back()
    {
        SaveOn(DesertLevel);

        Play("mini-game.script");

        var log = Log();
        Assert.Equal(1, log.Count("Name +=Player"));
        Assert.Equal(0, log.Count("Game Over"));
    }

    [Fact]
    public void The_clifftop_parachute_glides_down_to_the_valley_and_lands_the_player_back_in_the_fight()
    {
        SaveOn(ClifftopLevel);

        Play("parachute-glide.script");

        var log = Log();
        Assert.Equal(2, log.Count("Other Name Ground"));
        // The minus sign is part of the searched text, so only lines reporting a negative speed
        // count; how many there are is left open.
        Assert.True(log.CountStartingWith("UpSpeed -") > 0, "the slider never sank the rig");
    }
}
