using System.Numerics;
using Stormdrop.Engine;

namespace SkyDiver;

/// <summary>One door of the helicopter, swung between two sets of local Euler angles.</summary>
public sealed class Door
{
    public string name = "door";
    public Node? doorTransform;
    public Vector3 openAngle;
    public Vector3 closeAngle;
}
