/*
 * Loads a small content set and checks the database built from it: ids, lookups, folder structure,
 * typed properties, and the conditions and instructions stored in them. Most tests fetch an object
 * by technical name, open one of its features and read properties through a getter of the matching
 * type. Texts take one more step, since a property holds a key that the localization table turns
 * into words. Scripts run against a variable store that the test creates, so their effects are
 * read from that store and not from the database. Two tests load the set again, with an added file
 * or under another culture, and compare the outcome with the first load.
 */
using System.Globalization;
using GrimTidings.Narrative.Content;
using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Flow;
using GrimTidings.Narrative.Ids;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Narrative.Tests;

/// <summary>
/// The expected names, numbers and orders mirror the test content set, so a change to that content
/// has to be carried over here.
/// </summary>
public class ContentDatabaseTests
{
    /// <summary>
    /// An instance field, so xUnit's new instance per test calls Load anew for each test.
    /// </summary>
    private readonly ContentLoadResult content = TestContentSet.Load();

    private NarrativeDatabase Database => content.Database;

    [Fact]
    public void The_test_content_set_loads_with_only_its_deliberately_stale_translation()
    {
        AssertOnlyTheStaleTranslation(content);
    }

    /// <summary>
    /// Pins the exact algorithm: FNV-1a takes each byte with XOR first and multiplies afterwards.
    /// Swapping the two steps or changing the text encoding would give other ids, and anything that
    /// stored an id would no longer find its object.
    /// </summary>
    [Theory]
    [InlineData("", 14695981039346656037UL)]
    [InlineData("a", 0xaf63dc4c8601ec8cUL)]
    [InlineData("foobar", 0x85944171f73967e8UL)]
    public void Stable_ids_are_fnv1a_64_of_the_technical_name(string name, ulong id)
    {
        Assert.Equal(id, StableId.FromTechnicalName(name));
    }

    [Fact]
    public void Ids_stay_the_same_when_content_is_added_before_an_object()
    {
        var before = Database.GetByTechnicalName("farmer_ines")!.Id;
        // The file name and the id are chosen to sort ahead of the existing farmers, so an id
        // based on position would shift.
        var files = TestContentSet.InMemory()
            .Add("people/rando/farmers/00_first.yaml", "- { id: aaa_newcomer, template: template_profile }");

        var reloaded = ContentLoader.Load(files).Database;

        Assert.Equal(before, reloaded.GetByTechnicalName("farmer_ines")!.Id);
        Assert.Equal("farmer_ines", reloaded.GetById(before)!.TechnicalName);
        // Proves that the newcomer really came first; without this the test could pass with the
        // new object placed harmlessly at the end.
        Assert.Equal("aaa_newcomer", reloaded.GetByTechnicalName("people/rando/farmers/")!.Children[0].TechnicalName);
    }

    [Fact]
    public void Objects_are_found_by_id_reference_and_template()
    {
        var ines = Database.GetByTechnicalName("farmer_ines")!;

        Assert.Same(ines, Database.GetById(ines.Id));
        // The typed lookup also filters: an object of another type gives null, as the Dialogue
        // request below shows, and does not throw.
        Assert.Same(ines, Database.GetById<NarrativeObject>(ines.Id));
        Assert.Null(Database.GetById<Dialogue>(ines.Id));
        Assert.Null(Database.GetById(12345UL));
        Assert.Same(ines, Database.Resolve(new ObjectReference("farmer_ines")));
        // An empty reference and one to an unknown name both resolve to null, so callers have to
        // handle null in either case.
        Assert.Null(Database.Resolve(ObjectReference.Empty));
        Assert.Null(Database.Resolve(new ObjectReference("nobody")));
        // The order counts here too, because the sequences are compared element by element.
        Assert.Equal(
            ["plant_fern", "clerk_ottilie", "farmer_ines", "farmer_ines_son"],
            Database.GetByTemplate("template_profile").Select(o => o.TechnicalName));
        Assert.Single(Database.GetByTemplate("template_drink"));
        Assert.Empty(Database.GetByTemplate("template_unknown"));
    }

