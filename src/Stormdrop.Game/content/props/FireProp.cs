using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A patch of fire: burning flames, embers and smoke over a warm glow on the ground. It has no shape of
/// its own; walking through it is the mission's business, not the prop's.
/// </summary>
public static class FireProp
{
    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, float sizeMetres = 1f,
        string name = "fire")
    {
        var root = PropKit.Root(parent, name, position, yawDegrees);
        var s = sizeMetres;
        FireEffect.Build(root, "flames", Vector3.Zero, s);
        return root;
    }
}
