using System.Numerics;
using Stormdrop.Engine;

namespace SkyDiver;

/// <summary>One rotor of the helicopter: a node that spins by <see cref="rotation"/> degrees per second about its own axes.</summary>
public sealed class Wings
{
    public string name = "wing";
    public Node? wingTransform;
    public Vector3 rotation;
}
