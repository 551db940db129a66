using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>The raylib window: opening it (or saying clearly why not), fullscreen, closing.</summary>
internal static class DesktopWindow
{
    public const string Title = "Stormdrop";

    /// <summary>
    /// Whether an X display is there to open a window on, checked before raylib is touched:
    /// raylib's GLFW crashes the process when it cannot reach one. The bundled library speaks
    /// X11 only, so a Wayland session needs XWayland (DISPLAY set).
    /// </summary>
    public static bool HasDisplay(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset); run under xvfb-run or use --headless"
                : "no X display (DISPLAY is unset; the window needs X11 or XWayland); run under xvfb-run or use --headless";
            return false;
        }
        if (X11Probe.CanOpen(display) == false)
        {
            problem = $"cannot open the X display \"{display}\"; run under xvfb-run or use --headless";
            return false;
        }
        return true;
    }

    /// <summary>Opens the window; false with a one-line reason when the display or the native library refuses.</summary>
    public static bool TryOpen(LaunchOptions options, out string problem)
    {
        problem = "";
        try
        {
            // raylib's own start-up chatter would drown the game's lines; its warnings still show.
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
            // Multisampling is nearly free on a graphics card and halves the frame rate of a
            // software renderer, which is what runs when the machine has no graphics device.
            if (HasGraphicsDevice()) flags |= ConfigFlags.Msaa4xHint;
            else Log.Info("No graphics device found: drawing in software, without multisampling");
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(options.WindowWidth, options.WindowHeight, Title);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            problem = $"cannot load the raylib native library: {e.Message}";
            return false;
        }
        if (!Raylib.IsWindowReady())
        {
            problem = "could not open a window on the display (no usable OpenGL 3.3 context?); use --headless";
            return false;
        }
        // Escape belongs to the game (pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        if (options.Fullscreen) ToggleFullscreen();
        Log.Info($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} open");
        return true;
    }

    private static bool HasGraphicsDevice()
    {
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true") return false;
        return !OperatingSystem.IsLinux() || Directory.Exists("/dev/dri");
    }

    /// <summary>
    /// Borderless fullscreen at the desktop's resolution: no video-mode switch, so toggling is
    /// instant and the desktop keeps its layout.
    /// </summary>
    public static void ToggleFullscreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Log.Info(Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? "Fullscreen on" : "Fullscreen off");
    }

    public static void Close()
    {
        if (Raylib.IsWindowReady()) Raylib.CloseWindow();
    }
}
