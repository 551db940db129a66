using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The mission interface's look: dark translucent panels, one amber accent, white outlined text,
/// and the few shapes everything is drawn with.
/// </summary>
public static class MissionUiStyle
{
    public static readonly Color Panel = new(12, 16, 24, 190);
    public static readonly Color PanelSolid = new(14, 18, 28);
    public static readonly Color Dim = new(4, 6, 10, 170);
    public static readonly Color Accent = Color.FromHex("#FFB22E");
    public static readonly Color AccentDark = Color.FromHex("#3A2A0C");
    public static readonly Color Text = Color.White;
    public static readonly Color TextMuted = new(190, 198, 210);
    public static readonly Color Track = new(255, 255, 255, 40);
    public static readonly Color Health = Color.FromHex("#5BD66B");
    public static readonly Color Danger = Color.FromHex("#FF4D4D");
    public static readonly Color Shield = Color.FromHex("#5AB4FF");
    /// <summary>Secondary buttons: a lighter slate that stands off the cards.</summary>
    public static readonly Color ButtonSecondary = new(52, 62, 82);

    public static readonly Color ControlFill = new(20, 26, 38, 170);
    public static readonly Color ControlRim = new(255, 255, 255, 90);

    public static readonly UiSprite PanelShape = UiSprite.RoundedRect("mission-panel", 22);
    public static readonly UiSprite CardShape = UiSprite.RoundedRect("mission-card", 34);
    public static readonly UiSprite PillShape = UiSprite.RoundedRect("mission-pill", 40);
    public static readonly UiSprite BarShape = UiSprite.RoundedRect("mission-bar", 10);
    public static readonly UiSprite Round = UiSprite.Circle("mission-round");
    public static readonly UiSprite Rim = UiSprite.Ring("mission-rim", 5);
    public static readonly UiSprite ProgressRing = UiSprite.Ring("mission-progress-ring", 14);

    /// <summary>The pictogram drawn by the desktop program's icon set.</summary>
    public static UiSprite Icon(string iconName, float size = 100) => UiSprite.Icon("mission-" + iconName, iconName, size);

    /// <summary>
    /// Tints only darken, so a button rests a little below full brightness: it lights up under
    /// the pointer and darkens when pressed.
    /// </summary>
    public static void Tint(UiButton button)
    {
        button.NormalTint = new Color(224, 224, 224);
        button.HoveredTint = Color.White;
        button.PressedTint = new Color(160, 156, 148);
        button.DisabledTint = new Color(120, 120, 120, 120);
    }
}
