using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// How terrorists look: masked gunmen in earth and urban colours (the ship crews wear bright
/// coveralls), each type in its own kit so a player learns to read a threat at a glance — black
/// commandos charge, tan roof gunmen hold high ground, the red beret is the chief, the one with the
/// tube fires rockets.
/// </summary>
public static class TerroristLooks
{
    private static readonly Color Mask = Color.FromHex("#26272B");
    private static readonly Color Webbing = Color.FromHex("#3A3427");
    private static readonly Color Gunmetal = Color.FromHex("#2D2C2A");

    public static HumanoidLook For(TerroristController.Enemies type) => type switch
    {
        TerroristController.Enemies.Chief => Kit("#B59B6B", "#6F5E42", "#4A3B2A", Headgear.Beret, "#A31F1F", masked: false),
        TerroristController.Enemies.Commandor => Kit("#1F2023", "#2A2B2F", "#111214", Headgear.Helmet, "#17181B", masked: true),
        TerroristController.Enemies.Ranger => Kit("#55633A", "#46512F", "#323A22", Headgear.Helmet, "#3E4A2A", masked: false),
        TerroristController.Enemies.Roof => Kit("#BFA272", "#9C835A", "#6B5A3C", Headgear.None, "#000000", masked: true),
        TerroristController.Enemies.rocketLauncher => Kit("#4C4A2E", "#3C3B25", "#2C2B1B", Headgear.Helmet, "#5A5836", masked: true),
        TerroristController.Enemies.Tactical or TerroristController.Enemies.TacticalExpert or TerroristController.Enemies.CustomCover
            => Kit("#6D7176", "#55595E", "#2F3337", Headgear.Helmet, "#44484D", masked: false),
        _ => Kit("#6E6A3E", "#8A7A55", "#3A3427", Headgear.None, "#000000", masked: true),
    };

    private static HumanoidLook Kit(string shirt, string trousers, string vest, Headgear headgear, string headgearColour,
        bool masked) => new()
        {
            Skin = masked ? Mask : Color.FromHex("#B98A62"),
            Shirt = Color.FromHex(shirt),
            Trousers = Color.FromHex(trousers),
            Vest = masked ? Webbing.Lerp(Color.FromHex(vest), 0.5f) : Color.FromHex(vest),
            Helmet = Color.FromHex(headgearColour),
            Boots = Color.FromHex("#1C1A18"),
            Gun = Gunmetal,
            Headgear = headgear,
            Weapon = HumanoidWeapon.Rifle,
            HitLayer = EnemyLayers.HitShapes,
            HeadTag = Tags.Head,
            BodyTag = Tags.Body,
            LegsTag = Tags.Legs,
        };
}
