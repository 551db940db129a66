/*
 * Holds the shared colours as static fields, each parsed from its hex text once, when the class is
 * first used. Props read them by name and derive shades on the spot with Scale or WithAlpha, so
 * changing one entry recolours its users and their derived shades together. A parse that throws
 * would make the whole class unusable, not just that colour.
 */
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The one palette every prop and level is painted from: warm sand, olive, rust, concrete, dark
/// steel and muted reds. Nothing saturated, so the enemies and the HUD are what stands out.
/// </summary>
public static class PropPalette
{
    public static readonly Color Sand = Color.FromHex("#C8B08A");
    public static readonly Color SandDark = Color.FromHex("#A8926C");
    public static readonly Color Earth = Color.FromHex("#8A7858");
    public static readonly Color Dust = Color.FromHex("#D8C8A4");
    public static readonly Color Grass = Color.FromHex("#7C8A4E");
    public static readonly Color Olive = Color.FromHex("#6B7044");
    public static readonly Color OliveDark = Color.FromHex("#4E5434");
    public static readonly Color Foliage = Color.FromHex("#5A7A3C");
    public static readonly Color FoliageDark = Color.FromHex("#445E30");
    public static readonly Color Pine = Color.FromHex("#3F5A3A");
    public static readonly Color Rust = Color.FromHex("#9A5634");
    public static readonly Color RustDark = Color.FromHex("#6E3C26");
    public static readonly Color Quay = Color.FromHex("#75726B");
    public static readonly Color Concrete = Color.FromHex("#9C9890");
    /// <summary>
    /// The default paint of ramps and the helipad's surface; the pad's inner disc repeats it to
    /// blend in.
    /// </summary>
    public static readonly Color ConcreteDark = Color.FromHex("#76736C");
    public static readonly Color ConcreteLight = Color.FromHex("#BAB5AA");
    public static readonly Color Plaster = Color.FromHex("#D4C4A0");
    public static readonly Color PlasterShade = Color.FromHex("#B8A682");
    /// <summary>
    /// Serves the truck's tank as well as the hostage's gag.
    /// </summary>
    public static readonly Color Whitewash = Color.FromHex("#DCD6C8");
    public static readonly Color Steel = Color.FromHex("#4A4E52");
    public static readonly Color SteelDark = Color.FromHex("#33363A");
    public static readonly Color SteelLight = Color.FromHex("#737A80");
    public static readonly Color SteelBlue = Color.FromHex("#56687A");
    /// <summary>
    /// Also the colour the fuel fireball fades towards, so a change here reaches beyond paintwork.
    /// </summary>
    public static readonly Color MutedRed = Color.FromHex("#9E3B32");
    public static readonly Color MutedRedDark = Color.FromHex("#74302A");
    public static readonly Color Ochre = Color.FromHex("#C09040");
    public static readonly Color Wood = Color.FromHex("#8A6440");
    public static readonly Color WoodDark = Color.FromHex("#5E4430");
    /// <summary>
    /// Sandbags alternate this with a copy scaled to 0.84, which is what sets neighbouring bags
    /// apart.
    /// </summary>
    public static readonly Color Canvas = Color.FromHex("#9C9270");
    public static readonly Color Tarmac = Color.FromHex("#57544F");
    public static readonly Color Rock = Color.FromHex("#8A8276");
    public static readonly Color RockDark = Color.FromHex("#6A645A");
    public static readonly Color Snow = Color.FromHex("#DCDDD8");
    public static readonly Color Sea = Color.FromHex("#3E5F68");
    public static readonly Color Window = Color.FromHex("#2C343C");
    /// <summary>
    /// Panes are ordinary opaque boxes, so this dark tone alone makes them read as glass.
    /// </summary>
    public static readonly Color Rubber = Color.FromHex("#26241F");
    public static readonly Color Marking = Color.FromHex("#D8D2BE");
    public static readonly Color Hazard = Color.FromHex("#C8A03C");
    public static readonly Color Rope = Color.FromHex("#B09060");
    /// <summary>
    /// Used on unlit meshes, where scene lighting doesn't darken it: what is written here is close
    /// to what shows.
    /// </summary>
    public static readonly Color LampGlow = Color.FromHex("#FFD894");
    public static readonly Color FlameOuter = Color.FromHex("#E8742C");
    /// <summary>
    /// Starts the fireball's particles and, at zero alpha, ends those of its white-hot core, so the
    /// two blend.
    /// </summary>
    public static readonly Color FlameInner = Color.FromHex("#FFC45E");
    /// <summary>
    /// Colours both the blast's debris and the start of its smoke column.
    /// </summary>
    public static readonly Color Soot = Color.FromHex("#2E2B28");
    /// <summary>
    /// Has eight hex digits where the other entries have six, so it carries a fourth channel; keep
    /// all eight when changing it.
    /// </summary>
    public static readonly Color Water = Color.FromHex("#9CC0CCB4");
}
