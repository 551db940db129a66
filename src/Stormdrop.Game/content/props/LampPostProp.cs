using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>A street lamp: a steel pole with an arm reaching along the local +Z and a glowing head.</summary>
public static class LampPostProp
{
    public const float Height = 5f;

    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees)
    {
        var root = PropKit.Root(parent, "lampPost", position, yawDegrees);
        var pole = PropKit.Mesh(root, "pole", PrimitiveShape.Cylinder, PropPalette.Steel, new Vector3(0f, Height / 2f, 0f),
            new Vector3(0.14f, Height, 0.14f));
        PropKit.AddBox(pole, new Vector3(0.2f, Height, 0.2f));
        PropKit.Mesh(root, "arm", PrimitiveShape.Box, PropPalette.Steel, new Vector3(0f, Height - 0.1f, 0.6f), new Vector3(0.08f, 0.08f, 1.2f));
        // The head is its glowing underside: from the street only that shows.
        PropKit.Mesh(root, "glow", PrimitiveShape.Box, PropPalette.LampGlow, new Vector3(0f, Height - 0.17f, 1.2f), new Vector3(0.32f, 0.12f, 0.55f),
            unlit: true);
        PropKit.Part(root, "lightPool", new Vector3(0f, Height - 0.3f, 1.2f), Vector3.Zero).AddComponent<LightPool>();
        return root;
    }
}
