using Raylib_cs;
using Stormdrop.Engine;
using Stormdrop.Game;

namespace Stormdrop;

/// <summary>
/// Puts the video options into the window: fullscreen, window size, vertical sync and the
/// frame-rate cap, at start and whenever one changes. The monitor's own modes fill the window
/// size list. A command-line window size or --fullscreen wins at start.
/// </summary>
internal sealed class DisplayOptions
{
    private bool _pending = true;

    public DisplayOptions(LaunchOptions launch)
    {
        FillModes();
        GameOptions.Changed += OnChanged;
        // What the command line asked for stands for this run.
        _launchSize = launch.WindowWidth != 1280 || launch.WindowHeight != 720;
        _launchFullscreen = launch.Fullscreen;
    }

    private readonly bool _launchSize;
    private readonly bool _launchFullscreen;
    private bool _started;

    /// <summary>Called once a frame before drawing.</summary>
    public void Apply()
    {
        if (!_pending) return;
        _pending = false;
        ApplySync();
        if (!_started)
        {
            _started = true;
            if (!_launchSize && !_launchFullscreen) ApplySize();
            if (!_launchFullscreen) ApplyFullscreen();
            return;
        }
        ApplySize();
        ApplyFullscreen();
    }

    /// <summary>F11: fullscreen flips at once and the option follows it.</summary>
    public static void ToggleFullscreenKey()
    {
        DesktopWindow.ToggleFullscreen();
        GameOptions.Fullscreen.Set(IsFullscreen);
    }

    public void Detach() => GameOptions.Changed -= OnChanged;

    private void OnChanged(OptionSetting setting)
    {
        if (setting == GameOptions.Fullscreen || setting == GameOptions.ResolutionWidth || setting == GameOptions.ResolutionHeight
            || setting == GameOptions.VSync || setting == GameOptions.FrameCap)
            _pending = true;
    }

    private static void ApplySync()
    {
        // raylib's vsync is a window flag; the cap is its frame timer. With vsync on, a cap above
        // the monitor's rate changes nothing.
        if (GameOptions.VSync.IsOn) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(GameOptions.FrameCap.Value);
    }

    private static void ApplySize()
    {
        if (IsFullscreen) return;
        var w = GameOptions.ResolutionWidth.Value;
        var h = GameOptions.ResolutionHeight.Value;
        if (w == Raylib.GetScreenWidth() && h == Raylib.GetScreenHeight()) return;
        Raylib.SetWindowSize(w, h);
        Log.Info($"Window size {w}x{h}");
    }

    private static void ApplyFullscreen()
    {
        if (GameOptions.Fullscreen.IsOn != IsFullscreen) DesktopWindow.ToggleFullscreen();
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The monitor's size and the common sizes that fit on it, smallest first.</summary>
    private static void FillModes()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        var modes = DisplayModes.Common.Where(m => m.Width <= mw && m.Height <= mh).ToList();
        if (!modes.Contains((mw, mh))) modes.Add((mw, mh));
        DisplayModes.Available = modes.OrderBy(m => m.Width * m.Height).ToArray();
    }
}
