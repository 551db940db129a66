using System.Runtime.InteropServices;
using Raylib_cs;

namespace Stormdrop;

/// <summary>
/// Hands everything drawn so far to GL and asks it to start on it now (<c>glFlush</c>), without
/// waiting for it to finish. Software GL rasterises on its own threads only once a frame is
/// flushed, so the window loop flushes before it runs the next step and the two overlap. Where
/// the GL library or its entry point cannot be found, only raylib's batch is flushed and GL
/// starts at the buffer swap as before.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> s_glFlush = Find();

    /// <summary>True when GL itself can be asked to start (not just raylib's batch handed over).</summary>
    public static bool Available => s_glFlush != null;

    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (s_glFlush != null) s_glFlush();
    }

    private static delegate* unmanaged<void> Find()
    {
        string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in libraries)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var entry))
                return (delegate* unmanaged<void>)entry;
        return null;
    }
}
