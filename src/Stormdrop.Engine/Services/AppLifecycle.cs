namespace Stormdrop.Engine;

/// <summary>
/// The application as the operating system sees it: its package identifier, and whether it is in
/// the background. The desktop program reports the window's focus; losing it sends the game to
/// the background and regaining it brings it back, as a phone does with an app.
/// </summary>
public static class AppLifecycle
{
    /// <summary>The identifier the application is published under (store pages are addressed by it).</summary>
    public const string DefaultPackageIdentifier = "com.stormdrop.commando";

    static AppLifecycle() => Runtime.ResettingStatics += Reset;

    public static string PackageIdentifier { get; set; } = DefaultPackageIdentifier;

    public static bool IsPaused { get; private set; }

    /// <summary>True when the application goes to the background, false when it comes back.</summary>
    public static event Action<bool>? PauseChanged;

    /// <summary>Reports the window's focus; only a change raises <see cref="PauseChanged"/>.</summary>
    public static void ReportFocus(bool focused)
    {
        var paused = !focused;
        if (paused == IsPaused) return;
        IsPaused = paused;
        Log.Info(paused ? "Application paused (window lost focus)" : "Application resumed (window focused)");
        PauseChanged?.Invoke(paused);
    }

    private static void Reset()
    {
        PackageIdentifier = DefaultPackageIdentifier;
        IsPaused = false;
        PauseChanged = null;
    }
}