    [Fact]
    public void Folders_hold_their_files_objects_then_their_sub_folders_in_name_order()
    {
        var rando = Database.Resolve(new ObjectReference("people/rando/"))!;
        var farmers = Database.GetByTechnicalName("people/rando/farmers/")!;
        var ines = Database.GetByTechnicalName("farmer_ines")!;

        Assert.Equal(ObjectKind.Folder, rando.Kind);
        // The trailing slash belongs to a folder's technical name; without it the lookup would use
        // a different name.
        Assert.Equal(["people/rando/clerks/", "people/rando/farmers/"], rando.Children.Select(c => c.TechnicalName));
        Assert.Equal(["farmer_ines", "farmer_ines_son"], farmers.Children.Select(c => c.TechnicalName));
        Assert.Same(farmers, ines.Parent);
        Assert.Equal("portraits/farmer_ines", ines.PreviewImage);
        Assert.Equal("Ines", ines.DisplayName);
        // Without a display name of its own, the object shows its technical name, whereas a
        // missing preview image stays null.
        Assert.Equal("clerk_ottilie", Database.GetByTechnicalName("clerk_ottilie")!.DisplayName);
        Assert.Null(Database.GetByTechnicalName("clerk_ottilie")!.PreviewImage);
    }

    [Fact]
    public void Profile_properties_read_typed_values_and_unset_ones_read_their_defaults()
    {
        var ines = Database.GetByTechnicalName("farmer_ines")!;
        var basic = ines.GetFeature("profile_basic_data");
        var death = ines.GetFeature("profile_death_data");
        var son = Database.GetByTechnicalName("farmer_ines_son")!.GetFeature("profile_basic_data");

        // GetText returns a reference whose key is the object's name, a dot and the property name;
        // the words come from the table in the next assert.
        Assert.Equal("farmer_ines.profile_name", basic.GetText("profile_name").Key);
        Assert.Equal("Ines Varga", content.Texts.GetText(basic.GetText("profile_name")));
        Assert.Equal("Grows the biggest pumpkins in the valley and will not say how.", content.Texts.GetText(basic.GetText("profile_bio")));
        // The age is stored as text, so it is compared with "47" and not with a number.
        Assert.Equal("47", content.Texts.GetText(basic.GetText("profile_age_value")));
        Assert.True(basic.GetBool("profile_is_enabled"));
        // The same selector can be read as a number or as a member name: 2 and job_agriculture are
        // one choice.
        Assert.Equal(2, basic.GetEnum("profile_occupation_selector"));
        Assert.Equal("job_agriculture", basic.GetEnumMemberName("profile_occupation_selector"));
        Assert.Equal(-12.5f, death.GetFloat("profile_death_ecology_value"));
        // Never set on this object, so it reads as 0 instead of throwing. Only names that the
        // feature does not know throw.
        Assert.Equal(0f, death.GetFloat("profile_death_peace_value"));
        Assert.Equal(["farmer_ines_son"], death.GetList("profile_death_enabler").Select(o => o.TechnicalName));
        Assert.Empty(death.GetList("profile_death_disabler"));
        Assert.True(basic.GetText("profile_appearance_news_first").IsEmpty);
        Assert.Equal(string.Empty, content.Texts.GetText(basic.GetText("profile_appearance_news_first")));

        // An unset selector reads 0, which looks like a real choice. The null member name and
        // IsSet tell the two apart.
        Assert.Equal(0, son.GetEnum("profile_occupation_selector"));
        Assert.Null(son.GetEnumMemberName("profile_occupation_selector"));
        Assert.False(son.IsSet("profile_occupation_selector"));
        Assert.False(son.GetBool("profile_is_enabled"));
        Assert.True(son.GetCondition("profile_appearance_condition").IsEmpty);
    }

