using GrimTidings.Narrative.Content;

namespace GrimTidings.Game.Tests;

/// <summary>Small content sets: an intro, a day chain with a straight step and an if/elif branch, and tasks.</summary>
internal static class StartupTestContent
{
    public const string Speakers = "- { id: you, display_name: You }\n- { id: fate, display_name: Fate }\n";

    public const string Days = """
        template: template_day
        objects:
          - id: day01
            day: { day_task_slot: day01_task, day_fate_slot: day01_fate }
          - id: day02
            day: { day_task_slot: day02_task }
          - id: day03
          - id: day04
          - id: day05
          - id: day_broken
        """;

    public const string Tasks = """
        template: template_day_task
        objects:
          - id: day01_task
            task:
              task_death_count: 2
              task_description_top: Two, please.
              task_description_bottom: Exactly two.
          - id: day02_task
            task:
              task_death_count: 0
              task_description_top: None today.
              task_description_bottom: Rest.
        """;

    public const string Dialogues = """
        ---
        dialogue: intro
        ---
        Fate: You must be the new one. #id:intro_0100

        ---
        dialogue: day01_fate
        ---
        Fate: Good work. #id:day01_fate_0100
        """;

    /// <summary>day01 → day02 straight; day02 (its pin sets day.one_mark_all) → if switch: day03, elif one_mark_all: day04, else day05.</summary>
    public const string BranchingMaster = """
        ---
        flow: master
        ---
        dialogue intro
        day day01
        day day02 {set day.one_mark_all = true}
        if day.test_boolean_switch
          day day03
          end
        elif day.one_mark_all
          day day04
          end
        else
          day day05
          end
        """;

    /// <summary>day01 → if switch: day02, elif one_mark_all: day03; the elif's false pin is left open.</summary>
    public const string OpenEndedMaster = """
        ---
        flow: master
        ---
        dialogue intro
        day day01
        if day.test_boolean_switch
          day day02
          end
        elif day.one_mark_all
          day day03
          end
        end
        """;

    public static InMemoryContentFileSystem Create(string master = BranchingMaster) => new InMemoryContentFileSystem()
        .Add("speakers.yaml", Speakers)
        .Add("days.yaml", Days)
        .Add("tasks.yaml", Tasks)
        .Add("dialogues.gtd", Dialogues)
        .Add("master.gtd", master);
}
