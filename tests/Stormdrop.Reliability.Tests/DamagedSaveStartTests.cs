/*
 * Puts a broken or odd save into a temporary data folder, runs the whole program headless inside
 * the test process, and judges the run by its exit code, log and save files. Each test writes the
 * save, and in some cases its .bak, before RunMission adds the script and starts the program.
 * Console.Error is redirected for the life of each test object, so that failure messages can quote
 * what the program printed.
 */
using CsCheck;
using Stormdrop.Engine;

namespace Stormdrop.Reliability.Tests;

/// <summary>
/// The real program started on a damaged or hand-edited save: the mission must come up with its
/// briefing, play, and end normally, whatever the file held.
/// </summary>
[Collection(ReliabilityCollection.Name)]
public sealed class DamagedSaveStartTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly StringWriter stderr = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the real writer before
    /// SetError replaces it; Dispose puts it back.
    /// </summary>
    private readonly TextWriter originalError = Console.Error;

    public DamagedSaveStartTests() => Console.SetError(stderr);

    public void Dispose()
    {
        Console.SetError(originalError);
        data.Dispose();
    }

    /// <summary>
    /// The click must wait until the start button is shown. Horizontal stays at -0.5 to the end, as
    /// only Vertical is set back to 0.
    /// </summary>
    private const string Play = """
        wait-until 20 shown startMissionBtn
        click startMissionBtn
        axis Vertical 1
        axis Horizontal -0.5
        key MouseLeft down
        wait 3
        key MouseLeft up
        axis Vertical 0
        """;

    [Theory]
    [InlineData("reals", "\"Sensitivity\": \"NaN\"")]
    [InlineData("reals", "\"Sensitivity\": \"Infinity\", \"MySliderValue\": \"-Infinity\"")]
    [InlineData("reals", "\"Sensitivity\": 1e30")]
    [InlineData("reals", "\"Sensitivity\": -1e30")]
    [InlineData("ints", "\"level\": -1")]
    [InlineData("ints", "\"level\": 99")]
    [InlineData("ints", "\"level\": -2147483648")]
    [InlineData("ints", "\"Dollars\": \"lots\", \"Grenades\": -5, \"MediPack\": 2147483647")]
    [InlineData("strings", "\"IsAutoShoot\": \"perhaps\", \"level\": \"3\"")]
    public void The_mission_starts_and_plays_on_a_save_holding(string section, string entries)
    {
        var sections = new Dictionary<string, string> { ["ints"] = "\"ForcefullyFailLevel\": 1", ["reals"] = "", ["strings"] = "" };
        // Empty parts are dropped before joining, since a leading comma would make the whole file
        // invalid JSON instead of testing one odd value. For "ints" and level 99 the result is
        // "ForcefullyFailLevel": 1, "level": 99.
        sections[section] = string.Join(", ", new[] { sections[section], entries }.Where(e => e.Length > 0));
        File.WriteAllText(data.File(FileStore.FileName),
            $"{{\"version\": 1, \"ints\": {{{sections["ints"]}}}, \"reals\": {{{sections["reals"]}}}, \"strings\": {{{sections["strings"]}}}}}");

        var code = RunMission();

        Assert.True(code == 0, $"exit {code}: {stderr}");
        var log = File.ReadAllText(data.File(FileLogSink.FileName));
        Assert.DoesNotContain("[ERROR]", log);
        Assert.Contains("lvlstart_", log);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"version\": 1, \"ints\": {\"Dollars\": 12")]
    [InlineData("\u0000\u0000\u0000\u0000\u0000\u0000")]
    [InlineData("{}")]
    public void The_mission_starts_on_a_damaged_save_with_the_backups_progress(string damaged)
    {
        var good = "{\"version\": 1, \"ints\": {\"Dollars\": 4500, \"ForcefullyFailLevel\": 1, \"level\": 1}, \"reals\": {}, \"strings\": {}}";
        File.WriteAllText(data.File(FileStore.FileName + ".bak"), good);
        File.WriteAllText(data.File(FileStore.FileName), damaged);

        // None of the damaged texts contains 4500, so the store can only hold it by reading the
        // backup.
        var code = RunMission("expect-store Dollars 4500\nexpect-log loaded the");

        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Contains("\"Dollars\": 4500", File.ReadAllText(data.File(FileStore.FileName)));
        // The backup must still hold its value after the run, which shows that the damaged save
        // did not replace it.
        Assert.Contains("\"Dollars\": 4500", File.ReadAllText(data.File(FileStore.FileName + ".bak")));
    }

    [Fact]
    public void The_mission_starts_and_plays_on_any_damaged_save()
    {
        var good = "{\"version\": 1, \"ints\": {\"Dollars\": 4500, \"ForcefullyFailLevel\": 1, \"level\": 1}, " +
                   "\"reals\": {\"Sensitivity\": 0.7}, \"strings\": {\"IsAutoShoot\": \"true\"}}";
        // The main save is damaged in every sample, the backup only when the drawn bool is true.
        // One thread keeps the runs from overlapping, as they share the redirected Console.Error.
        Gen.Select(SaveDamage.Any, SaveDamage.Any, Gen.Bool).Sample((mainDamage, backupDamage, both) =>
        {
            using var folder = new TempFolder();
            try
            {
                File.WriteAllText(folder.File(FileStore.FileName + ".bak"), good);
                // The save differs from its backup in Dollars alone, 4600 against 4500, and both
                // are whole until the damage is applied.
                File.WriteAllText(folder.File(FileStore.FileName), good.Replace("4500", "4600"));
                mainDamage.Apply(folder.File(FileStore.FileName));
                if (both) backupDamage.Apply(folder.File(FileStore.FileName + ".bak"));

                var code = RunMission(folder);

                Assert.True(code == 0, $"exit {code}: {stderr}");
                var errors = File.ReadAllLines(folder.File(FileLogSink.FileName)).Where(l => l.Contains("[ERROR]"))
                    // A folder where the save belongs cannot be written over; saying so is right.
                    .Where(l => !l.Contains("Could not write the save file", StringComparison.Ordinal));
                Assert.Empty(errors);
            }
            finally
            {
                // The folder is declared outside the try, so the damage is undone before the
                // folder is disposed, even when an assertion fails.
                SaveDamage.Undo(folder.Path);
            }
        }, iter: 25, threads: 1, seed: "0N0XIzNsQ0O2");
    }

    private int RunMission(string checks = "") => RunMission(data, checks);

    private static int RunMission(TempFolder folder, string checks = "")
    {
        var script = folder.File("play.script");
        // The checks go ahead of the play steps, so they look at the store before the mission is
        // played. With no checks the script just begins with a blank line.
        File.WriteAllText(script, checks + "\n" + Play);
        return global::Stormdrop.Program.Run(["--headless", "--scene", "Gameplay", "--data-dir", folder.Path, "--script", script]);
    }
}
