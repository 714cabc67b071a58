/*
 * Checks the graphs that content loading compiles from day flows and dialogues, and how
 * NarrativeRuntime reports trouble instead of throwing. The graph tests look up nodes by technical
 * name, then either inspect pins and connections directly or let DayWalk follow condition nodes to
 * the next day or line. xUnit builds a new instance of the class for every test case, so the
 * loaded content is not shared between them, and variable stores are created inside the tests that
 * need one. The last two tests load content of their own and read the runtime's messages from a
 * RecordingLog.
 */
using GrimTidings.Narrative.Content;
using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Flow;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Narrative.Tests;

public class FlowTests
{
    private readonly ContentLoadResult content = TestContentSet.Load();

    /// <summary>
    /// IsType demands the exact type, so a missing name (null) or a node of another kind, even a
    /// subclass of T, fails here at the lookup and not later in a test.
    /// </summary>
    private T Node<T>(string name)
        where T : NarrativeObject
        => Assert.IsType<T>(content.Database.GetByTechnicalName(name));

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_condition_node_follows_pin_0_when_true_and_pin_1_when_false(bool subplot, int expectedPin)
    {
        var store = StoryVariableStore.CreateStandard();
        store.SetBool("game.subplot_activated", subplot);
        var branch = Assert.IsType<ConditionNode>(Node<FlowFragment>("day01").OutputPins[0].FirstTarget);

        var pin = branch.Choose(store);

        Assert.Equal(expectedPin, pin.Index);
        // Identity matters beyond the index: the pin returned must be the node's own, since its
        // connections and instruction are what a walk goes on to use.
        Assert.Same(branch.OutputPins[expectedPin], pin);
        Assert.Equal(subplot ? "day02_alt" : "day02", pin.FirstTarget!.TechnicalName);
    }

    /// <summary>
    /// Both rows expect secondStep to be false, because the walk stops at the first target that is
    /// not a condition node. It ends on day02 or day02_alt, before the step behind day02_alt that
    /// sets the flag.
    /// </summary>
    [Theory]
    [InlineData(false, "day02", false)]
    [InlineData(true, "day02_alt", false)]
    public void The_day_chain_walks_through_condition_nodes_to_the_next_day(bool subplot, string expected, bool secondStep)
    {
        var store = StoryVariableStore.CreateStandard();
        store.SetBool("game.subplot_activated", subplot);

        var next = DayWalk.Next(Node<FlowFragment>("day01"), store);

        Assert.Equal(expected, next!.TechnicalName);
        Assert.True(store.GetBool("game.salary_on"));
        Assert.Equal(secondStep, store.GetBool("game.subplot_second_step_activated"));
    }

    [Fact]
    public void An_instruction_between_two_days_runs_on_the_way_and_the_last_day_leads_nowhere()
    {
        var store = StoryVariableStore.CreateStandard();

        // A walk from day01 leaves this flag false on a fresh standard store, so finding it true
        // afterwards shows that the step between day02_alt and day03 ran during this walk.
        Assert.Equal("day03", DayWalk.Next(Node<FlowFragment>("day02_alt"), store)!.TechnicalName);
        Assert.True(store.GetBool("game.subplot_second_step_activated"));
        Assert.Empty(Node<FlowFragment>("day03").OutputPins[0].Connections);
    }

    [Fact]
    public void The_master_fragment_lists_the_intro_first_and_starts_its_chain_with_the_first_day()
    {
        var master = Node<FlowFragment>("master");

        // Condition nodes are children of the master too, so they are filtered out to compare the
        // order of the rest and counted separately below.
        Assert.Equal(["intro", "day01", "day02_alt", "day02", "day03"], master.Children.Where(c => c is not ConditionNode).Select(c => c.TechnicalName));
        Assert.Equal(2, master.Children.Count(c => c is ConditionNode));
        Assert.IsType<Dialogue>(master.Children[0]);
        Assert.Equal(["day01"], master.OutputPins.SelectMany(p => p.Connections).Select(c => c.Target.TechnicalName));
        // Being listed in Children does not give a fragment a Parent: day01 is a child of the
        // master, yet its Parent is null. Nodes inside a dialogue differ, as their Parent is the
        // dialogue.
        Assert.Null(master.Parent);
        Assert.Null(Node<FlowFragment>("day01").Parent);
    }

