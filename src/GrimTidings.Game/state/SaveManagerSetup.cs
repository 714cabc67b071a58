namespace GrimTidings.Game.State;

/// <summary>What the save manager works with; the start-up hands it over before <c>InitManager</c>.</summary>
public sealed class SaveManagerSetup
{
    public required IDataFolder DataFolder { get; init; }

    public required IStoryVariables Story { get; init; }

    public INarrativeCatalog Catalog { get; init; } = DetachedWorld.Instance;

    public IWorldLinks World { get; init; } = DetachedWorld.Instance;

    public IPlatformLinks Platform { get; init; } = DetachedWorld.Instance;
}
