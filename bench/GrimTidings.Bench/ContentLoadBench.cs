/*
 * Generate builds one set of files in memory, and Run loads that same set once cold and then ten
 * times warm, so disk speed plays no part. The cold figure is only meaningful if nothing in the
 * process has used ContentLoader before. The generated files refer to each other by id: the master
 * flow names the days, and each day names its dialogue, so those names have to change together.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using GrimTidings.Narrative.Content;

namespace GrimTidings.Bench;

/// <summary>
/// Measures loading a full game's worth of content: 300 people in ten pools and 60 dialogues of about 40 lines,
/// generated in memory. The goal is under 200 ms for the first (cold) load.
/// </summary>
public static class ContentLoadBench
{
    /// <summary>
    /// Split evenly over the ten pools by integer division, so keep it a multiple of ten; 305 would
    /// still generate 300 people while the result line prints 305.
    /// </summary>
    private const int People = 300;
    private const int Dialogues = 60;
    private const int WarmRuns = 10;

    public static void Run()
    {
        var files = Generate();
        var stopwatch = Stopwatch.StartNew();
        // Has to be the first load, since it pays for compiling the loader and its one-time
        // set-up, which the warm runs then skip.
        var first = ContentLoader.Load(files);
        var cold = stopwatch.Elapsed.TotalMilliseconds;
        // Stops before the warm runs, because times for content that doesn't load cleanly can't be
        // held against the goal.
        if (first.HasErrors)
        {
            Console.WriteLine("content-load: generated content has errors: " + first.Errors.First());
            return;
        }

        var warm = new List<double>();
        for (var i = 0; i < WarmRuns; i++)
        {
            stopwatch.Restart();
            ContentLoader.Load(files);
            warm.Add(stopwatch.Elapsed.TotalMilliseconds);
        }

        // Sorting makes the middle element the median; with ten runs that is index 5, the upper of
        // the two middle values.
        warm.Sort();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"content-load: {People} people + {Dialogues} dialogues, {first.Database.Objects.Count} objects, {first.Texts.Keys.Count} texts: cold {cold:0.0} ms, warm median {warm[warm.Count / 2]:0.0} ms"));
    }

    private static InMemoryContentFileSystem Generate()
    {
        var files = new InMemoryContentFileSystem()
            .Add("speakers.yaml", "- { id: you }\n- { id: fate }\n- { id: cat }\n- { id: bartender }\n");
        for (var pool = 0; pool < 10; pool++)
        {
            var yaml = new StringBuilder("template: template_profile\nobjects:\n");
            for (var i = 0; i < People / 10; i++)
            {
                var id = $"person_{pool}_{i}";
                // The closing quotes set the margin that is stripped, which leaves the two spaces
                // that nest each entry under objects. The blank line before them ends the entry
                // with a line break; without it the next "- id" would run into the last value. The
                // remainders vary the data: i % 5 gives conditions from 0 to 4, and i % 7 - 3
                // gives ecology values from -3 to 3.
                yaml.Append(CultureInfo.InvariantCulture, $"""
                  - id: {id}
                    preview: portraits/{id}
                    profile_basic_data:
                      profile_name: Person {pool}-{i}
                      profile_age_value: {20 + i}
                      profile_job: Clerk
                      profile_bio: >
                        Files every form twice, once for the office and once for the archive,
                        and has never been late in thirty years.
                      profile_is_enabled: true
                      profile_occupation_selector: job_administrative
                      profile_appearance_news_first: A clerk is seen smiling.
                      profile_appearance_condition: day.current_count >= {i % 5}
                    profile_death_data:
                      profile_death_news_first: The archive falls silent.
                      profile_death_instruction: rep.death_total += 1; day.test_boolean_switch = true
                      profile_death_ecology_value: {i % 7 - 3}
                      profile_death_peace_value: -4.5
                    profile_spare_data:
                      profile_spare_news_first: The forms keep coming.
                      profile_spare_instruction: rep.spare_total += 1
                      profile_spare_prosperity_value: 6

                """);
            }

            files.Add($"people/rando/pool{pool:D2}/people.yaml", yaml.ToString());
        }

        var days = new StringBuilder("template: template_day\nobjects:\n");
        var chain = new StringBuilder("---\nflow: master\n---\n");
        for (var d = 0; d < Dialogues; d++)
        {
            var name = $"talk{d:D2}";
            var script = new StringBuilder($"---\ndialogue: {name}\n---\n");
            // Numbers the lines within one dialogue, and with the dialogue's name in front the ids
            // are unique over all scripts. A block uses eight, so five blocks run from talk00_0001
            // to talk00_0040, and 60 dialogues give 2400 ids.
            var n = 0;
            for (var block = 0; block < 5; block++)
            {
                script.Append(CultureInfo.InvariantCulture, $"if day.death_count > {block} && !game.fate_absent\n");
                script.Append(CultureInfo.InvariantCulture, $"  Fate: Branch {block} is taken when enough people died. #id:{name}_{++n:D4}\n");
                script.Append("else\n");
                script.Append(CultureInfo.InvariantCulture, $"  Fate: Branch {block} is taken otherwise. #id:{name}_{++n:D4}\n");
                script.Append(CultureInfo.InvariantCulture, $"Cat: Something a cat would say about it. #id:{name}_{++n:D4}\n");
                // Doubled braces come out as single ones, so block 2 writes "{if rep.loyalty > 2}"
                // into the script.
                script.Append(CultureInfo.InvariantCulture, $"-> {{if rep.loyalty > {block}}} A loyal answer. {{set day.five_asked_about_children = true}} #id:{name}_{++n:D4}\n");
                script.Append(CultureInfo.InvariantCulture, $"   Fate: Noted. #id:{name}_{++n:D4}\n");
                // The stage name reads n before the id raises it, so in the first block of talk00
                // the stage is fate-talk00-5 and the id talk00_0006.
                script.Append(CultureInfo.InvariantCulture, $"-> A plain answer. {{stage fate-{name}-{n}}} #id:{name}_{++n:D4}\n");
                script.Append(CultureInfo.InvariantCulture, $"   Fate: Also noted. #id:{name}_{++n:D4}\n");
                script.Append(CultureInfo.InvariantCulture, $"Fate: Moving on. #id:{name}_{++n:D4}\n");
            }

            files.Add($"dialogues/{name}.gtd", script.ToString());
            // Every dialogue gets a day of its own, and the chain lists that day under the same
            // two-digit number, so the master flow reaches all the scripts.
            days.Append(CultureInfo.InvariantCulture, $"  - id: day{d:D2}\n    day: {{ day_fate_slot: {name} }}\n");
            chain.Append(CultureInfo.InvariantCulture, $"day day{d:D2}\n");
        }

        // Written once after the loop, so that it follows the last day in the flow.
        chain.Append("end\n");
        files.Add("days.yaml", days.ToString());
        files.Add("master.gtd", chain.ToString());
        return files;
    }
}