    [Fact]
    public void Scripts_held_in_properties_evaluate_and_execute_against_the_store()
    {
        var ines = Database.GetByTechnicalName("farmer_ines")!;
        var store = StoryVariableStore.CreateStandard();
        // Fetched once and evaluated twice: the condition reads the store at each call, so the
        // change in between is enough to turn the result.
        var appears = ines.GetFeature("profile_basic_data").GetCondition("profile_appearance_condition");

        Assert.False(appears.Evaluate(store));
        store.SetInt("day.current_count", 2);
        Assert.True(appears.Evaluate(store));

        // Runs on the same store, and the two asserts show that one instruction can change several
        // variables.
        ines.GetFeature("profile_death_data").GetInstruction("profile_death_instruction").Execute(store);
        Assert.True(store.GetBool("day.test_boolean_switch"));
        Assert.Equal(1, store.GetInt("rep.death_total"));
    }

    [Fact]
    public void Runtime_writes_to_bool_properties_are_read_back()
    {
        var basic = Database.GetByTechnicalName("farmer_ines_son")!.GetFeature("profile_basic_data");

        // The son starts with profile_is_enabled false, so reading true afterwards can only come
        // from this write.
        basic.SetBool("profile_is_enabled", true);
        basic.SetBool("profile_marked_for_death", true);

        Assert.True(basic.GetBool("profile_is_enabled"));
        Assert.True(basic.GetBool("profile_marked_for_death"));
    }

    [Fact]
    public void A_misspelt_or_mistyped_property_access_throws()
    {
        var ines = Database.GetByTechnicalName("farmer_ines")!;

        // Four ways to go wrong: an unknown feature, an unknown property, a text property read as
        // a float, and a known feature on an object that lacks it. A missing name gives
        // KeyNotFoundException, a wrong type InvalidOperationException.
        Assert.Throws<KeyNotFoundException>(() => ines.GetFeature("profile_basics"));
        Assert.Throws<KeyNotFoundException>(() => ines.GetFeature("profile_basic_data").GetText("profile_nmae"));
        Assert.Throws<InvalidOperationException>(() => ines.GetFeature("profile_basic_data").GetFloat("profile_name"));
        Assert.Throws<KeyNotFoundException>(() => Database.GetByTechnicalName("fate")!.GetFeature("profile_basic_data"));
    }

    [Fact]
    public void Items_variations_recipes_drinks_tasks_and_conscience_dialogues_carry_their_features()
    {
        var store = StoryVariableStore.CreateStandard();
        var cape = Database.GetByTechnicalName("cape")!.GetFeature("item_data");
        var red = Database.GetByTechnicalName("cape_red")!.GetFeature("item_accessory_variation");
        var recipe = Database.GetByTechnicalName("young_farmer")!.GetFeature("task_random_profile_generator");
        var drink = Database.GetByTechnicalName("beer")!.GetFeature("drink");
        var task = Database.GetByTechnicalName("day01_task")!;
        var conscience = Database.GetByTechnicalName("conscience_hello")!;

        // Negative numbers are legal here, so the slot number must not be treated as an index
        // without a check.
        Assert.Equal(-1, cape.GetInt("item_slot_number"));
        Assert.Equal(250f, cape.GetFloat("item_price_value"));
        Assert.Equal(1, cape.GetEnum("item_type_category"));
        Assert.IsType<Dialogue>(cape.GetReference("item_dialogue"));
        Assert.Null(cape.GetReference("item_icon"));
        // The order matters: the condition is false, buying runs the instruction, and the same
        // condition is then true. This ties the instruction to the variable that marks the cape as
        // owned.
        Assert.False(cape.GetCondition("item_variable").Evaluate(store));
        cape.GetInstruction("item_instruction_onbuy").Execute(store);
        Assert.True(cape.GetCondition("item_variable").Evaluate(store));
        // The link is stored on both sides: the cape lists its variation, and the variation names
        // the cape as its parent below.
        Assert.Equal(["cape_red"], cape.GetList("item_variations").Select(v => v.TechnicalName));
        Assert.Equal(2, red.GetEnum("item_accessory_type"));
        Assert.Equal("cape", red.GetReference("item_parent_reference")!.TechnicalName);
        Assert.Equal(1, recipe.GetEnum("profile_generate_spare_death_both"));
        Assert.Equal(30f, recipe.GetFloat("profile_generate_younger_than"));
        Assert.True(drink.GetBool("drink_ecology_positive"));
        Assert.False(drink.GetBool("drink_health_positive"));
        Assert.Equal(ObjectKind.Dialogue, task.Kind);
        // The list mixes people with a recipe for generated ones, young_farmer, and keeps its
        // written order.
        Assert.Equal(["farmer_ines", "young_farmer", "clerk_ottilie"], task.GetFeature("task").GetList("task_daily_profiles").Select(p => p.TechnicalName));
        Assert.True(task.GetFeature("task").GetBool("task_profile_shuffler"));
        Assert.True(conscience.HasTemplate("template_conscience"));
        // Set beforehand because the condition depends on the store; the assert covers only the
        // case where it is met.
        store.SetBool("inventory.mirror", true);
        Assert.True(conscience.GetFeature("dialogue_appearance_check").GetCondition("dialogue_appearance_condition").Evaluate(store));
    }

