using System.Numerics;
using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>The glide bomb's bay door: it swings open 4 degrees a frame up to 180 and snaps shut at 90.</summary>
public sealed class DoorHandler : Component
{
    public const float StepDegrees = 4f;
    public const float OpenDegrees = 180f;
    public const float ClosedDegrees = 90f;

    public bool open;

    public void Open() => open = true;

    public void Close() => Node.LocalEulerAngles = new Vector3(0f, 0f, ClosedDegrees);

    protected override void OnUpdate()
    {
        var angle = Node.LocalEulerAngles.Z;
        if (open && angle < OpenDegrees) Node.LocalEulerAngles = new Vector3(0f, 0f, angle + StepDegrees);
        else open = false;
    }
}
