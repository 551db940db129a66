namespace Stormdrop.Engine;

/// <summary>Resolves the per-user folders of the XDG base directory convention.</summary>
internal static class XdgDirectories
{
    internal const string AppFolder = "stormdrop";

    /// <summary>
    /// <c>$variable/stormdrop</c> when the variable holds an absolute path (the convention says
    /// relative ones are to be ignored), else <c>~/fallbackUnderHome/stormdrop</c>.
    /// </summary>
    internal static string Resolve(string variable, string fallbackUnderHome)
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrEmpty(fromEnvironment) && Path.IsPathRooted(fromEnvironment))
            return Path.Combine(fromEnvironment, AppFolder);
        return Path.Combine(HomeDirectory(), fallbackUnderHome, AppFolder);
    }

    private static string HomeDirectory()
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (!string.IsNullOrEmpty(home))
            return home;
        var profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(profile) ? Path.GetTempPath() : profile;
    }
}
