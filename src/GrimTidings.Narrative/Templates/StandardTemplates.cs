/*
 * Describes the catalogue in code: Build creates four enumerations and eight templates and passes
 * both to TemplateCatalog.Create; the static initializer of TemplateCatalog.Standard calls it. The
 * small helpers named after property types return name, type and enumeration tuples, which Feature
 * turns into numbered PropertyDefinitions. The definition constructors index their children by
 * name, so a duplicate name within a template, feature or enumeration makes that initialization
 * throw.
 */
using GrimTidings.Narrative.Database;

namespace GrimTidings.Narrative.Templates;

/// <summary>Builds the game's template catalogue.</summary>
internal static class StandardTemplates
{
    public static TemplateCatalog Build()
    {
        // Member values are written out, so reordering entries leaves them unchanged. Two members
        // with the same name or the same value would throw in the EnumerationDefinition
        // constructor.
        var accessoryType = new EnumerationDefinition("item_accessory_type", [("item_head", 1), ("item_body", 2)]);
        // Member lookup is ordinal, so these mixed-case names must be matched exactly: ItemToy
        // gives 2, itemtoy gives nothing.
        var itemCategory = new EnumerationDefinition("item_type_category", [("ItemVisualAccessory", 1), ("ItemToy", 2), ("ItemInfoTool", 3)]);
        // The enumeration has the same name as the one property that uses it, in
        // template_random_profile.
        var generateSide = new EnumerationDefinition("profile_generate_spare_death_both",
            [("profile_generate_death_only", 1), ("profile_generate_spare_only", 2), ("profile_generate_both_death_spare", 3)]);
        // One instance serves four properties: the selector of a profile, the occupation of a
        // random profile, and the death and spare selectors of a day task. A member added or
        // renumbered here changes all four.
        var occupation = new EnumerationDefinition("occupation",
        [
            ("job_administrative", 1), ("job_agriculture", 2), ("job_civil_service", 3), ("job_economics", 4),
            ("job_education", 5), ("job_industry", 6), ("job_artistry", 7), ("job_food_service", 8),
            ("job_homemaker", 9), ("job_infotechnology", 10), ("job_law", 11), ("job_transportation", 12),
            ("job_medical", 13), ("job_military", 14), ("job_politics", 15), ("job_religion", 16),
            ("job_retired", 17), ("job_sciences", 18), ("job_sports", 19), ("job_student", 20),
            ("job_unemployed", 21), ("job_unlawful", 22), ("job_lasthuman", 23), ("job_plant", 24),
        ]);

        // The order of properties matters, because Feature numbers them by position:
        // profile_occupation_selector has Index 6, and a property inserted before it would push it
        // and those after it up by one. The helper called decides the type, whatever the name
        // suggests: profile_age_value is Text, task_death_count is a Float and task_profile_count
        // is an Instruction.
        var templates = new List<TemplateDefinition>
        {
            new("template_profile", ObjectKind.Entity,
            [
                Feature("profile_basic_data",
                    Text("profile_name"), Text("profile_age_value"), Text("profile_job"), Text("profile_bio"),
                    Bool("profile_is_enabled"), Bool("profile_marked_for_death"), Enum("profile_occupation_selector", occupation),
                    Text("profile_appearance_news_first"), Text("profile_appearance_news_second"),
                    Condition("profile_appearance_condition"), Text("portrait_key")),
                Consequence("death"),
                Consequence("spare"),
            ]),
            new("template_random_profile", ObjectKind.Entity,
            [
                Feature("task_random_profile_generator",
                    Enum("profile_generate_occupation", occupation),
                    Float("profile_generate_older_than"), Float("profile_generate_younger_than"),
                    Float("profile_generate_ecology_value_min"), Float("profile_generate_ecology_value_max"),
                    Float("profile_generate_peace_value_min"), Float("profile_generate_peace_value_max"),
                    Float("profile_generate_healthcare_value_min"), Float("profile_generate_healthcare_value_max"),
                    Float("profile_generate_prosperity_value_min"), Float("profile_generate_prosperity_value_max"),
                    Bool("profile_generate_any_random"), Enum("profile_generate_spare_death_both", generateSide)),
            ]),
            new("template_day", ObjectKind.FlowFragment,
            [
                Feature("day", Ref("day_task_slot"), Ref("day_news_slot"), Ref("day_fate_slot")),
            ]),
            new("template_day_task", ObjectKind.Dialogue,
            [
                Feature("task",
                    Float("task_loyalty_counter"),
                    Ref("task_death_target_first"), Ref("task_death_target_second"), Ref("task_spare_target_first"),
                    Enum("task_death_occupation_selector", occupation), Enum("task_spare_occupation_selector", occupation),
                    List("task_daily_profiles"), Instruction("task_profile_count"),
                    Text("task_description_top"), Text("task_description_bottom"),
                    Float("task_death_threshold_younger"), Float("task_death_threshold_older"),
                    Float("task_spare_threshold_younger"), Float("task_spare_threshold_older"),
                    Float("task_death_occupation_amount"), Float("task_death_threshold_younger_amount"),
                    Float("task_death_threshold_older_amount"), Float("task_spare_occupation_amount"),
                    Float("task_spare_threshold_younger_amount"), Float("task_spare_threshold_older_amount"),
                    Float("task_death_count"), Bool("task_profile_shuffler")),
            ]),
            new("template_item", ObjectKind.Entity,
            [
                Feature("item_data",
                    Text("item_name"), Text("item_description"),
                    Text("item_flavour_text_first"), Text("item_flavour_text_second"), Text("item_flavour_text_third"),
                    Float("item_price_value"), Enum("item_type_category", itemCategory),
                    Instruction("item_instruction_onbuy"), Ref("item_icon"), Ref("item_dialogue"),
                    List("item_variations"), Int("item_slot_number"), Condition("item_variable")),
            ]),
            new("template_item_variation", ObjectKind.Entity,
            [
                Feature("item_accessory_variation",
                    Enum("item_accessory_type", accessoryType), Text("item_variation_name"), Ref("item_parent_reference")),
            ]),
            new("template_drink", ObjectKind.Entity,
            [
                Feature("drink",
                    Ref("drink_icon"),
                    Bool("drink_ecology_positive"), Bool("drink_ecology_negative"),
                    Bool("drink_health_positive"), Bool("drink_health_negative"),
                    Bool("drink_peace_positive"), Bool("drink_peace_negative"),
                    Bool("drink_prosperity_positive"), Bool("drink_prosperity_negative")),
            ]),
            new("template_conscience", ObjectKind.Dialogue,
            [
                // The appearance "instruction" is a condition script too; the game never reads it.
                Feature("dialogue_appearance_check",
                    Condition("dialogue_appearance_condition"), Condition("dialogue_appearance_instruction")),
            ]),
        };

        // The catalogue does not gather enumerations from the properties, so one that is used
        // above but left out of this list would be missing from TemplateCatalog.Enumerations.
        return TemplateCatalog.Create(templates, [accessoryType, itemCategory, generateSide, occupation]);
    }

