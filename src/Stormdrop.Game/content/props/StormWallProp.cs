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
        // Billows of soft dust packed across the wall and up it, each churning round its own
        // spot, thick enough together that nothing shows through.
        var columns = Math.Max(2, (int)MathF.Ceiling(widthMetres / 2.5f));
        var rows = Math.Max(2, (int)MathF.Ceiling(heightMetres / 3f));
        for (var c = 0; c < columns; c++)
            for (var r = 0; r < rows; r++)
            {
                var x = ((c + 0.5f) / columns - 0.5f) * widthMetres;
                var y = (r + 0.5f) / rows * heightMetres;
                var billow = PropKit.Part(root, "dust", new Vector3(x, y, (r + c) % 2 == 0 ? -0.4f : 0.4f), new Vector3(-80f, 0f, 0f));
                billow.AddComponent<ParticleEmitter>(e =>
                {
                    e.BurstOnEnable = 8;
                    e.RatePerSecond = 3f;
                    e.LifetimeSeconds = 3.2f;
                    e.Speed = 0.6f;
                    e.Focus = 0.15f;
                    e.StartSize = 4.4f;
                    e.EndSize = 6f;
                    e.StartColor = new Color(158, 146, 128, 235);
                    e.EndColor = new Color(140, 130, 116, 0);
                    e.GravityScale = 0f;
                    e.MaxParticles = 14;
                    e.Additive = false;
                    e.OwnRandom = true;
                });
            }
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
