using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>Marks an object whose look the scene changes; it has no behaviour of its own.</summary>
public sealed class MaterialChangingController : Component
{
}
