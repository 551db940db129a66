using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>A can of the shooting-range mini game: shot, it bursts into pieces and goes 2 s later.</summary>
public sealed class ExplosionTinPack : Component, ITinPack
{
    public const float RemoveDelaySeconds = 2f;

    public List<RigidBody?> allbodies = new();

    /// <summary>The pieces have been thrown.</summary>
    public bool once;

    public void explode(Vector3 direction)
    {
        var shape = GetComponent<BoxCollider>();
        if (shape != null) shape.Enabled = false;
        if (!once)
        {
            once = true;
            foreach (var piece in allbodies)
            {
                if (piece == null) continue;
                piece.IsKinematic = false;
                piece.AddForce(direction * GameRandom.Range(2, 6), ForceMode.Impulse);
            }
        }
        SceneObject.Destroy(Object, RemoveDelaySeconds);
    }
}
