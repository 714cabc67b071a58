/*
 * Answers the game state's questions about days, profiles and wardrobe variations from the
 * narrative database. The constructor copies each profile's enabled flag, TrySetProfileEnabled
 * changes the live flag in the database, and ResetProfilesEnabled writes the copies back through
 * that same method. Lookups that fail give false or null instead of throwing.
 */
using GrimTidings.Game.State;
using GrimTidings.Narrative;

namespace GrimTidings.Game.Core;

/// <summary>
/// The narrative database lookups the game state needs. Made before any decision switches a profile, it
/// remembers each profile's <c>profile_is_enabled</c> as the content wrote it, so a new run starts from there.
/// </summary>
public sealed class NarrativeCatalog : INarrativeCatalog
{
    private const string ProfileTemplate = "template_profile";
    private const string BasicData = "profile_basic_data";
    private const string EnabledProperty = "profile_is_enabled";

    private readonly NarrativeRuntime narrative;
    private readonly Dictionary<ulong, bool> _contentEnabled = new();

    public NarrativeCatalog(NarrativeRuntime narrative)
    {
        this.narrative = narrative;
        foreach (var profile in narrative.Database.GetByTemplate(ProfileTemplate))
        {
            // A profile without this feature is not remembered, so a reset passes it over.
            if (profile.TryGetFeature(BasicData, out var basic))
            {
                _contentEnabled[profile.Id] = basic.GetBool(EnabledProperty);
            }
        }
    }

    private Narrative.Database.NarrativeDatabase database => narrative.Database;

    public void ResetProfilesEnabled()
    {
        foreach (var (id, enabled) in _contentEnabled)
        {
            TrySetProfileEnabled(id, enabled);
        }
    }

    public bool IsDay(ulong id) => DayWalker.IsDay(database.GetById(id));

    public bool TrySetProfileEnabled(ulong profileId, bool enabled)
    {
        // An unknown id, an object of another template and a profile without basic data all give
        // false, and nothing is written.
        if (database.GetById(profileId) is not { } profile || !profile.HasTemplate(ProfileTemplate)
            || !profile.TryGetFeature(BasicData, out var basic))
        {
            return false;
        }

        basic.SetBool(EnabledProperty, enabled);
        return true;
    }

    public WardrobeVariation? FindVariation(ulong variationId)
    {
        if (database.GetById(variationId) is not { } variation || !variation.HasTemplate("template_item_variation")
            || !variation.TryGetFeature("item_accessory_variation", out var feature))
        {
            return null;
        }

        // Stays null when the variation has no parent, the parent has no item data or its name has
        // no English text. The variation is still returned then, so callers must accept a null
        // parent name.
        string? parentName = null;
        if (feature.GetReference("item_parent_reference") is { } parent && parent.TryGetFeature("item_data", out var item))
        {
            // The wardrobe matches English name parts, whatever language is shown.
            var key = item.GetText("item_name").Key;
            parentName = narrative.Texts.TryGetEnglish(key, out var english) ? english : null;
        }

        return new WardrobeVariation(variation.Id, variation.DisplayName, parentName, variation.PreviewImage);
    }
}
