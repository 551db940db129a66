using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Spins its object about its own down axis, so a positive speed turns it to the left.</summary>
public sealed class RotateScript : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed;

    protected override void OnUpdate() => Node.Rotate(new Vector3(0, -speed * Time.DeltaTime, 0));
}
