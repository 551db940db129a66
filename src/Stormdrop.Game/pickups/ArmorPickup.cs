using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The armour prize of a mystery box, picked with the use action: with the box still in the
/// scene it removes the box and gives two armour packs; without one it gives nothing.
/// </summary>
public sealed class ArmorPickup : KitPickup
{
    /// <summary>Armour packs the prize gives.</summary>
    public const int PrizePacks = 2;

    public new string Name = "Shield";

    /// <summary>Not used.</summary>
    public float healthToAdd = 25f;

    public ArmorPickup() => pickOnTouch = false;

    public string getName() => Name;

    protected override void OnStart() => Log.Info("Ammo PickUp " + Name);

    protected override bool Give(FPSPlayer player)
    {
        var box = MysteryBox.instance;
        if (box != null)
        {
            box.DestroyMestryOnPick();
            GameController.instance?.AddArmourToPlayer(PrizePacks);
            PickupToast.instance?.Play("+2 ARMOUR");
        }
        return true;
    }

    public void FreePooledObjects() => ObjectPool.Instance.ReleaseAllUnder(Object);
}
