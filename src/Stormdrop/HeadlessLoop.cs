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

    private static bool SkipScreenshot(string path)
    {
        Log.Info($"screenshot skipped in headless mode: {path}");
        return true;
    }
}
