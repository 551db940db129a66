using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A patch of fire: a soot mark under burning flames, embers and smoke. It has no shape of
/// its own; walking through it is the mission's business, not the prop's.
/// </summary>
public static class FireProp
{
    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, float sizeMetres = 1f,
        string name = "fire")
    {
        var root = PropKit.Root(parent, name, position, yawDegrees);
        var s = sizeMetres;
        // A soft soot mark round the fire's foot rather than a disc that would read as a lid.
        root.AddComponent<BlobShadow>(b =>
        {
            b.RadiusMetres = 0.95f * s;
            b.Darkness = 0.7f;
            b.FadeHeightMetres = 1f;
        });
        FireEffect.Build(root, "flames", Vector3.Zero, s);
        return root;
    }
}
