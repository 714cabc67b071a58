/*
 * Tests how profiles are drawn from the random and plant pools to fill a recipe.
 * RollProfileByRandoDefinition takes a recipe, returns a fitting profile or null, removes the
 * profile from its pool and records its id with the player. Repeated draws therefore run a pool
 * dry, and several tests rely on that to see everything a recipe accepts. BuildPools fills the
 * pools again without regard to earlier draws, so the recorded ids have to be removed after it.
 */
using GrimTidings.Game.Desk;

namespace GrimTidings.Game.Tests;

[Collection(StateGameWorldCollection.Name)]
public sealed class ProfileManagerTests
{
    [Fact]
    public void Pools_come_from_the_folders_and_only_profiles_with_a_portrait_join_a_random_pool()
    {
        using var world = new DayCycleTestGame();
        var pool = world.Profiles.RandoProfileList.Select(p => p.TechnicalName).ToList();

        // The profile whose age is not a number is in the pool too; it is passed over only when a
        // recipe tests age.
        Assert.Equal(["r_a", "r_b", "r_c", "r_d", "r_wild", "r_unknown_age"], pool);
        Assert.Equal(["plant_a"], world.Profiles.PlantProfileList.Select(p => p.TechnicalName));
        Assert.Equal("rec_any", world.Profiles.AnyRandomTemplate!.TechnicalName);
        Assert.Equal(5, world.Profiles.AllRandoTemplates.Count);

        // The start-up count reports the recipe nothing satisfies.
        Assert.Contains(world.Game.Errors, l => l == "No suitable rando for: 'rec_death_eco' found! Reason: No candidates matched conditions");
    }

    /// <summary>
    /// The limit itself is already immoderate on both sides: 79.9 passes and 80 does not.
    /// </summary>
    [Theory]
    [InlineData(80f, false)]
    [InlineData(-80f, false)]
    [InlineData(79.9f, true)]
    [InlineData(-79.9f, true)]
    public void Moderate_means_strictly_inside_eighty(float value, bool moderate)
    {
        using var world = new DayCycleTestGame();
        var profile = world.Object("r_a");
        profile.GetFeature("profile_spare_data").SetFloat("profile_spare_peace_value", value);

        Assert.Equal(moderate, ProfileManager.IsProfileModerate(profile));
    }

    [Fact]
    public void An_any_random_draw_never_takes_an_immoderate_profile_and_prefers_one_enabled_by_a_consequence()
    {
        using var world = new DayCycleTestGame();
        var any = world.Object("rec_any");
        world.Player.AddEnabledProfile(world.Object("r_c").Id);

        // Several profiles fit this recipe, so getting r_c on the first draw shows that enabled
        // ones go first.
        Assert.Equal("r_c", world.Profiles.RollProfileByRandoDefinition(any)!.TechnicalName);
        Assert.Contains(world.Game.Infos, l => l == "ROLLED ENABLED RANDO");

        var drawn = new List<string>();
        // Each draw takes a profile out of the pool, so the loop ends with null when nothing
        // suitable is left.
        while (world.Profiles.RollProfileByRandoDefinition(any) is { } next)
        {
            drawn.Add(next.TechnicalName);
        }

        // Sorted because the draw order is random. r_c is missing as it was drawn above, and
        // r_wild because it is immoderate.
        Assert.Equal(["r_a", "r_b", "r_d", "r_unknown_age"], drawn.Order());
        Assert.Contains(world.Game.Errors, l => l == "RAN OUT OF RANDO PROFILES :'( pls tell writers to write more");
        Assert.Equal(["r_wild"], world.Profiles.RandoProfileList.Select(p => p.TechnicalName));
    }