    [Fact]
    public void If_elif_else_compile_to_a_chain_of_condition_nodes()
    {
        var dialogue = Node<Dialogue>("day01_fate");
        var start = Assert.IsType<ConditionNode>(dialogue.FirstNode);
        // A standalone instruction compiles to a condition node with an empty condition and the
        // instruction on its true pin. An empty condition evaluates to true, so a walk passes
        // through that pin and runs the instruction.
        Assert.True(start.Condition.IsEmpty);
        Assert.Equal("game.rng = 4", start.TruePin.Instruction.Source);

        var ifNode = Assert.IsType<ConditionNode>(start.TruePin.FirstTarget);
        var elifNode = Assert.IsType<ConditionNode>(ifNode.FalsePin.FirstTarget);
        Assert.Equal("day.death_count == 0", ifNode.Condition.Source);
        Assert.Equal("day01_fate_0100", ifNode.TruePin.FirstTarget!.TechnicalName);
        Assert.Equal("day01_fate_0200", elifNode.TruePin.FirstTarget!.TechnicalName);
        Assert.Equal("day01_fate_0300", elifNode.FalsePin.FirstTarget!.TechnicalName);

        var line0100 = Node<DialogueLine>("day01_fate_0100");
        var line0300 = Node<DialogueLine>("day01_fate_0300");
        var counter = Assert.IsType<ConditionNode>(line0300.OutputPins[0].FirstTarget);
        Assert.Equal("game.work_complaint_counter += 1", counter.TruePin.Instruction.Source);
        Assert.Equal("day01_fate_0400", line0100.OutputPins[0].FirstTarget!.TechnicalName);
        Assert.Equal("day01_fate_0400", counter.TruePin.FirstTarget!.TechnicalName);
    }

    [Fact]
    public void A_standalone_instruction_runs_once_on_the_path_through_it()
    {
        var store = StoryVariableStore.CreateStandard();
        store.SetInt("day.death_count", 3);
        var line0300 = Node<DialogueLine>("day01_fate_0300");

        // NextLine does not evaluate the pin of the starting line, only the chosen pins of
        // condition nodes, so the count of 1 comes from the instruction node alone.
        var next = DayWalk.NextLine(line0300, store);

        Assert.Equal("day01_fate_0400", next!.TechnicalName);
        Assert.Equal(1, store.GetInt("game.work_complaint_counter"));
    }

    [Fact]
    public void Lines_carry_text_speaker_stage_directions_and_the_choices_of_their_hub()
    {
        var phone = Node<DialogueLine>("day01_fate_0400");
        var hub = Assert.IsType<Hub>(phone.OutputPins[0].FirstTarget);

        Assert.Same(content.Database.GetByTechnicalName("fate_phone"), phone.Speaker);
        Assert.Equal("<i>Still there?</i>", content.Texts.GetText(phone.Text));
        Assert.Equal("fate-d01-0400", phone.StageDirections);
        Assert.Equal(["day01_fate_0500", "day01_fate_0700", "day01_fate_0800"], hub.OutputPins[0].Connections.Select(c => c.Target.TechnicalName));
        Assert.All(hub.OutputPins[0].Connections, c => Assert.True(((DialogueLine)c.Target).IsChoice));
        // Connection order and PositionY order are separate facts: the connections run 0500, 0700,
        // 0800, while sorting by PositionY gives 0700, 0800, 0500. Neither can stand in for the
        // other.
        Assert.Equal(
            ["day01_fate_0700", "day01_fate_0800", "day01_fate_0500"],
            hub.OutputPins[0].Connections.Select(c => c.Target).OrderBy(t => t.PositionY).Select(t => t.TechnicalName));
    }

