namespace GrimTidings.Game.Tests;

/// <summary>Tests that build the game world share its singletons, so they never run in parallel.</summary>
[CollectionDefinition("GameWorld", DisableParallelization = true)]
public sealed class StartupGameWorldCollection
{
}
