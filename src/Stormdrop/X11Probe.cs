using System.Runtime.InteropServices;

namespace Stormdrop;

/// <summary>Opens and closes a connection to an X display, to learn whether a window could be opened there.</summary>
internal static partial class X11Probe
{
    /// <summary>True or false when libX11 answered; null when it is not installed (then raylib has the last word).</summary>
    public static bool? CanOpen(string display)
    {
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return false;
            XCloseDisplay(connection);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
