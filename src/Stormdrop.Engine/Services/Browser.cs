using System.Diagnostics;

namespace Stormdrop.Engine;

/// <summary>
/// Opens web addresses in the system browser. Only absolute http and https addresses are
/// accepted, and the browser is started with an argument list, never through a shell, so
/// an address can neither run a command nor open a local file.
/// </summary>
public static class Browser
{
    /// <summary>
    /// Starts a program: its file name and arguments in, whether it started out. Replaceable
    /// so that tests and headless runs can see what would have been opened.
    /// </summary>
    public static Func<string, string[], bool> Launcher { get; set; } = StartProcess;

    /// <summary>Opens <paramref name="address"/> in the system browser; false when refused or when no browser could be started.</summary>
    public static bool Open(string address)
    {
        if (!TryAccept(address, out var uri))
        {
            Log.Warn($"Refused to open address: {Printable(address)}");
            return false;
        }

        var (program, arguments) = Command(uri.AbsoluteUri);
        bool started;
        try
        {
            started = Launcher(program, arguments);
        }
        catch (Exception e)
        {
            Log.Warn($"Could not open address: {uri.AbsoluteUri} ({e.Message})");
            return false;
        }
        if (!started)
            Log.Warn($"Could not open address: {uri.AbsoluteUri}");
        return started;
    }

    /// <summary>Puts the real process start back.</summary>
    internal static void Reset() => Launcher = StartProcess;

    private static bool TryAccept(string? address, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrEmpty(address))
            return false;
        foreach (var c in address)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
                return false;
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var parsed))
            return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
            return false;
        if (string.IsNullOrEmpty(parsed.Host))
            return false;
        uri = parsed;
        return true;
    }

    private static (string Program, string[] Arguments) Command(string address)
    {
        if (OperatingSystem.IsWindows())
            return ("rundll32", ["url.dll,FileProtocolHandler", address]);
        if (OperatingSystem.IsMacOS())
            return ("open", [address]);
        return ("xdg-open", [address]);
    }

    private static bool StartProcess(string program, string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start);
        return process is not null;
    }

    // A refused address may carry line breaks meant to forge log lines.
    private static string Printable(string? address)
    {
        if (address is null)
            return "(none)";
        var text = new System.Text.StringBuilder(address.Length);
        foreach (var c in address)
        {
            if (char.IsControl(c))
                text.Append($"\\u{(int)c:x4}");
            else
                text.Append(c);
        }
        return text.ToString();
    }
}
