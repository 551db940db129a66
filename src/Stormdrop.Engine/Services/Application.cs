namespace Stormdrop.Engine;

/// <summary>
/// The running application as the game sees it: its package identifier (store pages are keyed
/// by it) and the request to close, which the desktop program honours after the frame.
/// </summary>
public static class Application
{
    /// <summary>The identifier the application is published under.</summary>
    public const string DefaultPackageIdentifier = "games.stormdrop.desktop";

    static Application() => Runtime.ResettingStatics += Reset;

    public static string PackageIdentifier { get; set; } = DefaultPackageIdentifier;

    /// <summary>Set by <see cref="Quit"/>; the program's loop stops when it sees it.</summary>
    public static bool IsQuitRequested { get; private set; }

    /// <summary>Asks the program to close at the end of this frame; the store is saved on the way out.</summary>
    public static void Quit()
    {
        if (IsQuitRequested) return;
        IsQuitRequested = true;
        Log.Info("Quit requested");
    }

    private static void Reset()
    {
        PackageIdentifier = DefaultPackageIdentifier;
        IsQuitRequested = false;
    }
}
