using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Turns its object about its own up axis with the "Horizontal" steering input.</summary>
public sealed class RotateObject : Component
{
    private const float DegreesPerSecond = 50f;

    protected override void OnUpdate()
    {
        var input = Input.GetAxis("Horizontal");
        Node.Rotate(new Vector3(0, DegreesPerSecond * input * Time.DeltaTime, 0));
    }
}
