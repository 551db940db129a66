using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Gun pictures for the interface, drawn from a handful of rectangles each: a side view with the
/// muzzle to the right, one colour, recognisable by its outline (the pistol's tilted grip, the
/// rifle's curved magazine, the sniper's scope, the shotgun's pump). A picture fills the
/// rectangle it is built into, so it scales with it.
/// </summary>
public static class GunIcons
{
    public static readonly UiSprite Knife = Card("gun-knife");
    public static readonly UiSprite M1911 = Card("gun-m1911");
    public static readonly UiSprite Mp5 = Card("gun-mp5");
    public static readonly UiSprite Ak47 = Card("gun-ak47");
    public static readonly UiSprite M4 = Card("gun-m4");
    public static readonly UiSprite Sniper = Card("gun-sniper");
    public static readonly UiSprite ShotGun = Card("gun-shotgun");

    public static readonly IReadOnlyList<UiSprite> All = [Knife, M1911, Mp5, Ak47, M4, Sniper, ShotGun];

    /// <summary>
    /// Draws the gun of <paramref name="sprite"/> into <paramref name="parent"/>: an object named
    /// after the sprite that fills the parent and holds the silhouette's parts.
    /// </summary>
    public static SceneObject Draw(UiParent parent, UiSprite sprite, Color color)
    {
        var picture = UiFactory.Rect(parent, sprite.Name).Object;
        foreach (var part in PartsOf(sprite)) Part(picture, part, color);
        return picture;
    }

    /// <summary>Draws every gun into <paramref name="parent"/>, all hidden; something else shows one.</summary>
    public static void DrawAll(UiParent parent, Color color)
    {
        foreach (var sprite in All) Draw(parent, sprite, color).SetActive(false);
    }

    private static UiSprite Card(string name) => UiSprite.RoundedRect(name, 12, 200, 80);

    /// <summary>One rectangle as fractions of the picture (x0, y0)–(x1, y1), y up, turned about its centre.</summary>
    private readonly record struct Shape(float X0, float Y0, float X1, float Y1, float TurnDegrees = 0);

    private static void Part(SceneObject picture, Shape s, Color color)
    {
        var rect = UiFactory.Rect(picture, "Part");
        rect.AnchorMin = new Vector2(s.X0, s.Y0);
        rect.AnchorMax = new Vector2(s.X1, s.Y1);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        if (s.TurnDegrees != 0) rect.Node.LocalEulerAngles = new Vector3(0, 0, s.TurnDegrees);
        var image = rect.Object.AddComponent<UiImage>();
        image.Color = color;
        image.RaycastTarget = false;
    }

    // Grips lean back (clockwise, negative), magazines forward (anticlockwise, positive).
    private static Shape[] PartsOf(UiSprite sprite) => sprite.Name switch
    {
        "gun-knife" =>
        [
            new(0.12f, 0.38f, 0.36f, 0.58f), new(0.36f, 0.26f, 0.41f, 0.70f), new(0.41f, 0.40f, 0.78f, 0.64f),
            new(0.72f, 0.44f, 0.88f, 0.60f, 26), new(0.06f, 0.40f, 0.12f, 0.56f), new(0.41f, 0.60f, 0.70f, 0.66f),
        ],
        "gun-m1911" =>
        [
            new(0.28f, 0.56f, 0.76f, 0.78f), new(0.28f, 0.46f, 0.66f, 0.58f), new(0.30f, 0.10f, 0.44f, 0.52f, -14),
            new(0.44f, 0.34f, 0.54f, 0.40f), new(0.52f, 0.36f, 0.55f, 0.48f), new(0.70f, 0.78f, 0.73f, 0.84f),
        ],
        "gun-mp5" =>
        [
            new(0.10f, 0.38f, 0.14f, 0.64f), new(0.13f, 0.52f, 0.30f, 0.58f), new(0.28f, 0.50f, 0.72f, 0.68f),
            new(0.72f, 0.57f, 0.88f, 0.63f), new(0.60f, 0.44f, 0.72f, 0.54f), new(0.50f, 0.16f, 0.58f, 0.50f, 14),
            new(0.34f, 0.20f, 0.41f, 0.50f, -12), new(0.30f, 0.68f, 0.40f, 0.73f),
        ],
        "gun-ak47" =>
        [
            new(0.02f, 0.36f, 0.22f, 0.56f, 8), new(0.20f, 0.50f, 0.60f, 0.68f), new(0.58f, 0.52f, 0.80f, 0.63f),
            new(0.60f, 0.63f, 0.78f, 0.67f), new(0.80f, 0.57f, 0.98f, 0.62f), new(0.91f, 0.62f, 0.93f, 0.72f),
            new(0.44f, 0.12f, 0.54f, 0.50f, 18), new(0.28f, 0.20f, 0.35f, 0.50f, -15),
        ],
        "gun-m4" =>
        [
            new(0.02f, 0.44f, 0.18f, 0.64f), new(0.16f, 0.55f, 0.26f, 0.61f), new(0.24f, 0.50f, 0.58f, 0.70f),
            new(0.28f, 0.70f, 0.52f, 0.76f), new(0.56f, 0.52f, 0.82f, 0.68f), new(0.80f, 0.57f, 0.98f, 0.62f),
            new(0.78f, 0.68f, 0.80f, 0.76f), new(0.42f, 0.16f, 0.50f, 0.50f, 6), new(0.30f, 0.20f, 0.37f, 0.50f, -15),
        ],
        "gun-sniper" =>
        [
            new(0.02f, 0.34f, 0.24f, 0.56f, 5), new(0.22f, 0.46f, 0.56f, 0.60f), new(0.56f, 0.52f, 0.99f, 0.57f),
            new(0.28f, 0.66f, 0.56f, 0.78f), new(0.25f, 0.68f, 0.29f, 0.76f), new(0.35f, 0.60f, 0.38f, 0.66f),
            new(0.47f, 0.60f, 0.50f, 0.66f), new(0.24f, 0.22f, 0.30f, 0.48f, -15), new(0.40f, 0.36f, 0.47f, 0.46f),
        ],
        "gun-shotgun" =>
        [
            new(0.02f, 0.36f, 0.25f, 0.56f, 6), new(0.23f, 0.46f, 0.45f, 0.64f), new(0.45f, 0.58f, 0.98f, 0.64f),
            new(0.45f, 0.51f, 0.90f, 0.56f), new(0.60f, 0.45f, 0.76f, 0.58f), new(0.30f, 0.36f, 0.38f, 0.42f),
            new(0.27f, 0.22f, 0.33f, 0.46f, -15),
        ],
        _ => [],
    };
}