    [Fact]
    public void Choices_have_their_speaker_condition_instruction_and_branch()
    {
        var store = StoryVariableStore.CreateStandard();
        var ask = Node<DialogueLine>("day01_fate_0500");
        var drink = Node<DialogueLine>("day01_fate_0700");
        var night = Node<DialogueLine>("day01_fate_0800");

        Assert.Same(content.Database.GetByTechnicalName("you"), ask.Speaker);
        // The condition sits on the input pin and the instruction on the output pin. Running the
        // instruction of this choice turns its own condition false, so it is offered once, while
        // the condition of night still holds on the same store.
        Assert.True(ask.InputPins[0].Test(store));
        ask.OutputPins[0].Evaluate(store);
        Assert.False(ask.InputPins[0].Test(store));
        Assert.True(night.InputPins[0].Test(store));

        Assert.Same(content.Database.GetByTechnicalName("bartender"), drink.Speaker);
        Assert.Equal("ShowDrink(beer);Spend(40)", drink.StageDirections);
        Assert.Empty(drink.OutputPins[0].Connections);
        // Braces and a hash normally introduce instructions and ids in a script, so this text
        // shows that they can also reach the player as plain characters.
        Assert.Equal("Goodnight {and good luck} #1.", content.Texts.GetText(Node<DialogueLine>("day01_fate_0900").Text));
        Assert.Equal("day01_fate_0900", night.OutputPins[0].FirstTarget!.TechnicalName);
    }

    [Fact]
    public void A_jump_returns_to_the_labelled_choice_menu()
    {
        var answer = Node<DialogueLine>("day01_fate_0600");
        var hub = Node<DialogueLine>("day01_fate_0400").OutputPins[0].FirstTarget;

        var jump = Assert.IsType<Jump>(answer.OutputPins[0].FirstTarget);

        Assert.Same(hub, jump.Target);
        Assert.Same(answer, Node<DialogueLine>("day01_fate_0500").OutputPins[0].FirstTarget);
    }

    [Fact]
    public void Every_node_of_a_dialogue_is_its_child_and_is_found_by_id()
    {
        var dialogue = Node<Dialogue>("day01_fate");

        Assert.All(dialogue.Children, c => Assert.Same(dialogue, c.Parent));
        // Looking up by id must give the same object as the child list, or a change made through
        // one would be invisible through the other.
        Assert.All(dialogue.Children, c => Assert.Same(c, content.Database.GetById(c.Id)));
        Assert.Contains(dialogue.Children, c => c is Hub);
        Assert.Contains(dialogue.Children, c => c is Jump);
        Assert.Equal(9, dialogue.Children.Count(c => c is DialogueLine));
    }

    [Fact]
    public void The_runtime_logs_a_failing_script_and_carries_on()
    {
        // The condition is on the fourth line of this file, which is the line the logged error has
        // to name. It loads without failing because the division only goes wrong on evaluation,
        // when day.death_count is still 0.
        var files = TestContentSet.InMemory().Add("extra.yaml",
            "- id: broken\n  template: template_profile\n  profile_basic_data:\n    profile_appearance_condition: 1 / day.death_count == 0\n");
        var loaded = ContentLoader.Load(files);
        var log = new RecordingLog();
        var runtime = new NarrativeRuntime(loaded.Database, StoryVariableStore.CreateStandard(), loaded.Texts, log);
        var condition = loaded.Database.GetByTechnicalName("broken")!.GetFeature("profile_basic_data").GetCondition("profile_appearance_condition");

        // A condition that fails while running counts as false, and the exception becomes one
        // logged error.
        Assert.False(runtime.EvaluateCondition(condition));

        var error = Assert.Single(log.Errors);
        Assert.Contains("extra.yaml:4:", error, StringComparison.Ordinal);
        Assert.Contains("division by zero", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_text_key_the_content_lacks_shows_itself_and_is_reported_once()
    {
        var loaded = ContentLoader.Load(TestContentSet.InMemory());
        var log = new RecordingLog();
        var runtime = new NarrativeRuntime(loaded.Database, StoryVariableStore.CreateStandard(), loaded.Texts, log);

        // The key is requested twice to show that only the first miss is logged. An empty key
        // returns an empty string and adds no warning.
        Assert.Equal("General.Nowhere", runtime.GetText("General.Nowhere"));
        Assert.Equal("General.Nowhere", runtime.GetText("General.Nowhere"));
        Assert.Equal(string.Empty, runtime.GetText(string.Empty));

        Assert.Equal("Missing localization key: General.Nowhere", Assert.Single(log.Warnings));
    }
}
