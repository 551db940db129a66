/*
 * Stacks the tower upward from its origin: legs, crossed braces, platform, screens and roof, with
 * the heights above the ground derived from the platform height. The screens close all four sides,
 * and no ladder or stair is built.
 */
using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A timber watch tower: four legs, a platform behind a chest-high screen and a sloped tin roof.
/// The platform is a walkable island for a lookout; <see cref="PlatformHeight"/> gives its floor.
/// </summary>
public static class WatchTowerProp
{
    public const float PlatformHeight = 4.5f;
    private const float Side = 2.8f;

    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees)
    {
        var root = PropKit.Root(parent, "watchTower", position, yawDegrees);
        var h = PlatformHeight;
        // The sign pairs give four corners. Each leg is 7.1 m tall and centred at half that, so it
        // stands on the origin's level and passes the platform to reach the roof.
        foreach (var x in new[] { -1f, 1f })
            foreach (var z in new[] { -1f, 1f })
                PropKit.Solid(root, "leg", PropPalette.WoodDark, new Vector3(x * (Side / 2f - 0.1f), (h + 2.6f) / 2f, z * (Side / 2f - 0.1f)),
                    new Vector3(0.2f, h + 2.6f, 0.2f));
        PropKit.Mesh(root, "brace", PrimitiveShape.Box, PropPalette.WoodDark, new Vector3(0f, h * 0.45f, -Side / 2f + 0.1f),
            new Vector3(Side * 1.15f, 0.12f, 0.1f), new Vector3(0f, 0f, 48f));
        PropKit.Mesh(root, "brace", PrimitiveShape.Box, PropPalette.WoodDark, new Vector3(0f, h * 0.45f, Side / 2f - 0.1f),
            new Vector3(Side * 1.15f, 0.12f, 0.1f), new Vector3(0f, 0f, -48f));
        // Centred 0.1 m below the platform height because the slab is 0.2 m thick, which puts its
        // top face exactly at that height. Changing the thickness means moving the centre too.
        var floor = PropKit.Solid(root, "platform", PropPalette.Wood, new Vector3(0f, h - 0.1f, 0f), new Vector3(Side + 0.4f, 0.2f, Side + 0.4f));
        floor.Tag = Tags.Ground;
        var screen = new Vector3(Side + 0.4f, 1.0f, 0.08f);
        // Each direction is pushed out 1.56 m; with half the panel's 0.08 m thickness, its outer
        // face lands on the platform edge at 1.6 m. The 90 degree yaw turns the same panel along
        // Z.
        foreach (var (offset, yaw) in new[] { (new Vector3(0f, 0f, -1f), 0f), (new Vector3(0f, 0f, 1f), 0f),
                     (new Vector3(-1f, 0f, 0f), 90f), (new Vector3(1f, 0f, 0f), 90f) })
            PropKit.Solid(root, "screen", PropPalette.Wood.Scale(0.9f), offset * (Side / 2f + 0.16f) + new Vector3(0f, h + 0.5f, 0f),
                screen, new Vector3(0f, yaw, 0f));
        PropKit.Mesh(root, "roof", PrimitiveShape.Box, PropPalette.Rust, new Vector3(0f, h + 2.7f, 0f), new Vector3(Side + 0.9f, 0.1f, Side + 0.9f),
            new Vector3(-8f, 0f, 0f));
        return root;
    }
}
