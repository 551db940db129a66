using Stormdrop.Engine;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>
/// The README's example mission script, taken from the README as printed and played headless on
/// the normal first level (the harbour), must win it: a published example that fails is a bug.
/// </summary>
public sealed class ReadmeExampleTests : IDisposable
{
    private readonly TempDirectory data = new();
    private readonly StringWriter stderr = new();
    private readonly TextWriter originalError = Console.Error;

    public ReadmeExampleTests() => Console.SetError(stderr);

    public void Dispose()
    {
        Console.SetError(originalError);
        data.Dispose();
    }

    [Theory]
    [InlineData(9)]
    [InlineData(20240611)]
    public void The_readme_example_wins_the_harbour_as_printed(int seed)
    {
        var store = FileStore.Open(data.Path);
        store.SetInt("ForcefullyFailLevel", 1);
        store.SetInt("level", 0);
        store.Save();
        var script = Path.Combine(data.Path, "example.script");
        File.WriteAllText(script, ExampleFromReadme());

        var code = Program.Run(["--headless", "--scene", "Gameplay", "--data-dir", data.Path, "--seed", $"{seed}", "--script", script]);

        Assert.True(code == 0, $"the example exited with {code}: {stderr}");
        var log = MissionLog.Read(data.File(FileLogSink.FileName));
        Assert.Equal(1, log.Count("Game Complete"));
        Assert.Equal(1, FileStore.Open(data.Path).GetInt("level"));
    }

    /// <summary>The README's fenced block that holds the example mission script.</summary>
    private static string ExampleFromReadme()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Stormdrop.slnx"))) dir = dir.Parent;
        Assert.True(dir != null, "no Stormdrop.slnx above the tests");
        var blocks = File.ReadAllText(Path.Combine(dir!.FullName, "README.md")).Split("```");
        // Fenced blocks are the odd pieces between the fences.
        var example = blocks.Where((_, i) => i % 2 == 1).SingleOrDefault(b => b.Contains("until the level is won"));
        Assert.True(example != null, "the README has no example mission script");
        return example!;
    }
}
