namespace GrimTidings.Game.Tests;

/// <summary>Tests that build the game world touch the managers' singletons, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StateGameWorldCollection
{
    public const string Name = "Game world";
}
