/*
 * Gathers the mission's colours in one place, parsed from hex strings once when the type is
 * initialised and read-only from then on. Props and level builders read them directly or derive
 * shades with Scale and WithAlpha, so changing one value also shifts the shades derived from it.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The mission scene's low-poly colours: a dusty desert compound in late afternoon.</summary>
internal static class GameplayPalette
{
    public static readonly Color Sand = Color.FromHex("#C9B48A");
    public static readonly Color DarkSand = Color.FromHex("#A8936B");
    public static readonly Color Road = Color.FromHex("#6E6A62");
    public static readonly Color Plaster = Color.FromHex("#D9C8A6");
    public static readonly Color PlasterShade = Color.FromHex("#BFAE8C");
    public static readonly Color Concrete = Color.FromHex("#9A9A92");
    public static readonly Color Door = Color.FromHex("#4A3A2C");
    public static readonly Color Window = Color.FromHex("#2E3A46");
    public static readonly Color Crate = Color.FromHex("#9C7446");
    public static readonly Color CrateEdge = Color.FromHex("#6E5030");
    public static readonly Color Sandbag = Color.FromHex("#B8A57A");
    public static readonly Color Barrel = Color.FromHex("#3F6B4A");
    public static readonly Color Rust = Color.FromHex("#A4532E");
    public static readonly Color TruckBody = Color.FromHex("#5E6B45");
    public static readonly Color Tyre = Color.FromHex("#2A2826");
    public static readonly Color TankWhite = Color.FromHex("#E4E1D6");
    public static readonly Color Warning = Color.FromHex("#E0B43C");
    public static readonly Color Machine = Color.FromHex("#C0392B");
    public static readonly Color Glass = Color.FromHex("#9CC3D5");
    public static readonly Color Palm = Color.FromHex("#5D8A3C");
    /// <summary>
    /// Also colours the training dummies' trousers, so a change here reaches the targets as well.
    /// </summary>
    public static readonly Color Trunk = Color.FromHex("#7A5C3E");
    public static readonly Color Rock = Color.FromHex("#8E8578");
    /// <summary>
    /// Used as it is for the dummies' vests and scaled by 0.8 for their helmets.
    /// </summary>
    public static readonly Color TargetRed = Color.FromHex("#C8553D");
    public static readonly Color TargetStraw = Color.FromHex("#D8C07A");
    /// <summary>
    /// Start colour of the tanker's blast particles; their end colour is this one scaled by 0.4
    /// with zero alpha.
    /// </summary>
    public static readonly Color Fire = Color.FromHex("#FFB347");
    public static readonly Color Smoke = Color.FromHex("#4A4642");
}
