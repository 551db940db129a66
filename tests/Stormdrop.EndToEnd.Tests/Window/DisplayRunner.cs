namespace Stormdrop.EndToEnd.Tests;

/// <summary>How to start a program that opens a window: on the display we have, or under a virtual one.</summary>
internal static class DisplayRunner
{
    public const string VirtualScreen = "-screen 0 1280x720x24";

    public static bool IsCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>"direct" when a display is set, the path of xvfb-run when installed, else null.</summary>
    public static string? Find()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return "direct";
        return FindOnPath("xvfb-run");
    }

    public static string? FindOnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
