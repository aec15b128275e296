namespace Tabaq.Tests;

/// <summary>Tests that run a game process share class-wide state, so they run one at a time.</summary>
[CollectionDefinition("Process", DisableParallelization = true)]
public sealed class ProcessCollection
{
}
