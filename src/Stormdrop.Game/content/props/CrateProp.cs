using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A wooden supply crate standing on its base (so crates stack: the next one goes at
/// <c>y + size</c>). A pushable one has a rigid body that shots and blasts move.
/// </summary>
public static class CrateProp
{
    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, float sizeMetres = 1.2f,
        bool pushable = false)
    {
        var root = PropKit.Root(parent, "crate", position, yawDegrees);
        var s = sizeMetres;
        var body = PropKit.Solid(root, "body", PropPalette.Wood, new Vector3(0f, s / 2f, 0f), new Vector3(s));
        PropKit.Mesh(body, "bandTop", PrimitiveShape.Box, PropPalette.WoodDark, new Vector3(0f, s * 0.36f, 0f),
            new Vector3(s + 0.03f, s * 0.12f, s + 0.03f));
        PropKit.Mesh(body, "bandBottom", PrimitiveShape.Box, PropPalette.WoodDark, new Vector3(0f, -s * 0.36f, 0f),
            new Vector3(s + 0.03f, s * 0.12f, s + 0.03f));
        if (pushable) root.AddComponent<RigidBody>(b => b.Mass = 25f * s * s * s);
        return root;
    }

    /// <summary>Crates in a small stack: two side by side and one on top, slightly askew.</summary>
    public static SceneObject Stack(SceneObject parent, Vector3 position, float yawDegrees, float sizeMetres = 1.2f)
    {
        var root = PropKit.Root(parent, "crateStack", position, yawDegrees);
        var s = sizeMetres;
        Build(root, new Vector3(-s * 0.52f, 0f, 0f), 0f, s);
        Build(root, new Vector3(s * 0.52f, 0f, 0.05f), 4f, s);
        Build(root, new Vector3(-s * 0.2f, s, 0f), -8f, s * 0.9f);
        return root;
    }
}
