namespace Stormdrop.Engine.Tests;

/// <summary>
/// Tests that add log sinks, reseed the shared generator or swap the browser launcher touch
/// process-wide state, so they run alone rather than beside tests that reset it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessStaticsCollection
{
    public const string Name = "Process-wide services";
}
