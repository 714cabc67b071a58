/*
 * Looks up a reference property by name in a fixed table and tests the target object against that
 * property's predicate, either on its template or on its kind. A property with no entry passes
 * with any target, so null means either a fit or no rule.
 */
using GrimTidings.Narrative.Database;

namespace GrimTidings.Narrative.Content;

/// <summary>What kind of object each reference property must point at, where the game relies on it.</summary>
internal static class ReferenceRules
{
    /// <summary>
    /// Each Wanted text completes 'which is not ...', so it starts with its article: an entity in
    /// day_fate_slot gives 'which is not a dialogue'.
    /// </summary>
    private static readonly Dictionary<string, (Func<NarrativeObject, bool> Accepts, string Wanted)> Rules = new(StringComparer.Ordinal)
    {
        ["day_task_slot"] = (o => o.HasTemplate("template_day_task"), "a day task (template_day_task)"),
        ["day_fate_slot"] = (o => o.Kind == ObjectKind.Dialogue, "a dialogue"),
        ["task_daily_profiles"] = (o => o.HasTemplate("template_profile") || o.HasTemplate("template_random_profile"), "a profile or random-profile recipe"),
        ["profile_death_enabler"] = (IsProfile, "a profile"),
        ["profile_death_disabler"] = (IsProfile, "a profile"),
        ["profile_spare_enabler"] = (IsProfile, "a profile"),
        ["profile_spare_disabler"] = (IsProfile, "a profile"),
        ["item_variations"] = (o => o.HasTemplate("template_item_variation"), "an item variation (template_item_variation)"),
        ["item_parent_reference"] = (o => o.HasTemplate("template_item"), "an item (template_item)"),
        ["item_dialogue"] = (o => o.Kind == ObjectKind.Dialogue, "a dialogue"),
    };

    /// <summary>Null when the target fits; otherwise what is wrong.</summary>
    public static string? Check(string property, NarrativeObject target)
        => Rules.TryGetValue(property, out var rule) && !rule.Accepts(target) ? $"which is not {rule.Wanted}" : null;

    /// <summary>
    /// A template_random_profile recipe fails here; only task_daily_profiles takes one.
    /// </summary>
    private static bool IsProfile(NarrativeObject o) => o.HasTemplate("template_profile");
}
