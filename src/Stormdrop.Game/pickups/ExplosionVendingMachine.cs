using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>
/// The vending machine that bursts open once the free-gun offer is accepted and it has taken
/// five shots: its loose parts fly apart, the gun inside is thrown toward the player and granted.
/// </summary>
public sealed class ExplosionVendingMachine : Component, IVendingMachine
{
    public const float RemoveDelaySeconds = 2f;
    public const float BurstSeconds = 2f;

    private static ExplosionVendingMachine? s_instance;

    static ExplosionVendingMachine()

    {

        Runtime.ResettingStatics += () => s_instance = null;

        Runtime.SceneDestroyed += () => { if (s_instance is { IsDestroyed: true }) s_instance = null; };

    }

    /// <summary>The first machine started; none once it has gone.</summary>
    public static ExplosionVendingMachine? instance
    {
        get => s_instance is { IsDestroyed: true } ? null : s_instance;
        private set => s_instance = value;
    }

    /// <summary>The gun inside: the kit's weapon pickup on a rigid body.</summary>
    public SceneObject? pickWeapon;

    public SceneObject? glass;
    public SceneObject? burstTemplate;
    public Node? particleTrns1;
    public Node? particleTrns2;

    /// <summary>The machine's loose parts.</summary>
    public List<RigidBody?> allbodies = new();

    /// <summary>The machine has burst.</summary>
    public bool bulletShootTimeOver;

    protected override void OnStart() => instance ??= this;

    public void explode(Vector3 direction)
    {
        var shape = GetComponent<BoxCollider>();
        if (shape != null) shape.Enabled = false;
        glass?.SetActive(false);
        if (!bulletShootTimeOver)
        {
            foreach (var part in allbodies)
            {
                if (part == null) continue;
                part.IsKinematic = false;
                part.AddForce(direction * GameRandom.Range(2, 6));
            }
            bulletShootTimeOver = true;
            Log.Info("bulletShootTimeOver");
            ThrowGun(-direction);
            GiveWeapon();
        }
        SceneObject.Destroy(Object, RemoveDelaySeconds);
    }

    /// <summary>Throws the gun along <paramref name="direction"/> (toward the player) with the bursts at the front.</summary>
    public void GunMove(Vector3 direction)
    {
        ThrowGun(direction);
        CreateStartParticles(burstTemplate, particleTrns1);
        CreateStartParticles(burstTemplate, particleTrns2);
    }

    /// <summary>Grants the gun inside by its weapon number (knife 7, M4 4, MP5 2) with every owned gun refilled.</summary>
    public void GiveWeapon()
    {
        var pickup = pickWeapon?.GetComponent<WeaponPickup>();
        if (pickup == null) return;
        switch (pickup.weaponNumber)
        {
            case 7:
                OfferManger.knifeIndex = 1;
                break;
            case 4:
                OfferManger.m4GunIndex = 3;
                break;
            case 2:
                OfferManger.mp5GunIndex = 2;
                break;
            default:
                return;
        }
        if (!OfferManger.haveSpecialGun) OfferManger.haveSpecialGun = true;
        var weapons = GameController.instance?.weaponManager ?? SceneObject.FindFirst<WeaponManager>();
        weapons?.GiveAllOwnedWeapons();
    }

    /// <summary>A copy of <paramref name="template"/> at <paramref name="at"/>, gone after 2 s.</summary>
    public void CreateStartParticles(SceneObject? template, Node? at)
    {
        if (template == null || at == null) return;
        var burst = SceneObject.Clone(template, at.Position, at.Rotation);
        SceneObject.Destroy(burst, BurstSeconds);
    }

    private void ThrowGun(Vector3 impulse)
    {
        var body = pickWeapon?.GetComponent<RigidBody>();
        if (body == null) return;
        body.IsKinematic = false;
        body.AddForce(impulse, ForceMode.Impulse);
        body.AddForce(Vector3.UnitY, ForceMode.Impulse);
    }
}
