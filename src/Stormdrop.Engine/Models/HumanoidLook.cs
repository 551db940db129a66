namespace Stormdrop.Engine;

/// <summary>What a soldier wears on his head.</summary>
public enum Headgear { Helmet, Beret, None }

/// <summary>The gun a soldier carries in his hands.</summary>
public enum HumanoidWeapon { Rifle, Pistol, None }

/// <summary>
/// The colours and kit of a soldier built by <see cref="HumanoidBuilder"/>, and the tags and layer
/// of his hit shapes (so an enemy's head can say "EnemyHead" while a hostage's says "Head").
/// </summary>
public sealed record HumanoidLook
{
    public Color Skin { get; init; } = new(224, 172, 128);
    public Color Shirt { get; init; } = new(92, 104, 70);
    public Color Trousers { get; init; } = new(74, 82, 58);
    public Color Vest { get; init; } = new(58, 62, 48);
    public Color Helmet { get; init; } = new(70, 78, 56);
    public Color Boots { get; init; } = new(40, 36, 32);
    public Color Gun { get; init; } = new(36, 36, 38);

    public Headgear Headgear { get; init; } = Headgear.Helmet;
    public HumanoidWeapon Weapon { get; init; } = HumanoidWeapon.Rifle;

    /// <summary>Whether the vest is worn over the shirt.</summary>
    public bool WearsVest { get; init; } = true;

    /// <summary>Build hit shapes at all (a scenery figure needs none).</summary>
    public bool HitShapes { get; init; } = true;

    public string HeadTag { get; init; } = "Head";
    public string BodyTag { get; init; } = "Body";
    public string LegsTag { get; init; } = "Legs";

    /// <summary>Layer of the hit shapes, so shots can mask them in and walkers can ignore them.</summary>
    public int HitLayer { get; init; }

    /// <summary>
    /// Hit shapes as triggers: bullets then need ray casts that include triggers, and bodies and
    /// walkers pass through them. Solid by default, on a layer the content keeps out of the walkers' way.
    /// </summary>
    public bool HitShapesAreTriggers { get; init; }

    /// <summary>
    /// Hit shapes seen by scene queries only (<see cref="Collider.QueryOnly"/>): shots, sphere
    /// overlaps and casts and walkers' capsules meet them, but bodies pass through them and they
    /// make no contacts and set off no triggers. They ride the posed joints every frame, which would
    /// otherwise move a dozen bodies per soldier through the physics broad phase each step.
    /// </summary>
    public bool HitShapesQueryOnly { get; init; } = true;
}
