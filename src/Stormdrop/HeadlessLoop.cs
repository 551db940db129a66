using Stormdrop.Engine;
using Stormdrop.Scripting;

namespace Stormdrop;

/// <summary>Runs the game with no window and no native library, at a fixed frame time, as fast as it goes.</summary>
internal static class HeadlessLoop
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(GameSession session, LaunchOptions options, IFrameDriver? script, Func<bool> quitRequested)
    {
        var meter = new FrameRateMeter();
        var runtime = session.Runtime;
        var code = 0;
        while (!quitRequested())
        {
            if (script?.BeforeFrame(runtime, SkipScreenshot) is { } scriptCode)
            {
                code = scriptCode;
                break;
            }
            runtime.Step(FrameSeconds);
            meter.FrameDone();
            if (options.Frames is { } frames && meter.Frames >= frames)
            {
                if (options.ScreenshotPath != null) SkipScreenshot(options.ScreenshotPath);
                break;
            }
        }
        meter.Report();
        return code;
    }

    /// <summary>
    /// Nothing is drawn, so nothing is written; but a path the window could not write to fails
    /// here too, so that a script does not pass headless and fail in the window.
    /// </summary>
    private static bool SkipScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (Directory.Exists(full)) throw new IOException("a folder has that name");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
        Log.Info($"screenshot skipped in headless mode: {path}");
        return true;
    }
}
