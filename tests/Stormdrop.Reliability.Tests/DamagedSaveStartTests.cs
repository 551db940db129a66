using Stormdrop.Engine;

namespace Stormdrop.Reliability.Tests;

/// <summary>
/// The real program started on a damaged or hand-edited save: the mission must come up with its
/// briefing, play, and end normally, whatever the file held.
/// </summary>
public sealed class DamagedSaveStartTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly StringWriter stderr = new();
    private readonly TextWriter originalError = Console.Error;

    public DamagedSaveStartTests() => Console.SetError(stderr);

    public void Dispose()
    {
        Console.SetError(originalError);
        data.Dispose();
    }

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

        var code = RunMission("expect-store Dollars 4500\nexpect-log loaded the");

        Assert.True(code == 0, $"exit {code}: {stderr}");
        Assert.Contains("\"Dollars\": 4500", File.ReadAllText(data.File(FileStore.FileName)));
        Assert.Contains("\"Dollars\": 4500", File.ReadAllText(data.File(FileStore.FileName + ".bak")));
    }

    private int RunMission(string checks = "")
    {
        var script = data.File("play.script");
        File.WriteAllText(script, checks + "\n" + Play);
        return global::Stormdrop.Program.Run(["--headless", "--scene", "Gameplay", "--data-dir", data.Path, "--script", script]);
    }
}
