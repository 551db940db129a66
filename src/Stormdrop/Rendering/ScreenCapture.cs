using Raylib_cs;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>
/// Writes what has been drawn into the back buffer to a PNG at a full path. Called before the
/// buffers are swapped, so the image is exactly the frame about to be shown.
/// </summary>
internal static class ScreenCapture
{
    public static bool WritePng(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                // raylib picks the format from the extension; the path is ours, not its working directory's.
                var target = full.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? full : full + ".png";
                if (!Raylib.ExportImage(image, target))
                {
                    Log.Error($"Screenshot could not be written to {target}");
                    return false;
                }
                Log.Info($"Screenshot written to {target}");
                return true;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }
}
