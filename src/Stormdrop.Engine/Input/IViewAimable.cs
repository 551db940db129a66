using System.Numerics;

namespace Stormdrop.Engine;

/// <summary>
/// Something that owns a first-person view and can turn it toward a point: the player's look.
/// Scripts and tests use it to aim without simulating mouse movement.
/// </summary>
public interface IViewAimable
{
    /// <summary>Turns the view so that its centre points at <paramref name="worldPoint"/>.</summary>
    void AimAt(Vector3 worldPoint);
}
