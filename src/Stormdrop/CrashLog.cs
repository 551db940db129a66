/*
 * Builds a plain-text crash report from the exception, the arguments and the engine's state, then
 * saves it under a name not yet taken. Write composes the whole text in memory before touching the
 * disk, taking the scene from SceneName, which turns a failed lookup into an empty string. The
 * caller learns the outcome from the returned path or null.
 */
using System.Globalization;
using System.Text;
using Stormdrop.Engine;

namespace Stormdrop;

/// <summary>Writes what is known about an unhandled exception to <c>crash-&lt;timestamp&gt;.log</c> beside the log.</summary>
internal static class CrashLog
{
    /// <summary>Returns the path written, or null when even that failed.</summary>
    public static string? Write(string directory, Exception error, IReadOnlyList<string> args)
    {
        // Read once, so the time in the report and the stamp in the file name agree.
        var now = DateTime.Now;
        var text = new StringBuilder()
            .AppendLine(CultureInfo.InvariantCulture, $"Stormdrop crashed at {now:yyyy-MM-dd HH:mm:ss.fff}")
            .AppendLine(CultureInfo.InvariantCulture, $"Arguments: {string.Join(' ', args)}")
            .AppendLine(CultureInfo.InvariantCulture, $"Scene: {SceneName()}  Frame: {Time.FrameCount}  Game time: {Time.GameTime:0.###} s")
            .AppendLine(CultureInfo.InvariantCulture, $".NET {Environment.Version} on {Environment.OSVersion}")
            .AppendLine("The save file was not written after the crash; it holds the last save.")
            .AppendLine()
            .AppendLine(error.ToString())
            .ToString();
        try
        {
            Directory.CreateDirectory(directory);
            var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            // The plain name is tried first; with it taken, n starts at 2, giving "-2", then "-3".
            var path = Path.Combine(directory, $"crash-{stamp}.log");
            // Two crashes in one second (tests) must not overwrite each other.
            for (var n = 2; File.Exists(path); n++)
                path = Path.Combine(directory, $"crash-{stamp}-{n}.log");
            File.WriteAllText(path, text);
            return path;
        }
        catch (Exception)
        {
            // A failed directory creation or write ends here, so it does not replace the crash
            // being reported with a second exception.
            return null;
        }
    }

    /// <summary>
    /// Has its own catch so that a scene lookup failing mid-crash costs one field, not the report.
    /// </summary>
    private static string SceneName()
    {
        try
        {
            return Runtime.Current?.Scenes.ActiveName ?? "";
        }
        catch (Exception)
        {
            return "";
        }
    }
}
