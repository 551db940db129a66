using Stormdrop.Engine;

namespace Stormdrop.Game;

/// <summary>A marker that enemy objects carry for the flashbang set-up; it does nothing by itself.</summary>
public sealed class EnemyFlashedMovementController : Component
{
}
