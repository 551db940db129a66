using Xunit.Abstractions;

namespace Stormdrop.Reliability.Tests;

/// <summary>
/// Four hundred scene changes in one process with random play between them. Over the last two
/// hundred, after the first half has filled what fills once, managed memory may grow by less than
/// 5 %, and nothing a scene holds (components, meshes, emitters, cameras,
/// sound voices, bodies and shapes, every process-wide table) may grow at all.
/// </summary>
[Collection(ReliabilityCollection.Name)]
public sealed class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public async Task Two_hundred_scene_changes_after_the_warm_up_leak_nothing()
    {
        var (code, stdout, stderr) = await LongRuns.Soak();

        output.WriteLine((stdout + stderr).TrimEnd());
        Assert.True(code == 0, (stdout + stderr).Trim());
        Assert.Contains($"{LongRuns.SoakChanges} scene changes", stdout);
    }
}
