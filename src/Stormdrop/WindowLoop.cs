using System.Diagnostics;
using Raylib_cs;
using Stormdrop.Engine;
using Stormdrop.Scripting;

namespace Stormdrop;

/// <summary>
/// The windowed game: input in, one engine frame, the scene and the interface drawn, repeated
/// until the window closes, the frame count is reached or the script ends.
/// </summary>
internal static class WindowLoop
{
    /// <summary>Longest frame the game is told about; a stall (window drag, breakpoint) must not teleport anything.</summary>
    public const float MaxFrameSeconds = 0.1f;

    public static int Run(GameSession session, LaunchOptions options, string startScene, IFrameDriver? script, Func<bool> quitRequested,
        IFrameHook? hook = null)
    {
        if (!DesktopWindow.TryOpen(options, out var problem))
        {
            Console.Error.WriteLine($"stormdrop: {problem}");
            return Program.ExitUsage;
        }
        RaylibAudio? audio = null;
        try
        {
            audio = RaylibAudio.Open();
            Audio.Backend = audio;
            using var scene = new SceneRenderer();
            using var blur = new MotionBlurPass();
            using var ui = new UiRenderer(GameFont.Load());
            var input = new InputFeed();
            input.Feed();
            session.LoadStartScene(startScene);
            // Scenes build a few milliseconds a frame behind their loading screens.
            session.Runtime.Scenes.StepBudgetMilliseconds = 6;
            hook?.Attach(session.Runtime, scene, ui);
            return Loop(session.Runtime, options, script, quitRequested, input, scene, blur, ui, hook);
        }
        finally
        {
            Audio.Backend = null;
            audio?.Dispose();
            DesktopWindow.Close();
        }
    }

    private static int Loop(Runtime runtime, LaunchOptions options, IFrameDriver? script, Func<bool> quitRequested,
        InputFeed input, SceneRenderer scene, MotionBlurPass blur, UiRenderer ui, IFrameHook? hook)
    {
        var meter = new FrameRateMeter();
        var display = new DisplayOptions(options);
        var screenshots = new ScreenshotKey();
        Action drawScene = scene.Draw;
        void DrawFrame()
        {
            RenderStats.BeginFrame();
            scene.Prepare();
            blur.Draw(drawScene);
            ui.Draw();
        }

        // A script's screenshot shows the state as it stands: draw it into the back buffer and
        // read that back; the frame that follows draws over it before anything is shown.
        bool ScriptScreenshot(string path)
        {
            Rlgl.LoadIdentity();
            DrawFrame();
            return ScreenCapture.WritePng(path);
        }

        Func<string, bool> screenshot = ScriptScreenshot;
        var code = Program.ExitOk;
        var attract = script == null ? new Demo.AttractMode() : null;
        try
        {
            while (!quitRequested() && !Raylib.WindowShouldClose() && hook?.Finished != true)
            {
                if (hook != null && hook.TakesFrame())
                {
                    HookFrame(hook);
                    continue;
                }
                if (script?.BeforeFrame(runtime, screenshot) is { } scriptCode)
                {
                    code = scriptCode;
                    break;
                }
                attract?.BeforeFrame(runtime, screenshot, Demo.PlayerActivity.SinceLastFrame());
                input.Feed();
                AppLifecycle.ReportFocus(Raylib.IsWindowFocused());
                if (Raylib.IsKeyPressed(KeyboardKey.F11)) DisplayOptions.ToggleFullscreenKey();
                screenshots.ReadInput();
                display.Apply();
                var stepStart = Stopwatch.GetTimestamp();
                runtime.Step(Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds));
                var drawStart = Stopwatch.GetTimestamp();

                Raylib.BeginDrawing();
                DrawFrame();
                screenshots.AfterDrawing(ui.Font);
                var last = options.Frames is { } frames && meter.Frames + 1 >= frames;
                if (last && options.ScreenshotPath != null && !ScreenCapture.WritePng(options.ScreenshotPath))
                {
                    Console.Error.WriteLine($"stormdrop: could not write the screenshot {options.ScreenshotPath}");
                    code = Program.ExitCrash;
                }
                var presentStart = Stopwatch.GetTimestamp();
                Raylib.EndDrawing();
                meter.FrameDone();
                hook?.FrameDone(false, Milliseconds(stepStart, drawStart), Milliseconds(drawStart, presentStart),
                    Stopwatch.GetElapsedTime(presentStart).TotalMilliseconds);
                if (last) break;
            }
        }
        finally
        {
            display.Detach();
            meter.Report();
        }
        return code;
    }

    private static void HookFrame(IFrameHook hook)
    {
        var start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        hook.DrawOwnFrame();
        var presentStart = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        hook.FrameDone(true, 0, Milliseconds(start, presentStart), Stopwatch.GetElapsedTime(presentStart).TotalMilliseconds);
    }

    private static double Milliseconds(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
}
