/*
 * Pins down the registry of story variables and the store that holds their values. The registry
 * fixes names, order, types and defaults; a store created from it is read and written by full
 * name, either through typed methods that throw or through TrySet, which returns false. The tests
 * go from the registry's shape to resetting, typed access, whole-map replacement and copying
 * between stores. Each test makes its own store, so writes do not leak from one to another.
 * Adding, removing or moving a variable means changing the counts and indexes here too.
 */
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Narrative.Tests;

public class StoryVariableStoreTests
{
    [Fact]
    public void Standard_registry_holds_445_variables_in_eleven_namespaces_with_their_counts()
    {
        // The counts are matched to the namespaces by position, so both lists must change
        // together; the eleven counts add up to the 445 asserted first.
        var registry = StoryVariableRegistry.Standard;

        Assert.Equal(445, registry.Count);
        Assert.Equal(
            ["game", "intro", "day", "rep", "profile", "inventory", "shop", "mirror", "bar", "book", "aptgg"],
            registry.Namespaces);
        Assert.Equal(
            [51, 2, 73, 18, 59, 34, 31, 25, 147, 4, 1],
            registry.Namespaces.Select(ns => registry.GetNames(ns).Count));
    }

    /// <summary>
    /// The rows are samples at chosen indexes and catch a variable inserted, dropped or moved
    /// before them. An index cannot be worked out from the namespace counts: aptgg is listed last
    /// with a single variable, yet that variable sits at 416 of 445.
    /// </summary>
    [Theory]
    [InlineData(0, "game.finished", StoryVariableType.Bool)]
    [InlineData(16, "game.work_complaint_counter", StoryVariableType.Int)]
    [InlineData(50, "game.mortimer_bar_hello_done", StoryVariableType.Bool)]
    [InlineData(51, "intro.done", StoryVariableType.Bool)]
    [InlineData(53, "day.death_count", StoryVariableType.Int)]
    [InlineData(122, "day.nineteen_many_or_all", StoryVariableType.Bool)]
    [InlineData(128, "rep.worst_parameter_name", StoryVariableType.String)]
    [InlineData(140, "rep.average_total", StoryVariableType.Int)]
    [InlineData(141, "profile.fate_spared", StoryVariableType.Bool)]
    [InlineData(151, "profile.kharon_trigger", StoryVariableType.Bool)]
    [InlineData(152, "profile.chef_bertrand_spared", StoryVariableType.Bool)]
    [InlineData(160, "profile.beekeeper_tim_spared", StoryVariableType.Bool)]
    [InlineData(163, "profile.mayor_quill_died", StoryVariableType.Bool)]
    [InlineData(164, "profile.name_ada", StoryVariableType.Bool)]
    [InlineData(174, "profile.doomsayer_fifth_trigger", StoryVariableType.Bool)]
    [InlineData(196, "inventory.money", StoryVariableType.Int)]
    [InlineData(208, "inventory.pumpkin", StoryVariableType.Bool)]
    [InlineData(411, "bar.kadrireaper_effect_got", StoryVariableType.Bool)]
    [InlineData(416, "aptgg.gregor_are_they_present_at_this_location", StoryVariableType.Bool)]
    public void Variables_are_registered_in_order_with_their_types(int index, string name, StoryVariableType type)
    {
        var definition = StoryVariableRegistry.Standard.Definitions[index];

        Assert.Equal(name, definition.FullName);
        Assert.Equal(type, definition.Type);
    }

    [Fact]
    public void Only_the_eight_named_variables_are_strings_and_40_are_ints()
    {
        var definitions = StoryVariableRegistry.Standard.Definitions;

        // The comparison is ordered, so the eight names must stand in registration order. With the
        // 40 ints they make 48, which leaves 397 of the 445 variables.
        Assert.Equal(
            ["rep.worst_parameter_name", "rep.best_parameter_name", "inventory.current_head", "inventory.current_body",
             "inventory.current_head_variation", "inventory.current_body_variation", "bar.current_patron", "bar.current_drink"],
            definitions.Where(d => d.Type == StoryVariableType.String).Select(d => d.FullName));
        Assert.Equal(40, definitions.Count(d => d.Type == StoryVariableType.Int));
    }

    [Fact]
    public void Reset_restores_every_default_including_the_quote_characters_of_the_string_defaults()
    {
        var store = StoryVariableStore.CreateStandard();
        // Moves each variable off its default first, since a Reset that did nothing would
        // otherwise pass. The values true, 7 and "changed" differ from the defaults asserted
        // below.
        foreach (var definition in store.Registry.Definitions)
        {
            store.Set(definition.FullName, definition.Type switch
            {
                StoryVariableType.Bool => StoryValue.Bool(true),
                StoryVariableType.Int => StoryValue.Int(7),
                _ => StoryValue.String("changed"),
            });
        }

        store.Reset();

        Assert.All(store.Registry.Definitions.Where(d => d.Type == StoryVariableType.Bool), d => Assert.False(store.GetBool(d.FullName)));
        Assert.All(store.Registry.Definitions.Where(d => d.Type == StoryVariableType.Int), d => Assert.Equal(0, store.GetInt(d.FullName)));
        // The quote characters belong to the value: archivist has 9 letters and the two quotes
        // make the length 11. Code that compares such a default with a bare word gets no match.
        Assert.Equal("\"archivist\"", store.GetString("bar.current_patron"));
        Assert.Equal(11, store.GetString("bar.current_patron").Length);
        Assert.Equal("\"balancerdrink\"", store.GetString("bar.current_drink"));
        Assert.Equal("\"bonehead\"", store.GetString("inventory.current_head"));
        Assert.Equal("\"bonehead\"", store.GetString("inventory.current_head_variation"));
        Assert.Equal("\"business\"", store.GetString("inventory.current_body"));
        Assert.Equal("\"business\"", store.GetString("inventory.current_body_variation"));
        Assert.Equal(string.Empty, store.GetString("rep.worst_parameter_name"));
        Assert.Equal(string.Empty, store.GetString("rep.best_parameter_name"));
    }

