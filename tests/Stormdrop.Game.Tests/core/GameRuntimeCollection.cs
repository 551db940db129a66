namespace Stormdrop.Game.Tests;

/// <summary>
/// Tests that build a runtime share the engine's and the game's process-wide values (the store,
/// the clocks, the registered instances), so they run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameRuntimeCollection
{
    public const string Name = "Game runtime";
}