    [Fact]
    public void Days_reference_their_task_and_dialogue_and_outlines_are_marked()
    {
        var day01 = Database.GetByTechnicalName("day01")!;

        Assert.IsType<FlowFragment>(day01);
        Assert.Equal("Day 1", day01.DisplayName);
        Assert.Equal("day01_task", day01.GetFeature("day").GetReference("day_task_slot")!.TechnicalName);
        // A slot holds a reference that resolves to the object itself, so its type can be checked
        // directly; an empty slot gives null.
        Assert.IsType<Dialogue>(day01.GetFeature("day").GetReference("day_fate_slot"));
        Assert.Null(day01.GetFeature("day").GetReference("day_news_slot"));
        Assert.False(day01.IsOutline);
        Assert.True(Database.GetByTechnicalName("day03")!.IsOutline);
    }

    /// <summary>
    /// Turkish changes the casing of i, and German and French write decimals with a comma. Parsed
    /// by German rules, "-12.5" would become -125, which the float assert below would catch.
    /// </summary>
    [Theory]
    [InlineData("tr-TR")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void Loading_gives_the_same_result_under_any_culture(string culture)
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo(culture);
            var loaded = TestContentSet.Load();

            AssertOnlyTheStaleTranslation(loaded);
            Assert.Equal(-12.5f, loaded.Database.GetByTechnicalName("farmer_ines")!.GetFeature("profile_death_data").GetFloat("profile_death_ecology_value"));
            // The field was loaded before the culture changed, so it serves as the reference.
            // Comparing sequences also catches a sort order that depends on culture.
            Assert.Equal(Database.Objects.Select(o => o.TechnicalName), loaded.Database.Objects.Select(o => o.TechnicalName));
            Assert.Equal(content.Texts.Keys, loaded.Texts.Keys);
        }
        finally
        {
            // In a finally block so that a failed assert does not leave the changed culture to
            // later tests on this thread.
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = previous;
        }
    }

    /// <summary>The test set keeps one Russian line made from older English, so the stale path is always exercised.</summary>
    private static void AssertOnlyTheStaleTranslation(ContentLoadResult loaded)
    {
        // Fails on a second diagnostic as well as on none, so any new warning in the test content
        // shows up here.
        var stale = Assert.Single(loaded.Diagnostics);
        Assert.Equal((DiagnosticCodes.StaleTranslation, "loc/ru.yaml:4:1"), (stale.Code, stale.Location.ToString()));
    }
}
