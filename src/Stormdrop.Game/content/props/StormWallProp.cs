using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A wall of storm across a pass, along the local X: churning dust you cannot see through or walk
/// into. It blocks on the default layer, outside the baked walkable surface, so once it is
/// destroyed the way behind it is open to walkers at once.
/// </summary>
public static class StormWallProp
{
    public static SceneObject Build(SceneObject parent, Vector3 position, float yawDegrees, float widthMetres,
        float heightMetres = 7f, string name = "StormObj")
    {
        var root = PropKit.Root(parent, name, position, yawDegrees);
        root.Layer = 0;
        PropKit.Blocker(root, "shape", new Vector3(0f, heightMetres / 2f, 0f), new Vector3(widthMetres, heightMetres, 1.5f));
        var dust = new Color(150, 140, 124, 150);
        PropKit.Mesh(root, "veilFront", PrimitiveShape.Box, dust, new Vector3(0f, heightMetres / 2f, -0.8f),
            new Vector3(widthMetres + 1f, heightMetres, 0.1f));
        PropKit.Mesh(root, "veilBack", PrimitiveShape.Box, dust.Scale(0.85f), new Vector3(0f, heightMetres / 2f, 0.8f),
            new Vector3(widthMetres + 2f, heightMetres + 1f, 0.1f));
        PropKit.Mesh(root, "core", PrimitiveShape.Box, new Color(112, 104, 94, 210), new Vector3(0f, heightMetres * 0.4f, 0f),
            new Vector3(widthMetres, heightMetres * 0.8f, 0.3f));
        for (var i = 0; i < 3; i++)
        {
            var swirl = PropKit.Part(root, "swirl", new Vector3((i - 1) * widthMetres / 3f, 0.5f, -1f), new Vector3(-70f, 0f, 0f));
            swirl.AddComponent<ParticleEmitter>(e =>
            {
                e.RatePerSecond = 10f;
                e.LifetimeSeconds = 3f;
                e.Speed = 2.5f;
                e.Focus = 0.3f;
                e.StartSize = 1.2f;
                e.EndSize = 3.2f;
                e.StartColor = new Color(168, 156, 138, 170);
                e.EndColor = new Color(140, 130, 116, 0);
                e.GravityScale = -0.03f;
                e.MaxParticles = 36;
            });
        }
        return root;
    }
}
