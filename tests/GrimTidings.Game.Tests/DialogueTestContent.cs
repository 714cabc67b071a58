/*
 * Supplies a small, self-contained narrative project as text, so dialogue tests can run without
 * the game's real content. The constants hold YAML tables and script text, Create puts them into
 * an in-memory file system under fixed file names, and LoadRuntime passes that to the game's own
 * loader. The lookup helpers then fetch conversations and lines from the loaded database by
 * technical name. Tests refer to the ids and variable names written here as plain strings, so
 * renaming one means changing the tests that use it.
 */
using GrimTidings.Engine.Logging;
using GrimTidings.Game.Scenes;
using GrimTidings.Narrative;
using GrimTidings.Narrative.Content;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Tests;

using Dialogue = GrimTidings.Narrative.Flow.Dialogue;

/// <summary>Small conversations for the dialogue walk, the screen, the settlement and the bubbles.</summary>
internal static class DialogueTestContent
{
    /// <summary>
    /// The scripts write a speaker in one word, such as FatePhone, while the id here is fate_phone.
    /// A new speaker in a script needs an entry in this table.
    /// </summary>
    public const string Speakers = """
        - { id: you, display_name: You }
        - { id: fate, display_name: Fate }
        - { id: fate_phone, display_name: Fate on the phone }
        - { id: cat, display_name: Cat }
        - { id: cat_toy, display_name: Toy }
        - { id: conscience, display_name: Conscience }
        - { id: shopkeeper, display_name: Mortimer }
        - { id: bartender, display_name: Ottoline }
        """;

    /// <summary>
    /// Both days point at the same task and the same Fate conversation, so the flow can move from
    /// day01 to day02 without a second set of content. The slot values must match ids defined in
    /// the tasks table and the dialogue script.
    /// </summary>
    public const string Days = """
        template: template_day
        objects:
          - id: day01
            day: { day_task_slot: day01_task, day_fate_slot: day01_fate }
          - id: day02
            day: { day_task_slot: day01_task, day_fate_slot: day01_fate }
        """;

    /// <summary>
    /// This id is what day_task_slot in the day table refers to.
    /// </summary>
    public const string Tasks = """
        template: template_day_task
        objects:
          - id: day01_task
            task:
              task_death_count: 0
              task_description_top: Any.
              task_description_bottom: Any at all.
        """;

    /// <summary>
    /// The tilde is YAML's null, so neither drink has an icon. Only the beer carries a preview
    /// picture, which gives tests one drink with a preview and one without.
    /// </summary>
    public const string Drinks = """
        template: template_drink
        objects:
          - id: drink_beer
            display_name: beer
            preview: art/fx/particle_cloud
            drink: { drink_icon: ~ }
          - id: drink_veskar
            display_name: veskar
            drink: { drink_icon: ~ }
        """;

    /// <summary>
    /// intro: two lines, then a menu whose answers are written out of position order and one is hidden.
    /// walk: counted pins, an if/elif/else chain, a menu with a jump back to it.
    /// loop: a condition whose branches jump back to itself.
    /// day01_fate: one line to the end. phone, accent, counter: one line each. bar_talk: the bartender's.
    /// reading: four lines in a row, nothing to answer.
    /// </summary>
    public const string Dialogues = """
        ---
        dialogue: intro
        ---
        Fate: Hello there. #id:intro_0100
        Fate: Pick one. #id:intro_0200
        -> {if game.toy_given_to_cat} Hidden answer. #id:intro_0300 #y:5
        -> Written second, shown first. #id:intro_0400 #y:1
        -> Written third, shown second. #id:intro_0500 #y:3
        Fate: Done. #id:intro_0600

        ---
        dialogue: walk
        ---
        Fate: First. {set game.work_complaint_counter += 1} #id:walk_0100
        if game.fate_absent
          Fate: Absent. #id:walk_0200
        elif game.toy_given_to_cat
          Fate: Toy. #id:walk_0300
        else
          Fate: Neither. #id:walk_0400
        @menu
        -> Again. {set game.rng += 1} #id:walk_0500
           jump menu
        -> Leave. #id:walk_0600
        Fate: Bye. #id:walk_0700

        ---
        dialogue: loop
        ---
        Fate: Before the loop. #id:loop_0100
        @spin
        if game.fate_absent
          jump spin
        else
          jump spin

        ---
        dialogue: day01_fate
        ---
        Fate: Good work today. #id:day01_fate_0100

        ---
        dialogue: phone
        ---
        FatePhone: It is me, on the phone. #id:phone_0100

        ---
        dialogue: commands
        ---
        Bartender: Here you go. {stage ShowDrink(beer);Spend(40)} #id:commands_0100
        Bartender: And again. {stage Spend(-40);spend(40);bt-0200(Spend(40));} #id:commands_0200

        ---
        dialogue: bubbles
        ---
        Conscience: Look at you. #id:bubbles_0100
        Conscience: With a voice. {stage conscience-0200} #id:bubbles_0200
        -> {if game.toy_given_to_cat} Hidden. #id:bubbles_0300
        -> Yes. #id:bubbles_0400
           Conscience: Good. #id:bubbles_0500
        -> No. #id:bubbles_0600

        ---
        dialogue: bar_talk
        ---
        Bartender: What will it be? #id:bar_talk_0100

        ---
        dialogue: reading
        ---
        Fate: The first of four things I have to tell you today. #id:reading_0100
        Fate: The second. #id:reading_0200
        Fate: The third. #id:reading_0300
        Fate: The last one. #id:reading_0400
        """;

    /// <summary>
    /// The order of the steps is the order of play: the intro conversation, then day01, then day02,
    /// then the end. The names must match the ids in the dialogue and day texts.
    /// </summary>
    public const string Master = """
        ---
        flow: master
        ---
        dialogue intro
        day day01
        day day02
        end
        """;

    /// <summary>
    /// Builds a new file system on each call, so a test can add further files to its own copy
    /// without touching another test's content. DialogueTestWorld uses this to lay extra files over
    /// the base set.
    /// </summary>
    public static InMemoryContentFileSystem Create() => new InMemoryContentFileSystem()
        .Add("speakers.yaml", Speakers)
        .Add("days.yaml", Days)
        .Add("tasks.yaml", Tasks)
        .Add("drinks.yaml", Drinks)
        .Add("dialogues.gtd", Dialogues)
        .Add("master.gtd", Master);

    /// <summary>
    /// Goes through the game's own installer instead of building a runtime by hand, so loading
    /// problems reach the given log. Attach any sink before calling this, or messages from loading
    /// are missed.
    /// </summary>
    public static NarrativeRuntime LoadRuntime(Log log) => GameInstaller.LoadNarrative(Create(), log);

    /// <summary>
    /// The cast yields null both for an unknown name and for an object of another type, so either
    /// mistake stops the test here with the name in the message instead of failing later on a null.
    /// </summary>
    public static Dialogue DialogueNamed(NarrativeRuntime narrative, string name) =>
        narrative.Database.GetByTechnicalName(name) as Dialogue ?? throw new InvalidOperationException("No dialogue " + name);

    /// <summary>
    /// The id is the one written after #id: in the script, for example walk_0100. As with
    /// DialogueNamed, a missing object and one of the wrong type both throw.
    /// </summary>
    public static DialogueLine Line(NarrativeRuntime narrative, string id) =>
        narrative.Database.GetByTechnicalName(id) as DialogueLine ?? throw new InvalidOperationException("No line " + id);
}
