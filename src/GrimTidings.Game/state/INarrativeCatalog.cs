namespace GrimTidings.Game.State;

/// <summary>The narrative database lookups the game state needs, by 64-bit object id.</summary>
public interface INarrativeCatalog
{
    /// <summary>Whether the id names a day object (<c>template_day</c>).</summary>
    bool IsDay(ulong id);

    /// <summary>Sets a profile's <c>profile_is_enabled</c>; false when no profile has the id.</summary>
    bool TrySetProfileEnabled(ulong profileId, bool enabled);

    /// <summary>Puts every profile's <c>profile_is_enabled</c> back to the content's value, as at the start of a run.</summary>
    void ResetProfilesEnabled();

    /// <summary>An accessory variation (<c>template_item_variation</c>) by id, or null when it no longer resolves.</summary>
    WardrobeVariation? FindVariation(ulong variationId);
}
