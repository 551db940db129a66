using System.Numerics;

namespace Stormdrop.Game;

/// <summary>The breakable vending machine that hands out a free gun once the offer is accepted.</summary>
public interface IVendingMachine
{
    void explode(Vector3 direction);

    /// <summary>Throws the machine's gun along <paramref name="direction"/>.</summary>
    void GunMove(Vector3 direction);
}
