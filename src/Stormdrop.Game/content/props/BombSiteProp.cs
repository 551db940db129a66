using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Where a bomb can be planted: a trigger volume tagged "BombPlant" (the player's walker offers
/// the plant button while inside it) over a stencilled square on the ground.
/// </summary>
public static class BombSiteProp
{
    public const float Side = 3f;

    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, string name = "bombSite")
    {
        var root = PropKit.Root(parent, name, position, yawDegrees, Tags.BombPlant);
        root.Layer = 0;
        root.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(Side, 2.5f, Side);
            b.Center = new Vector3(0f, 1.25f, 0f);
        });
        // Clear of the painted ground patches, which lie up to 3 cm up.
        const float y = 0.045f;
        foreach (var (centre, size) in new[]
                 {
                     (new Vector3(0f, y, -Side / 2f), new Vector3(Side, 0.01f, 0.15f)),
                     (new Vector3(0f, y, Side / 2f), new Vector3(Side, 0.01f, 0.15f)),
                     (new Vector3(-Side / 2f, y, 0f), new Vector3(0.15f, 0.01f, Side)),
                     (new Vector3(Side / 2f, y, 0f), new Vector3(0.15f, 0.01f, Side)),
                 })
            PropKit.Mesh(root, "edge", PrimitiveShape.Box, PropPalette.Hazard, centre, size);
        PropKit.Mesh(root, "target", PrimitiveShape.Cylinder, PropPalette.MutedRed, new Vector3(0f, y, 0f), new Vector3(1.2f, 0.01f, 1.2f));
        PropKit.Mesh(root, "targetCore", PrimitiveShape.Cylinder, PropPalette.Hazard, new Vector3(0f, y + 0.004f, 0f), new Vector3(0.5f, 0.01f, 0.5f));
        return root;
    }
}
