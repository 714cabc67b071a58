/*
 * Checks how DialogueWalker moves through the conversation graph, without a screen or a running
 * game. Each test takes a line from the small test content, asks the walker for what follows, and
 * compares technical names or hub objects. Narrative variables serve both as input, to steer
 * conditions, and as output, to show which pins ran.
 */
using GrimTidings.Engine.Logging;
using GrimTidings.Game.Dialogue;
using GrimTidings.Narrative;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Tests;

public sealed class DialogueWalkTests
{
    /// <summary>
    /// Collects the log of both the content loader and the walker, which share one log.
    /// </summary>
    private readonly MemoryLogSink _lines = new();
    private readonly NarrativeRuntime _narrative;
    private readonly DialogueWalker _walker;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the variables changed by
    /// one case do not reach the next. The sink is added before loading so that load errors are
    /// caught as well.
    /// </summary>
    public DialogueWalkTests()
    {
        var log = new Log();
        log.AddSink(_lines);
        _narrative = DialogueTestContent.LoadRuntime(log);
        _walker = new DialogueWalker(_narrative, log);
    }

    [Fact]
    public void Content_loads_without_errors() => Assert.Empty(_lines.Messages(LogLevel.Error));

    [Fact]
    public void Every_start_search_runs_the_first_lines_pin_again()
    {
        var walk = DialogueTestContent.DialogueNamed(_narrative, "walk");

        // The first line's pin adds 1 to the counter. Two searches therefore leave it at 2, which
        // shows that a repeated search is not free of side effects.
        var first = _walker.GetStartFragmentForDialogue(walk);
        _walker.GetStartFragmentForDialogue(walk);

        Assert.Equal("walk_0100", first?.TechnicalName);
        Assert.Equal(2, _narrative.Variables.GetInt("game.work_complaint_counter"));
    }

    [Fact]
    public void A_bartenders_first_line_keeps_its_pin_for_later()
    {
        // The walk conversation opens with a line by Fate, so naming Fate as the bartender makes
        // that line count as the bartender's. The search then leaves its pin alone and the counter
        // stays at 0.
        _walker.BartenderEntity = _narrative.Database.GetByTechnicalName("fate");

        _walker.GetStartFragmentForDialogue(DialogueTestContent.DialogueNamed(_narrative, "walk"));

        Assert.Equal(0, _narrative.Variables.GetInt("game.work_complaint_counter"));
    }

    [Theory]
    [InlineData(true, false, "walk_0200")]
    [InlineData(false, true, "walk_0300")]
    [InlineData(false, false, "walk_0400")]
    [InlineData(true, true, "walk_0200")]
    public void The_condition_chain_picks_its_branch(bool fateAbsent, bool toyGiven, string expected)
    {
        _narrative.Variables.SetBool("game.fate_absent", fateAbsent);
        _narrative.Variables.SetBool("game.toy_given_to_cat", toyGiven);

        // The chain is tested from the top, so with both flags true the first branch wins and
        // walk_0200 is the result, not walk_0300.
        var next = _walker.GetNextDialogueElementFromFragment(DialogueTestContent.Line(_narrative, "walk_0100"));

        Assert.Equal(expected, next?.TechnicalName);
    }

    [Fact]
    public void A_line_before_a_menu_leads_to_its_hub_and_a_jump_leads_back_to_it()
    {
        // The else branch falls through to the menu, so the walk from walk_0400 stops at the hub
        // instead of choosing an answer.
        var neither = DialogueTestContent.Line(_narrative, "walk_0400");
        var hub = Assert.IsType<Hub>(_walker.GetNextDialogueElementFromFragment(neither));

        // This answer ends in "jump menu". Comparing by reference proves the jump returns to the
        // same hub object and not to an equal copy.
        var again = DialogueTestContent.Line(_narrative, "walk_0500");
        Assert.Same(hub, _walker.GetNextDialogueElementFromFragment(again));
        Assert.Same(hub, _walker.FindHubAfter(neither));
        Assert.Same(hub, _walker.FindHubAfter(again));
    }

    [Fact]
    public void Reaching_a_line_runs_its_pin()
    {
        // The first step stops at the hub and the second continues from the "Leave" answer. The
        // pin that raises game.rng belongs to the "Again" answer, which this path does not enter,
        // so the variable stays at 0.
        _walker.GetNextDialogueElementFromFragment(DialogueTestContent.Line(_narrative, "walk_0400"));
        var next = _walker.GetNextDialogueElementFromFragment(DialogueTestContent.Line(_narrative, "walk_0600"));

        Assert.Equal("walk_0700", next?.TechnicalName);
        Assert.Equal(0, _narrative.Variables.GetInt("game.rng"));
    }

    [Fact]
    public void The_last_line_leads_to_nothing()
    {
        Assert.Null(_walker.GetNextDialogueElementFromFragment(DialogueTestContent.Line(_narrative, "walk_0700")));
        Assert.Null(_walker.FindHubAfter(DialogueTestContent.Line(_narrative, "walk_0700")));
    }

    [Fact]
    public void A_condition_that_jumps_back_to_itself_ends_the_walk_with_an_error()
    {
        // Both branches jump back to the condition, so the value of the flag makes no difference.
        // The walker has to notice the cycle, return null and log an error, or the call would not
        // end.
        var next = _walker.GetNextDialogueElementFromFragment(DialogueTestContent.Line(_narrative, "loop_0100"));

        Assert.Null(next);
        Assert.Contains(_lines.Messages(LogLevel.Error), m => m.Contains("loops back", StringComparison.Ordinal));
    }

    [Fact]
    public void Answers_are_ordered_by_position_and_filtered_by_their_condition()
    {
        var hub = _walker.GetNextDialogueElementFromFragment(DialogueTestContent.Line(_narrative, "intro_0200"));

        // The script positions are 5, 1 and 3 in written order. The one at 5 is hidden while its
        // flag is false, which leaves 1 and 3.
        Assert.Equal(["intro_0400", "intro_0500"], _walker.GetChoices(hub!).Select(c => c.Fragment.TechnicalName));

        // The same hub is asked again, so conditions are evaluated at each call. The answer at
        // position 5 now appears last although it is written first.
        _narrative.Variables.SetBool("game.toy_given_to_cat", true);
        Assert.Equal(["intro_0400", "intro_0500", "intro_0300"], _walker.GetChoices(hub!).Select(c => c.Fragment.TechnicalName));
    }
}
