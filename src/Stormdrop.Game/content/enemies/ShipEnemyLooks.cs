using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// How ship enemies look: dark helmets and vests over coveralls in a few strong colours, so a
/// soldier stands out against sand, concrete and grey steel at any distance.
/// </summary>
public static class ShipEnemyLooks
{
    /// <summary>Coverall colours; each enemy picks one when it is created.</summary>
    public static readonly Color[] Coveralls =
    {
        Color.FromHex("#8E2B25"), // oxblood
        Color.FromHex("#243B6B"), // navy
        Color.FromHex("#B9561C"), // burnt orange
        Color.FromHex("#4F2F66"), // plum
    };

    /// <summary>Names of the meshes the coverall colour goes on (shirt, sleeves, trousers).</summary>
    public static readonly string[] CoverallMeshes =
        ["TorsoMesh", "UpperArmMesh", "LowerArmMesh", "PelvisMesh", "UpperLegMesh", "LowerLegMesh"];

    private static readonly Color Gear = Color.FromHex("#25262A");
    private static readonly Color GearLight = Color.FromHex("#34363B");

    /// <summary>The kit the templates are built in; the headgear tells one squad member from the next.</summary>
    public static readonly Headgear[] Headgears = [Headgear.Helmet, Headgear.Beret, Headgear.Helmet];

    public static HumanoidLook For(Headgear headgear, int skinTone) => new()
    {
        Skin = SkinTones[Math.Abs(skinTone) % SkinTones.Length],
        Shirt = Coveralls[0],
        Trousers = Coveralls[0],
        Vest = Gear,
        Helmet = headgear == Headgear.Beret ? Color.FromHex("#1E1F22") : GearLight,
        Boots = Color.FromHex("#1B1A19"),
        Gun = Color.FromHex("#2B2B2E"),
        Headgear = headgear,
        Weapon = HumanoidWeapon.Rifle,
        HitLayer = EnemyLayers.HitShapes,
        HeadTag = Tags.Head,
        BodyTag = Tags.Body,
        LegsTag = Tags.Legs,
    };

    private static readonly Color[] SkinTones =
    [
        new(224, 172, 128),
        new(176, 122, 86),
        new(120, 82, 58),
    ];
}