    /// <summary>
    /// The flag is unset in this new world, so the plain condition fails and the negated one holds.
    /// An enabled profile can be drawn in both cases.
    /// </summary>
    [Theory]
    [InlineData("", true, true)]
    [InlineData("day.one_mark_all", false, false)]
    [InlineData("!day.one_mark_all", false, true)]
    [InlineData("day.one_mark_all", true, true)]
    [InlineData("!day.one_mark_all", true, true)]
    public void A_met_appearance_condition_lets_a_switched_off_profile_in_and_a_switched_on_one_needs_no_condition(string condition, bool enabled, bool drawable)
    {
        // This becomes a line of YAML, so its six spaces have to match the person's other fields.
        // An empty condition leaves the field out altogether.
        var extra = condition.Length > 0 ? $"      profile_appearance_condition: \"{condition}\"\n" : string.Empty;
        var people = DayCycleTestContent.People(DayCycleTestContent.Person("r_only", "job_law", 40, [1, 0, 0, 0], enabled: enabled, extra: extra));
        using var world = new DayCycleTestGame(DayCycleTestContent.Create(people));

        var drawn = world.Profiles.RollProfileByRandoDefinition(world.Object("rec_any"));

        Assert.Equal(drawable, drawn is not null);
    }

    [Fact]
    public void A_filtered_draw_tests_age_and_skips_an_age_that_is_not_a_number()
    {
        using var world = new DayCycleTestGame();
        var old = world.Object("rec_old");

        // Exactly two profiles are old enough, so two draws use them up and a third returns null.
        var drawn = new[] { world.Profiles.RollProfileByRandoDefinition(old), world.Profiles.RollProfileByRandoDefinition(old) };

        Assert.Equal(["r_b", "r_c"], drawn.Select(p => p!.TechnicalName).Order());
        Assert.Null(world.Profiles.RollProfileByRandoDefinition(old));
        Assert.Contains(world.Game.LogLines.Messages(Engine.Logging.LogLevel.Warning), l => l == "Could not parse profile age for: r_unknown_age name");
    }

    [Fact]
    public void Kind_three_ignores_its_value_bounds_and_a_plant_needs_the_ordinary_pool_too()
    {
        using var world = new DayCycleTestGame();
        Assert.NotNull(world.Profiles.RollProfileByRandoDefinition(world.Object("rec_both_bounded")));

        world.Profiles.RandoProfileList.Clear();
        // The plant pool still holds its profile, but an empty ordinary pool ends the draw first,
        // and the plant is not used up.
        Assert.Null(world.Profiles.RollProfileByRandoDefinition(world.Object("rec_plant")));
        Assert.Contains(world.Game.Errors, l => l == "OUT OF RANDOS");
        Assert.Single(world.Profiles.PlantProfileList);
    }

    [Fact]
    public void A_drawn_profile_never_comes_back_in_the_playthrough_also_after_the_pools_are_rebuilt_on_load()
    {
        using var world = new DayCycleTestGame();
        var drawn = world.Profiles.RollProfileByRandoDefinition(world.Object("rec_plant"))!;
        Assert.Equal([drawn.Id], world.Player.GetAlreadyRolledRandoIDs());

        // A load builds the pools afresh; the save restore then removes every id drawn before.
        world.Profiles.BuildPools();
        // The rebuild has brought the drawn profile back, so without the removal that follows it
        // could be drawn a second time.
        Assert.Contains(drawn, world.Profiles.PlantProfileList);
        world.Profiles.RemoveRolledRandosFromPool(world.Player.GetAlreadyRolledRandoIDs());

        Assert.DoesNotContain(drawn, world.Profiles.PlantProfileList);
        Assert.Null(world.Profiles.RollProfileByRandoDefinition(world.Object("rec_plant")));

        // The id has already left the pool, so removing it again only logs a warning.
        world.Profiles.RemoveRolledRandoFromPoolByID(drawn.Id);
        Assert.Contains(world.Game.LogLines.Messages(Engine.Logging.LogLevel.Warning), l => l == "Attempted to remove Rando but did not find it in Pool!");
    }

    [Fact]
    public void The_length_check_without_a_sheet_on_the_desk_logs_and_ends()
    {
        using var world = new DayCycleTestGame();
        var check = world.Profiles.TestProfileLengthOverflow();

        // Stepped by hand: a single step has to log the warning and end the routine.
        Assert.False(check.MoveNext());
        Assert.Contains(world.Game.LogLines.Messages(Engine.Logging.LogLevel.Warning), l => l == "Profile length test: no sheet on the desk to measure with.");
    }
}
