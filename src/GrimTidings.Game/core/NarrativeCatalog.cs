using GrimTidings.Game.State;
using GrimTidings.Narrative;

namespace GrimTidings.Game.Core;

/// <summary>The narrative database lookups the game state needs.</summary>
public sealed class NarrativeCatalog(NarrativeRuntime narrative) : INarrativeCatalog
{
    private Narrative.Database.NarrativeDatabase database => narrative.Database;

    public bool IsDay(ulong id) => DayWalker.IsDay(database.GetById(id));

    public bool TrySetProfileEnabled(ulong profileId, bool enabled)
    {
        if (database.GetById(profileId) is not { } profile || !profile.HasTemplate("template_profile")
            || !profile.TryGetFeature("profile_basic_data", out var basic))
        {
            return false;
        }

        basic.SetBool("profile_is_enabled", enabled);
        return true;
    }

    public WardrobeVariation? FindVariation(ulong variationId)
    {
        if (database.GetById(variationId) is not { } variation || !variation.HasTemplate("template_item_variation")
            || !variation.TryGetFeature("item_accessory_variation", out var feature))
        {
            return null;
        }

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