    /// <summary>
    /// Builds the same ten properties for either side, with the side woven into each name: "death"
    /// gives profile_death_data with profile_death_ecology_value. Matching properties get the same
    /// Index on both sides, 4 for the ecology value, and a change here reaches both features.
    /// </summary>
    private static FeatureDefinition Consequence(string side)
        => Feature($"profile_{side}_data",
            Text($"profile_{side}_news_first"), Text($"profile_{side}_news_second"), Text($"profile_{side}_news_third"),
            Instruction($"profile_{side}_instruction"),
            Float($"profile_{side}_ecology_value"), Float($"profile_{side}_peace_value"),
            Float($"profile_{side}_healthcare_value"), Float($"profile_{side}_prosperity_value"),
            List($"profile_{side}_enabler"), List($"profile_{side}_disabler"));

    /// <summary>
    /// Index is the position in the argument list and starts at 0 again for each feature, so it
    /// identifies a property only together with its feature.
    /// </summary>
    private static FeatureDefinition Feature(string name, params (string Name, PropertyType Type, EnumerationDefinition? Enumeration)[] properties)
        => new(name, properties.Select((p, i) => new PropertyDefinition(p.Name, p.Type, p.Enumeration, i)).ToList());

    /// <summary>
    /// Tuple elements are matched to Feature's parameter by position, so their order must stay
    /// name, type, enumeration. Like the other helpers except Enum, it leaves the enumeration null.
    /// </summary>
    private static (string, PropertyType, EnumerationDefinition?) Text(string name) => (name, PropertyType.Text, null);

    private static (string, PropertyType, EnumerationDefinition?) Float(string name) => (name, PropertyType.Float, null);

    /// <summary>
    /// Used only for item_slot_number; prices, counters and thresholds in this catalogue are Float.
    /// </summary>
    private static (string, PropertyType, EnumerationDefinition?) Int(string name) => (name, PropertyType.Int, null);

    private static (string, PropertyType, EnumerationDefinition?) Bool(string name) => (name, PropertyType.Bool, null);

    /// <summary>
    /// Records no target kind, so the definition doesn't say whether an entity, a dialogue or
    /// something else belongs in the slot; the same holds for List.
    /// </summary>
    private static (string, PropertyType, EnumerationDefinition?) Ref(string name) => (name, PropertyType.Reference, null);

    private static (string, PropertyType, EnumerationDefinition?) List(string name) => (name, PropertyType.List, null);

    private static (string, PropertyType, EnumerationDefinition?) Condition(string name) => (name, PropertyType.Condition, null);

    private static (string, PropertyType, EnumerationDefinition?) Instruction(string name) => (name, PropertyType.Instruction, null);

    /// <summary>
    /// Requires the enumeration, so an enumeration property declared through this helper carries
    /// the members its values are looked up in.
    /// </summary>
    private static (string, PropertyType, EnumerationDefinition?) Enum(string name, EnumerationDefinition enumeration)
        => (name, PropertyType.Enumeration, enumeration);
}
