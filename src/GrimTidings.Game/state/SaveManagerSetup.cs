namespace GrimTidings.Game.State;

/// <summary>What the save manager works with; the start-up hands it over before <c>InitManager</c>.</summary>
public sealed class SaveManagerSetup
{
    public required IDataFolder DataFolder { get; init; }

    public required IStoryVariables Story { get; init; }

    public INarrativeCatalog Catalog { get; init; } = DetachedWorld.Instance;

    public IWorldLinks World { get; init; } = DetachedWorld.Instance;

    public IPlatformLinks Platform { get; init; } = DetachedWorld.Instance;

    /// <summary>
    /// Whether saves marked dirty are written off the main thread (the game) rather than at once (tests of the file
    /// rules). Forced saves are on disk when they return either way.
    /// </summary>
    public bool WriteInBackground { get; init; }
}
