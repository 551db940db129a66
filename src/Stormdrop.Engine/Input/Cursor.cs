namespace Stormdrop.Engine;

/// <summary>
/// The mouse cursor as the game wants it. While <see cref="Locked"/> the desktop program hides
/// and captures the cursor, so mouse movement only turns the view and the mouse is not a touch.
/// </summary>
public static class Cursor
{
    static Cursor() => Runtime.ResettingStatics += Reset;

    /// <summary>Hides and captures the cursor (first-person look); false gives it back to the interface.</summary>
    public static bool Locked { get; set; }

    private static void Reset() => Locked = false;
}
