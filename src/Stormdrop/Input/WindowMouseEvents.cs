using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stormdrop;

/// <summary>
/// The window's own mouse-button events, in order, taken from its callback instead of from the
/// state raylib samples once a frame (which loses a click whose press and release both fall
/// between two frames). raylib links its window library in without exporting it, so the address
/// of the callback setter comes from the library's symbol table, checked against two addresses
/// the library does export; the setter hands back raylib's own callback, which is called on after
/// each event is noted. Where any of that does not hold (not Linux, a stripped or different
/// library) nothing is installed and the feed keeps to the sampled state.
/// </summary>
internal static unsafe class WindowMouseEvents
{
    private const string Setter = "glfwSetMouseButtonCallback";
    private const string Anchor = "GetWindowHandle";
    private const string Check = "PollInputEvents";

    /// <summary>Events kept while nobody takes them, at most; a frame never has this many.</summary>
    private const int MaxEvents = 256;

    private static readonly List<(int Button, bool Down)> s_events = new();
    private static delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> s_chained;
    private static IntPtr s_window;

    /// <summary>Whether the callback is in place for the open window.</summary>
    public static bool Installed { get; private set; }

    /// <summary>Puts the callback in place on the open window; false when it cannot be done safely.</summary>
    public static bool Install()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var window = (IntPtr)Raylib.GetWindowHandle();
            if (window == IntPtr.Zero) return false;
            // Once per window: a second setter call would hand back our own callback as raylib's.
            if (Installed && window == s_window) return true;
            var setter = FindSetter();
            if (setter == null) return false;
            delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void> own = &OnMouseButton;
            s_chained = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, void>)setter(window, (IntPtr)own);
            s_window = window;
            s_events.Clear();
            Installed = true;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or FormatException)
        {
            return false;
        }
    }

    /// <summary>Moves the events noted since the last call into <paramref name="into"/>, oldest first.</summary>
    public static void Drain(List<(int Button, bool Down)> into)
    {
        into.AddRange(s_events);
        s_events.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(IntPtr window, int button, int action, int mods)
    {
        // 1 is a press, 0 a release; nothing else is sent for buttons.
        if (s_events.Count < MaxEvents) s_events.Add((button, action != 0));
        if (s_chained != null) s_chained(window, button, action, mods);
    }

    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr> FindSetter()
    {
        var library = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
        var anchor = (ulong)NativeLibrary.GetExport(library, Anchor);
        var check = (ulong)NativeLibrary.GetExport(library, Check);
        var path = MappedFile(anchor);
        if (path == null) return null;
        var symbols = ElfSymbols.Find(path, [Setter, Anchor, Check]);
        if (!symbols.TryGetValue(Setter, out var setter) || !symbols.TryGetValue(Anchor, out var anchorValue)
            || !symbols.TryGetValue(Check, out var checkValue))
            return null;
        var loadBase = anchor - anchorValue;
        if (loadBase + checkValue != check) return null;
        return (delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr>)(loadBase + setter);
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process, from /proc/self/maps.</summary>
    private static string? MappedFile(ulong address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6) continue;
            var range = fields[0].Split('-');
            if (range.Length != 2) continue;
            var start = ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var end = ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            if (address >= start && address < end) return fields[5].Trim();
        }
        return null;
    }
}
