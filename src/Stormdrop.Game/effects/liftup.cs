using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Marks a lift in the scene; it has no behaviour of its own.</summary>
// The scenes know the component by this name.
#pragma warning disable CS8981
public sealed class liftup : Component
#pragma warning restore CS8981
{
}
