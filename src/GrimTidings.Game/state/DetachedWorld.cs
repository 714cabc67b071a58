namespace GrimTidings.Game.State;

/// <summary>No world at all: no floors, no content, the machine's defaults. Every link does nothing.</summary>
internal sealed class DetachedWorld : IWorldLinks, INarrativeCatalog, IPlatformLinks
{
    public static readonly DetachedWorld Instance = new();

    public bool IsDay(ulong id) => false;

    public bool TrySetProfileEnabled(ulong profileId, bool enabled) => false;

    public void ResetProfilesEnabled()
    {
        // No content, so no profiles to put back.
    }

    public WardrobeVariation? FindVariation(ulong variationId) => null;
}