    [Fact]
    public void Typed_access_by_an_unknown_name_or_of_the_wrong_type_fails_loudly()
    {
        var store = StoryVariableStore.CreateStandard();

        // Assert.Throws wants the exact exception type, so an unknown name and a wrong type must
        // stay distinguishable. The first name is misspelt and the second lacks its namespace;
        // neither is resolved to rep.loyalty.
        Assert.Throws<UnknownStoryVariableException>(() => store.GetBool("rep.loyality"));
        Assert.Throws<UnknownStoryVariableException>(() => store.SetInt("loyalty", 3));
        Assert.Throws<InvalidOperationException>(() => store.GetBool("rep.loyalty"));
        Assert.Throws<InvalidOperationException>(() => store.SetString("inventory.money", "lots"));
        // Shows that the refused write of 3 under the short name did not reach the real variable.
        Assert.Equal(0, store.GetInt("rep.loyalty"));
    }

    [Fact]
    public void Whole_map_round_trips_and_replacement_defaults_what_is_missing_and_skips_what_does_not_fit()
    {
        var store = StoryVariableStore.CreateStandard();
        store.SetInt("inventory.money", 350);
        store.SetString("bar.current_drink", "beer");
        store.SetBool("game.finished", true);
        var saved = store.ToMap();
        Assert.Equal(445, saved.Count);
        // The map lists variables in registry order, so the first key is the variable at index 0.
        Assert.Equal("game.finished", saved.Keys.First());

        var restored = StoryVariableStore.CreateStandard();
        // Set to true beforehand so that the false asserted later can only come from ReplaceAll
        // putting a missing variable back to its default, not from it leaving the old value alone.
        restored.SetBool("intro.done", true);
        // Works on a copy and plants one defect of each kind: a name left out, an int for a bool
        // variable, and a name the registry does not know.
        var map = new Dictionary<string, object>(saved);
        map.Remove("intro.done");
        map["game.salary_on"] = 5;
        map["old.removed_variable"] = true;

        // Replacement does not throw on a bad entry; it applies what fits and reports the rest in
        // three separate lists, each of which must hold just the one planted name.
        var result = restored.ReplaceAll(map);

        Assert.Equal(350, restored.GetInt("inventory.money"));
        Assert.Equal("beer", restored.GetString("bar.current_drink"));
        Assert.True(restored.GetBool("game.finished"));
        Assert.False(restored.GetBool("intro.done"));
        Assert.False(restored.GetBool("game.salary_on"));
        Assert.Equal(["intro.done"], result.MissingNames);
        Assert.Equal(["game.salary_on"], result.WrongTypeNames);
        Assert.Equal(["old.removed_variable"], result.UnknownNames);
    }

    [Fact]
    public void Names_per_namespace_and_writes_by_name_copy_a_namespace_between_stores()
    {
        var from = StoryVariableStore.CreateStandard();
        from.SetBool("inventory.radio", true);
        from.SetInt("inventory.money", 40);
        from.SetString("inventory.current_head", "cthulhu");
        var to = StoryVariableStore.CreateStandard();

        // GetNames gives full names such as "inventory.money", which is why they can go straight
        // into Get and TrySet. ToObject unwraps the value to the plain object that TrySet accepts.
        foreach (var name in from.GetNames("inventory"))
        {
            Assert.True(to.TrySet(name, from.Get(name).ToObject()));
        }

        Assert.Equal(34, from.GetNames("inventory").Count);
        Assert.True(to.GetBool("inventory.radio"));
        Assert.Equal(40, to.GetInt("inventory.money"));
        Assert.Equal("cthulhu", to.GetString("inventory.current_head"));
        // TrySet answers false for a wrong type and for an unknown name, where the typed setters
        // throw. An unknown namespace likewise gives an empty list, not an exception.
        Assert.False(to.TrySet("inventory.money", "forty"));
        Assert.False(to.TrySet("inventory.nothing", true));
        Assert.Empty(to.GetNames("nonexistent"));
    }

    /// <summary>
    /// One defect per row: a heading that announces 2 variables over a single one, a name listed
    /// twice, a name without a namespace dot, and the type word float. Each must stop the parse
    /// with a FormatException.
    /// </summary>
    [Theory]
    [InlineData("# a (2)\na.one\n")]
    [InlineData("a.one\na.one\n")]
    [InlineData("nodot\n")]
    [InlineData("a.one float\n")]
    public void A_broken_variable_table_is_rejected(string table)
    {
        Assert.Throws<FormatException>(() => StoryVariableRegistry.Parse(table));
    }
}
