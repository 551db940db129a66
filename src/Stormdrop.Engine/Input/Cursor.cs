namespace Stormdrop.Engine;

/// <summary>
/// The mouse cursor as the game wants it. While <see cref="Locked"/> the desktop program hides
/// and captures the cursor, so mouse movement only turns the view and the mouse is not a touch.
/// </summary>
public static class Cursor
{
    static Cursor() => Runtime.ResettingStatics += Reset;

    private static bool s_locked;

    /// <summary>
    /// Hides and captures the cursor (first-person look); false gives it back to the interface.
    /// A full-screen overlay (an advert) always has the cursor free, whatever the game asks.
    /// </summary>
    public static bool Locked
    {
        get => s_locked && !Time.HeldByOverlay;
        set => s_locked = value;
    }

    private static void Reset() => s_locked = false;
}
