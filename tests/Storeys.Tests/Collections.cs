namespace Storeys.Tests;

/// <summary>Tests that touch the game's static facades run one at a time.</summary>
[CollectionDefinition("Statics", DisableParallelization = true)]
public sealed class StaticsCollection
{
}
