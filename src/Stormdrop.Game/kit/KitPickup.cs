using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// Base of the kit's pickups: picked when the player walks into its trigger volume, or with the
/// use action while looking at it. What it gives is the subclass's; it plays its sound and goes.
/// </summary>
public abstract class KitPickup : Component, IUsable
{
    /// <summary>Walking into the trigger picks it; off, only the use action does.</summary>
    public bool pickOnTouch = true;

    public bool removeOnUse = true;

    /// <summary>Played where it was picked; a short chime when not set.</summary>
    public AudioClip? pickupSound;

    /// <summary>Degrees per second the pickup turns on the spot, so it catches the eye.</summary>
    public float spinDegreesPerSecond = 70f;

    /// <summary>Set once it has been picked; a pickup gives once.</summary>
    public bool IsPicked { get; private set; }

    /// <summary>The use action (or the game) picks it for <paramref name="user"/>, the kit player's object.</summary>
    public void PickUpItem(SceneObject user)
    {
        var player = user.GetComponent<FPSPlayer>() ?? user.GetComponentInParent<FPSPlayer>();
        if (player != null) Pick(player);
    }

    /// <summary>Gives the pickup's contents; false leaves the pickup where it is.</summary>
    protected abstract bool Give(FPSPlayer player);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!pickOnTouch) return;
        var player = other.Object.GetComponent<FPSPlayer>() ?? other.Object.GetComponentInParent<FPSPlayer>();
        if (player != null) Pick(player);
    }

    protected override void OnUpdate()
    {
        // A pickup that lies loose in the physics spins with its fall, not on the spot.
        if (spinDegreesPerSecond == 0 || GetComponent<RigidBody>() is { IsKinematic: false }) return;
        Node.Rotate(new System.Numerics.Vector3(0, spinDegreesPerSecond * Time.DeltaTime, 0));
    }

    private void Pick(FPSPlayer player)
    {
        if (IsPicked || IsDestroyed || !Give(player)) return;
        Audio.PlayClipAtPoint(pickupSound ?? SoundRecipes.Pickup(), Node.Position, 0.75f);
        if (!removeOnUse) return;
        IsPicked = true;
        ObjectPool.Instance.ReleaseAllUnder(Object);
        SceneObject.Destroy(Object);
    }
}
