using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Spins a fan or rotor about its own forward axis by a fixed angle every frame.</summary>
public sealed class RotateFan : Component
{
    /// <summary>Degrees per frame.</summary>
    public float speed;

    protected override void OnUpdate() => Node.Rotate(new Vector3(0, 0, speed));
}
