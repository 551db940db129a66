using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Turns its object about the vertical at a steady rate, in real time, so a paused game still shows it turning.</summary>
public sealed class MenuTurntableSpin : Component
{
    public float degreesPerSecond = 28f;

    protected override void OnUpdate() => Node.Rotate(new Vector3(0, degreesPerSecond * Time.UnscaledDeltaTime, 0));
}
