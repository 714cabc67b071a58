/*
 * Supplies the content the day cycle tests run on, as YAML and flow text held in memory. Create
 * gathers the constants and the generated people into one file system; Person writes a single
 * profile and People puts the template header above a group. The pieces refer to each other by id,
 * from flow to day to task to person or recipe, so a renamed id must be changed at both ends.
 * Tests also rely on the exact ages, values and wording, and some edit the text with Replace.
 */
using System.Globalization;
using System.Text;
using GrimTidings.Narrative.Content;

namespace GrimTidings.Game.Tests;

/// <summary>
/// A small desk world: hand-written people (one disabled), a random pool of moderate people plus one wild one,
/// a plant, random-profile recipes, and five days whose tasks exercise order, shuffler, requirements and Fate's note.
/// </summary>
internal static class DayCycleTestContent
{
    /// <summary>
    /// Each name must exist elsewhere: intro in the dialogue text that Create adds, the days in
    /// Days.
    /// </summary>
    public const string Master = """
        ---
        flow: master
        ---
        dialogue intro
        day day01
        day day02
        day day03
        day day04
        day day05
        day day06
        end
        """;

    /// <summary>
    /// day06 points at day05_task, so six days run on five tasks.
    /// </summary>
    public const string Days = """
        template: template_day
        objects:
          - id: day01
            day: { day_task_slot: day01_task }
          - id: day02
            day: { day_task_slot: day02_task }
          - id: day03
            day: { day_task_slot: day03_task }
          - id: day04
            day: { day_task_slot: day04_task }
          - id: day05
            day: { day_task_slot: day05_task }
          - id: day06
            day: { day_task_slot: day05_task }
        """;

    /// <summary>
    /// The count is written as an assignment to a story variable, not as a bare number. On day 3
    /// the threshold names read backwards: spare_threshold_younger 60 is met by people of 60 or
    /// more, and death_threshold_older 30 by people of 30 or less. Day 5 lists recipe ids where the
    /// other days list people.
    /// </summary>
    public const string Tasks = """
        template: template_day_task
        objects:
          - id: day01_task
            task:
              task_profile_count: "day.profile_count = 3"
              task_daily_profiles: [p_one, p_off, p_two, p_three]
              task_death_count: 1
              task_description_top: Three sheets today.
              task_description_bottom: One death, please.
          - id: day02_task
            task:
              task_profile_count: "day.profile_count = 5"
              task_daily_profiles: [p_one, p_two, p_three, p_four, p_five]
              task_profile_shuffler: true
              task_death_count: 2
              task_description_top: Five, shuffled.
              task_description_bottom: Two deaths.
          - id: day03_task
            task:
              task_profile_count: "day.profile_count = 4"
              task_daily_profiles: [p_one, p_two, p_three, p_four]
              task_death_count: 2
              task_description_top: Requirements.
              task_description_bottom: A medic must die, two elders spared, someone under thirty must die.
              task_death_occupation_selector: job_medical
              task_death_occupation_amount: 1
              task_spare_threshold_younger: 60
              task_spare_threshold_younger_amount: 2
              task_death_threshold_older: 30
              task_death_threshold_older_amount: 1
          - id: day04_task
            task:
              task_profile_count: "day.profile_count = 5"
              task_daily_profiles: [p_one, p_two, p_three, p_four, p_five]
              task_death_count: 2
              task_description_top: Day four.
              task_description_bottom: Spare the one with my note.
          - id: day05_task
            task:
              task_profile_count: "day.profile_count = 2"
              task_daily_profiles: [rec_any, rec_old]
              task_death_count: 1
              task_description_top: Strangers.
              task_description_bottom: One.
        """;

    /// <summary>
    /// Ages over 60 exist in the random pool (61 and 70), so rec_old can be met. The ecology
    /// minimums of 500 and 90 both lie above the largest ecology value of anyone here, r_wild's 80.
    /// </summary>
    public const string Recipes = """
        template: template_random_profile
        objects:
          - id: rec_any
            task_random_profile_generator: { profile_generate_any_random: true }
          - id: rec_old
            display_name: Someone old
            task_random_profile_generator: { profile_generate_older_than: 60 }
          - id: rec_plant
            task_random_profile_generator: { profile_generate_occupation: job_plant }
          - id: rec_both_bounded
            task_random_profile_generator:
              profile_generate_spare_death_both: profile_generate_both_death_spare
              profile_generate_ecology_value_min: 500
          - id: rec_death_eco
            task_random_profile_generator:
              profile_generate_spare_death_both: profile_generate_death_only
              profile_generate_ecology_value_min: 90
        """;

