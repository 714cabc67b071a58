using GrimTidings.Engine.Logging;

namespace GrimTidings.Game.State;

/// <summary>
/// What a live player or carry-over state works with: the story variables, the narrative lookups, the rest of
/// the world, the log, and the save's dirty mark. The save manager attaches it to the states it holds.
/// </summary>
public sealed class StateContext(IStoryVariables story, INarrativeCatalog catalog, IWorldLinks world, Log log, Action markDirty)
{
    public IStoryVariables Story { get; } = story;

    public INarrativeCatalog Catalog { get; } = catalog;

    public IWorldLinks World { get; } = world;

    public Log Log { get; } = log;

    public void MarkSavegameDirty() => markDirty();
}
