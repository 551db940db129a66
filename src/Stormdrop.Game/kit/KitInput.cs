using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>What the interface tells the kit's desktop controls.</summary>
public static class KitInput
{
    static KitInput() => Runtime.ResettingStatics += () => CaptureAllowed = true;

    /// <summary>
    /// Whether the kit may capture the mouse for looking. Screens that want the pointer (pause,
    /// briefing, results) clear it; the HUD sets it again when play resumes.
    /// </summary>
    public static bool CaptureAllowed { get; set; } = true;
}