    /// <summary>One person; values are (ecology, health, prosperity, peace) for death, spare the negation.</summary>
    public static string Person(string id, string job, int age, float[] death, bool enabled = true, bool portrait = true, string extra = "")
    {
        // The array needs at least four values, since indexes 0 to 3 are read. Indentation carries
        // the structure: four spaces open a block, six fill it.
        var text = new StringBuilder();
        // The invariant culture keeps numbers valid YAML: under a culture with decimal commas, 2.5
        // would be written as 2,5.
        text.Append(CultureInfo.InvariantCulture, $"  - id: {id}\n");
        // Without a portrait the preview line is left out altogether, not written empty.
        if (portrait)
        {
            text.Append(CultureInfo.InvariantCulture, $"    preview: portraits/{id}\n");
        }

        text.Append(CultureInfo.InvariantCulture, $"    profile_basic_data:\n      profile_name: {id} name\n      profile_age_value: {age}\n      profile_job: {job}\n      profile_bio: The life of {id}.\n");
        // The flag is spelled out because a C# bool would print as True. The job goes in a second
        // time as the occupation selector, the form a task requirement such as job_medical uses.
        text.Append(CultureInfo.InvariantCulture, $"      profile_is_enabled: {(enabled ? "true" : "false")}\n      profile_occupation_selector: {job}\n");
        text.Append(CultureInfo.InvariantCulture, $"      profile_appearance_news_first: {id} is in the news.\n");
        // The extra text lands while profile_basic_data is still open, so six-space lines extend
        // that block. It must end with a newline, or the next block's key would run on from its
        // last line.
        text.Append(extra);
        text.Append(CultureInfo.InvariantCulture, $"    profile_death_data:\n      profile_death_news_first: {id} died.\n");
        text.Append(CultureInfo.InvariantCulture, $"      profile_death_ecology_value: {death[0]}\n      profile_death_healthcare_value: {death[1]}\n");
        text.Append(CultureInfo.InvariantCulture, $"      profile_death_prosperity_value: {death[2]}\n      profile_death_peace_value: {death[3]}\n");
        text.Append(CultureInfo.InvariantCulture, $"    profile_spare_data:\n      profile_spare_news_first: {id} lives.\n");
        // For p_one the death values 10, -20, 5, 0 become -10, 20, -5 and a negative zero, which
        // still counts as 0.
        text.Append(CultureInfo.InvariantCulture, $"      profile_spare_ecology_value: {-death[0]}\n      profile_spare_healthcare_value: {-death[1]}\n");
        text.Append(CultureInfo.InvariantCulture, $"      profile_spare_prosperity_value: {-death[2]}\n      profile_spare_peace_value: {-death[3]}\n");
        return text.ToString();
    }

    /// <summary>
    /// The header appears once per file and the people are joined without a separator, which works
    /// because each Person text ends in a newline.
    /// </summary>
    public static string People(params string[] people) => "template: template_profile\nobjects:\n" + string.Concat(people);

    /// <summary>
    /// The ages and jobs are fitted to day 3: p_one is the medic and under thirty, p_four sits
    /// exactly on the bound of 30, and p_two and p_three are the two elders. p_off is the only one
    /// disabled, so that a roll has someone to skip.
    /// </summary>
    public static string FixedPeople => People(
        Person("p_one", "job_medical", 25, [10, -20, 5, 0]),
        Person("p_off", "job_law", 40, [0, 0, 0, 0], enabled: false),
        Person("p_two", "job_military", 65, [0, 10, 0, -30]),
        Person("p_three", "job_retired", 80, [-5, 0, 0, 0]),
        Person("p_four", "job_student", 30, [0, 0, 6, 0]),
        Person("p_five", "job_artistry", 45, [0, 0, 0, 12]));

    /// <summary>
    /// The r_ prefix lets tests tell strangers from the named p_ people. Person takes the age as an
    /// int, so an age in words can only be put in afterwards, by replacing the finished line.
    /// </summary>
    public static string RandomPeople => People(
        Person("r_a", "job_industry", 33, [5, 0, 0, 0]),
        Person("r_b", "job_education", 61, [0, 5, 0, 0]),
        Person("r_c", "job_sciences", 70, [0, 0, 5, 0]),
        Person("r_d", "job_sports", 22, [0, 0, 0, 5]),
        Person("r_wild", "job_unlawful", 50, [80, 0, 0, 0]),
        Person("r_unknown_age", "job_homemaker", 0, [1, 0, 0, 0]).Replace("profile_age_value: 0", "profile_age_value: about forty"),
        Person("r_no_portrait", "job_law", 40, [1, 0, 0, 0], portrait: false));

    public static string Plants => People(Person("plant_a", "job_plant", 3, [2, 0, 0, 0]));

    /// <summary>
    /// Tests set the current drink by the display name, green. Only the ecology flag is on, which
    /// is why health changes pass unscaled.
    /// </summary>
    public const string Drinks = """
        template: template_drink
        objects:
          - id: drink_green
            display_name: green
            drink: { drink_ecology_positive: true }
        """;

    /// <summary>
    /// A null argument falls back to RandomPeople; an empty string is not null and would be used as
    /// given. The three groups of people share one template and are told apart by folder.
    /// </summary>
    public static InMemoryContentFileSystem Create(string? randomPeople = null) => new InMemoryContentFileSystem()
        .Add("speakers.yaml", StartupTestContent.Speakers)
        .Add("dialogues.gtd", "---\ndialogue: intro\n---\nFate: Sit. #id:intro_0100\n")
        .Add("days.yaml", Days)
        .Add("tasks.yaml", Tasks)
        .Add("recipes.yaml", Recipes)
        .Add("drinks.yaml", Drinks)
        .Add("people/fixed/people.yaml", FixedPeople)
        .Add("people/random/group/people.yaml", randomPeople ?? RandomPeople)
        .Add("people/plants/plants.yaml", Plants)
        .Add("strings/prompts.yaml", Prompts)
        .Add("master.gtd", Master);

    /// <summary>
    /// The letter fronts are numbered 0 to 5 without a gap, and [SPAWN_COUNTER] is part of the text
    /// as loaded.
    /// </summary>
    public const string Prompts = """
        General.FaxConfirmQuestion: "Fax today's decisions upstairs?"
        General.FaxConfirmQuestionIncomplete: "Every sheet needs a mark before the fax will take it."
        General.LetterFront.0: "For the attention of Reaper No. [SPAWN_COUNTER]."
        General.LetterFront.1: "From the desk of Fate."
        General.LetterFront.2: "Today's arrangements."
        General.LetterFront.3: "Good morning."
        General.LetterFront.4: "Instructions inside."
        General.LetterFront.5: "Personal and confidential."
        General.FateSpareNote: "P.S. Spare this one. — F."
        """;
}
