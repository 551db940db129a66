using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The level's carried bomb lying in the open: touching it picks it up.</summary>
public sealed class BombCollisionController : Component
{
    protected override void OnCollisionEnter(Collision collision) => Touched(collision.Object);

    // The player's walker reaches pickups through their trigger volumes as well.
    protected override void OnTriggerEnter(Collider other) => Touched(other.Object);

    internal void Touched(SceneObject? body)
    {
        if (body == null || body.Tag != Tags.Player || !Object.ActiveSelf) return;
        Object.Parent?.GetComponentInParent<LevelController>()?.pickupBomb();
        Object.SetActive(false);
    }
}
