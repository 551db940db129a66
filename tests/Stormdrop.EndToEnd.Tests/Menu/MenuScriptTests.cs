/*
 * Runs the whole program on scripts that press the menu's buttons, then opens the save and the log
 * it left in a temporary data directory. One test starts from a prepared balance and follows the
 * scenes up to the mission; the other starts from an empty store and quits from the menu. Captured
 * standard error explains a failed script.
 */
using Stormdrop.Engine;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>The real program, in-process and headless, started as a player starts it: on the title screen.</summary>
public sealed class MenuScriptTests : IDisposable
{
    private readonly TempDirectory data = new();
    private readonly StringWriter stderr = new();
    private readonly TextWriter originalError = Console.Error;

    public MenuScriptTests() => Console.SetError(stderr);

    public void Dispose()
    {
        Console.SetError(originalError);
        data.Dispose();
    }

    private static string Script(string name) => Path.Combine(AppContext.BaseDirectory, "scripts", name);

    [Fact]
    public void Title_to_menu_to_a_bought_mp5_to_the_mission_with_the_mp5_and_the_settings_kept()
    {
        // The balance must be on disk before the program starts, since the program opens the
        // directory itself. Of the 1000, 300 must be left at the end.
        var store = FileStore.Open(data.Path);
        store.SetInt("Dollars", 1000);
        store.Save();

        var code = Program.Run(["--headless", "--no-ads", "--data-dir", data.Path, "--script", Script("menu-play-through.script")]);

        Assert.True(code == 0, $"the script exited with {code}: {stderr}");
        var log = File.ReadAllText(data.File(FileLogSink.FileName));
        var order = new[] { "Scene \"Startup\" loaded", "Scene \"MainMenu\" loaded", "Scene \"SkyDrive new 1\" loaded", "Scene \"Gameplay\" loaded" }
            .Select(line => log.IndexOf(line, StringComparison.Ordinal)).ToList();
        // IndexOf gives -1 for a missing line, and a missing first scene would still pass the
        // order check below.
        Assert.DoesNotContain(-1, order);
        Assert.Equal(order.OrderBy(i => i), order);
        var save = FileStore.Open(data.Path);
        Assert.Equal(300, save.GetInt("Dollars"));
        // The default of 1 makes a setting that was never saved fail the check.
        Assert.Equal(0, save.GetInt("Sound", 1));
        Assert.Equal(0.6f, save.GetFloat("Sensitivity"), 4);
    }

    [Fact]
    public void Exit_yes_on_the_main_menu_ends_the_run_cleanly_with_the_save_written()
    {
        // The last line would fail the script if the run went on after the exit was confirmed, so
        // an exit code of 0 shows that it ended there.
        File.WriteAllText(data.File("exit.script"), string.Join('\n',
            "wait-until 5 shown startGameOnClick", "click startGameOnClick", "wait-until 5 shown welcomeMsgObj",
            "click takeStartCashOnClick", "wait 1", "click GameExitt", "click GameExitt_Yes", "wait 5",
            "expect-log this line is never reached"));

        var code = Program.Run(["--headless", "--no-ads", "--data-dir", data.Path, "--script", data.File("exit.script")]);

        Assert.Equal(0, code);
        Assert.Equal(300, FileStore.Open(data.Path).GetInt("Dollars"));
        Assert.Contains("Quit requested", File.ReadAllText(data.File(FileLogSink.FileName)));
    }
}
