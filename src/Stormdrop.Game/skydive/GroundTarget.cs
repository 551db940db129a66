using Stormdrop.Engine;

namespace SkyDiver;

/// <summary>The landing zone's cover point: after a good landing the diver runs to <see cref="target"/>.</summary>
public sealed class GroundTarget : Component
{
    public Node? target;
}
