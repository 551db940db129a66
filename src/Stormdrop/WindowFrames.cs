using System.Diagnostics;
using Raylib_cs;
using Stormdrop.Engine;
using Stormdrop.Scripting;

namespace Stormdrop;

/// <summary>
/// One run of frames. Each frame feeds the input raylib last polled to exactly one game step
/// (a key's press or a mouse move is seen once, never twice, never not at all), draws the state
/// the last step left, and shows it.
/// <para>
/// In the <see cref="FrameOrder.Sequential"/> order a frame steps, draws and shows. In the
/// <see cref="FrameOrder.Overlapped"/> order it draws the state stepped in the frame before,
/// hands the drawing to GL (<see cref="GlFlush"/>) and, while GL's own threads rasterise it,
/// steps the game and gathers the next frame's meshes on the main thread; then it shows the
/// drawing. The step reads input polled when the frame before was shown, so what the player
/// does shows one frame later than in the sequential order.
/// </para>
/// </summary>
internal sealed class WindowFrames(Runtime runtime, LaunchOptions options, IFrameDriver? script, InputFeed input,
    SceneRenderer scene, MotionBlurPass blur, UiRenderer ui, IFrameHook? hook)
{
    private readonly FrameRateMeter _meter = new();
    private readonly DisplayOptions _display = new(options);
    private readonly ScreenshotKey _screenshots = new();
    private readonly Demo.AttractMode? _attract = script == null ? new Demo.AttractMode() : null;
    private Func<string, bool>? _screenshot;
    private Action? _drawScene;

    /// <summary>The game has stepped since its state was last drawn.</summary>
    private bool _stepped;

    /// <summary>raylib has polled the window's input since the last step took it.</summary>
    private bool _polled = true;

    /// <summary>The next frame's meshes were gathered after the last step.</summary>
    private bool _gathered;

    private bool _fullscreenKey;
    private double _stepMs;
    private int? _code;

    public int Run(Func<bool> quitRequested)
    {
        _screenshot = ScriptScreenshot;
        _drawScene = scene.Draw;
        try
        {
            while (_code == null && !quitRequested() && !Raylib.WindowShouldClose() && hook?.Finished != true)
            {
                if (hook != null && hook.TakesFrame())
                {
                    HookFrame(hook);
                    _polled = true;
                    _gathered = false;
                    continue;
                }
                if (Frame()) break;
            }
        }
        finally
        {
            _display.Detach();
            _meter.Report();
        }
        return _code ?? Program.ExitOk;
    }

    /// <summary>One frame; true when it was the last.</summary>
    private bool Frame()
    {
        var order = hook?.Order ?? options.FrameOrder;
        if (_fullscreenKey) DisplayOptions.ToggleFullscreenKey();
        _fullscreenKey = false;
        _display.Apply();
        _stepMs = 0;
        // The first frame, and the first after the sequential order, step before they draw.
        if (!_stepped && !Step()) return true;

        var drawStart = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        DrawFrame(_gathered);
        _stepped = _gathered = false;
        _screenshots.AfterDrawing(ui.Font);
        var last = options.Frames is { } frames && _meter.Frames + 1 >= frames;
        if (last && options.ScreenshotPath != null && !ScreenCapture.WritePng(options.ScreenshotPath))
        {
            Console.Error.WriteLine($"stormdrop: could not write the screenshot {options.ScreenshotPath}");
            _code = Program.ExitCrash;
        }
        var submitMs = Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
        if (order == FrameOrder.Overlapped && !last && _code == null)
        {
            GlFlush.Now();
            if (Step()) GatherAhead();
        }
        var presentStart = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        _polled = true;
        _meter.FrameDone();
        hook?.FrameDone(false, _stepMs, submitMs, Stopwatch.GetElapsedTime(presentStart).TotalMilliseconds);
        return last || _code != null;
    }

    /// <summary>Takes the polled input into one game step; false when the script ended the run.</summary>
    private bool Step()
    {
        // Two steps in one frame (the switch to the overlapped order) each get their own poll.
        if (!_polled) Raylib.PollInputEvents();
        _polled = false;
        if (script?.BeforeFrame(runtime, _screenshot!) is { } scriptCode)
        {
            _code = scriptCode;
            return false;
        }
        _attract?.BeforeFrame(runtime, _screenshot!, Demo.PlayerActivity.SinceLastFrame());
        input.Feed();
        AppLifecycle.ReportFocus(Raylib.IsWindowFocused());
        // The window changes at the start of the next frame, never between a drawing and its showing.
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) _fullscreenKey = true;
        _screenshots.ReadInput();
        var stepStart = Stopwatch.GetTimestamp();
        runtime.Step(Math.Clamp(Raylib.GetFrameTime(), 0f, WindowLoop.MaxFrameSeconds));
        _stepMs += Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds;
        _stepped = true;
        _gathered = false;
        return true;
    }

    /// <summary>The next frame's meshes gathered and culled now, its part timers counting towards it.</summary>
    private void GatherAhead()
    {
        RenderStats.Ahead = true;
        try
        {
            scene.Gather();
        }
        finally
        {
            RenderStats.Ahead = false;
        }
        _gathered = true;
    }

    private void DrawFrame(bool gathered)
    {
        RenderStats.BeginFrame();
        scene.Prepare(gathered);
        blur.Draw(_drawScene!);
        ui.Draw();
    }

    // A script's screenshot shows the state as it stands: draw it into the back buffer and
    // read that back; the frame that follows draws over it before anything is shown.
    private bool ScriptScreenshot(string path)
    {
        Rlgl.LoadIdentity();
        DrawFrame(false);
        return ScreenCapture.WritePng(path);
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
