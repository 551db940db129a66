/*
 * Runs the program in-process, several times over one data folder, to see which options survive
 * from run to run. Run writes the given script into that folder and returns the program's exit
 * code; a failed expect-store in the script makes the code non-zero. Tests seed or inspect the
 * saved values through FileStore before and after runs. Console.Error is swapped for a buffer
 * during each test, so the program's own message can explain a failed assertion, and Dispose puts
 * it back.
 */
using Stormdrop.Engine;

namespace Stormdrop.EndToEnd.Tests;

/// <summary>The options across runs of the real program: kept, reset by --reset-settings, and survived when damaged.</summary>
public sealed class SettingsRunTests : IDisposable
{
    private readonly TempDirectory data = new();
    private readonly StringWriter stderr = new();
    private readonly TextWriter originalError = Console.Error;

    public SettingsRunTests() => Console.SetError(stderr);

    public void Dispose()
    {
        Console.SetError(originalError);
        data.Dispose();
    }

    /// <summary>
    /// Overwrites the script of any earlier run but leaves the saved data beside it, which is what
    /// carries settings into the next run.
    /// </summary>
    private int Run(string script, params string[] extra)
    {
        var path = data.File("run.script");
        File.WriteAllText(path, script);
        return Program.Run(["--headless", "--scene", "MainMenu", "--data-dir", data.Path, "--script", path, .. extra]);
    }

    /// <summary>
    /// Tabs and screens are opened in order because clicking a hidden control fails the script. The
    /// T tap answers the rebinding prompt, and one click on frameCapUp moves the cap from 0 to 30.
    /// </summary>
    private const string RebindReload =
        """
        wait-until 5 shown settingsOnClick
        click settingsOnClick
        click openOptions
        click bindReloadKeyboard
        key T tap
        click tabVIDEO
        click frameCapUp
        click closeOptions
        expect-store Bind.Keyboard.Reload T
        expect-store Options.FrameCap 30
        """;

    [Fact]
    public void A_rebinding_made_on_the_options_screen_is_kept_for_the_next_run_and_reset_settings_restores_the_defaults()
    {
        var store = FileStore.Open(data.Path);
        store.SetInt("StartCashAwarded", 1);
        // Differs from the default of 65, so the reset has a value to undo that did not come from
        // the options screen.
        store.SetInt("Options.FieldOfView", 90);
        store.Save();

        Assert.True(Run(RebindReload) == 0, stderr.ToString());
        // This run changes nothing, so its values can only have come from what the first run
        // saved.
        Assert.True(Run("expect-store Bind.Keyboard.Reload T\nexpect-store Options.FrameCap 30\nexpect-store Options.FieldOfView 90\n") == 0,
            stderr.ToString());

        Assert.True(Run("expect-store Bind.Keyboard.Reload R\nexpect-store Options.FrameCap 0\nexpect-store Options.FieldOfView 65\n",
            "--reset-settings") == 0, stderr.ToString());
        // StartCashAwarded is game progress, not an option, and must outlive the reset.
        Assert.Equal(1, FileStore.Open(data.Path).GetInt("StartCashAwarded"));
    }

    [Fact]
    public void A_damaged_setting_falls_back_to_its_default_with_one_log_line_and_the_run_goes_on()
    {
        var store = FileStore.Open(data.Path);
        store.SetString("Options.HudScale", "huge");
        store.SetString("Bind.Keyboard.Jump", "NotAKey");
        store.Save();

        // Expecting "huge" still in the store shows that the fallback does not overwrite the
        // damaged value.
        Assert.True(Run("wait 0.5\nexpect-store Options.HudScale huge\n") == 0, stderr.ToString());

        var log = File.ReadAllLines(data.File(FileLogSink.FileName));
        // Single fails on a second match too, so the warning must not repeat over the half second
        // of frames.
        Assert.Single(log, l => l.Contains("\"Options.HudScale\" is damaged", StringComparison.Ordinal));
        Assert.Single(log, l => l.Contains("\"Bind.Keyboard.Jump\" is damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void The_reset_option_is_read_and_documented()
    {
        Assert.True(LaunchOptions.TryParse(["--reset-settings"], out var options, out _));
        Assert.True(options.ResetSettings);
        Assert.Contains("--reset-settings", LaunchOptions.HelpText);
    }

    [Fact]
    public void Screenshots_go_to_the_pictures_folder_under_a_time_stamped_name_that_never_overwrites()
    {
        // Environment variables belong to the whole process, so the old value is kept and restored
        // even when an assertion fails.
        var previous = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
        try
        {
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", data.Path);
            Assert.Equal(Path.Combine(data.Path, "stormdrop"), ScreenshotKey.Folder());
            // A relative path is not used; the folder falls back to one ending in
            // Pictures/stormdrop.
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", "relative/pictures");
            Assert.EndsWith(Path.Combine("Pictures", "stormdrop"), ScreenshotKey.Folder());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", previous);
        }

        var at = new DateTime(2026, 12, 25, 23, 5, 9);
        var first = ScreenshotKey.NextPath(data.Path, at);
        Assert.Equal(data.File("stormdrop-20261225-230509.png"), first);
        // Puts a file under the first name, so asking again for the same second has to give the
        // "-2" name.
        File.WriteAllBytes(first, [1]);
        Assert.Equal(data.File("stormdrop-20261225-230509-2.png"), ScreenshotKey.NextPath(data.Path, at));
    }
}
