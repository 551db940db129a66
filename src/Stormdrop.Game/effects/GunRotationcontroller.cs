using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Marks a gun on display in the scene; it has no behaviour of its own.</summary>
public sealed class GunRotationcontroller : Component
{
}
