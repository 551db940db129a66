using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A length of steel pipe along its local X, flanged at both ends and, when shootable, tagged
/// "Pipe" (its shape too), so the player's shots on it reach the mission. A leaking one hisses a thin wisp of
/// steam from its middle joint.
/// </summary>
public static class PipeProp
{
    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, float lengthMetres,
        float diameterMetres = 0.35f, bool leaking = false, string name = "pipe", bool shootable = true)
    {
        // Only the pipes of a rescue are tagged: elsewhere a pipe is scenery.
        var root = PropKit.Root(parent, name, position, yawDegrees, shootable ? GameController.PipeTag : null);
        var along = new Vector3(0f, 0f, 90f);
        var body = PropKit.Mesh(root, "body", PrimitiveShape.Cylinder, PropPalette.SteelLight, Vector3.Zero,
            new Vector3(diameterMetres, lengthMetres, diameterMetres), along);
        PropKit.AddBox(body, new Vector3(diameterMetres, lengthMetres, diameterMetres));
        // A long run gets a joint in its middle too.
        foreach (var end in lengthMetres > 6f ? new[] { -0.5f, 0f, 0.5f } : new[] { -0.5f, 0.5f })
            PropKit.Mesh(root, "flange", PrimitiveShape.Cylinder, PropPalette.Steel, new Vector3(end * (lengthMetres - 0.1f), 0f, 0f),
                new Vector3(diameterMetres * 1.4f, 0.08f, diameterMetres * 1.4f), along);
        if (leaking)
            SteamProp.Build(root, new Vector3(0f, diameterMetres * 0.6f, 0f), 0f, -80f, 0.3f, "leak");
        return root;
    }
}
