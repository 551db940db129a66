using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// A ready health kit. Walked into, it heals the player by <see cref="healthToAdd"/> through the
/// mission controller and goes. As a mystery box's prize the player picks it with the use
/// action: while hurt, that removes the box and heals 2; at full health only the full sound
/// plays and the kit stays.
/// </summary>
public sealed class HealthKit : KitPickup
{
    public const string DefaultName = "Health_Kit";

    /// <summary>Health given when walked into, truncated.</summary>
    public float healthToAdd = 25f;

    /// <summary>Health a mystery box's kit gives when picked.</summary>
    public const int PrizeHealth = 2;

    public new string Name = DefaultName;

    public AudioClip? fullSound;

    private bool _walkedInto;

    public HealthKit() => pickOnTouch = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_walkedInto || IsPicked || other.Object.Tag != Tags.Player) return;
        _walkedInto = true;
        Log.Info("Player Pickup " + Name);
        GameController.instance?.AddPlayerHealth((int)healthToAdd);
        if (pickupSound != null) Audio.PlayClipAtPoint(pickupSound, Node.Position, 0.75f);
        PickupToast.instance?.Play("+" + (int)healthToAdd + " HEALTH");
        SceneObject.Destroy(Object);
    }

    protected override bool Give(FPSPlayer player)
    {
        if (_walkedInto) return false;
        if (player.hitPoints >= player.maxHitPoints)
        {
            Audio.PlayClipAtPoint(fullSound, Node.Position, 0.75f);
            PickupToast.instance?.Play("HEALTH FULL");
            return false;
        }
        var box = MysteryBox.instance;
        if (box != null)
        {
            box.DestroyMestryOnPick();
            GameController.instance?.AddPlayerHealth(PrizeHealth);
        }
        return true;
    }

    public void FreePooledObjects() => ObjectPool.Instance.ReleaseAllUnder(Object);
}
