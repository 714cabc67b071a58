/*
 * Covers the reading aids of the dialogue: text speed, completing a line early, skipping read
 * lines, the history panel and the same reveal in speech bubbles. Each test starts with a default
 * world; those that need stored preferences or seen lines call Restart with a Prepare action,
 * which fills the data folder of a new world. ShowAndWaitForText then opens a conversation, and
 * the tests step frames, send keys or clicks and compare the fragment reached with the letters
 * drawn. A few tests use the history or the stored record directly.
 */
using System.Numerics;
using System.Text;
using GrimTidings.Engine.Input;
using GrimTidings.Engine.UI;
using GrimTidings.Game.Dialogue.Reading;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class DialogueReadingTests : IDisposable
{
    /// <summary>
    /// Not readonly, because Restart swaps the world in the middle of a test. Dispose then ends
    /// whichever world is current.
    /// </summary>
    private DialogueTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Looked up on each use, like Text below, so that after a Restart it belongs to the new world
    /// and not to the disposed one.
    /// </summary>
    private DialogueReading Reading => _world.Screen.Reading;

    private UIText Text => _world.Screen.TextCurrent;

    // Every letter of the line is drawn (the layout counts the letters drawn, spaces left out).
    private bool WholeLineShown => Text.VisibleCharacterCount == Text.Text.Count(c => !char.IsWhiteSpace(c));

    /// <summary>
    /// Returns an action instead of writing at once, because the data folder belongs to a world
    /// that does not exist yet. Seen lines are stored one name per line: "reading_0100" and
    /// "reading_0200" become two lines of text, and no names give an empty file.
    /// </summary>
    private static Action<IDataFolder> Prepare(ETextSpeed speed, params string[] seen) => folder =>
    {
        folder.WriteAllBytes(ReadingRecord.PreferencesFile, Encoding.UTF8.GetBytes("{\"TextSpeed\":\"" + speed + "\"}"));
        folder.WriteAllBytes(ReadingRecord.SeenLinesFile, Encoding.UTF8.GetBytes(string.Join('\n', seen)));
    };

    /// <summary>
    /// The old world goes first, since the game is reached through static instances that the new
    /// one has to set.
    /// </summary>
    private void Restart(Action<IDataFolder> prepare)
    {
        _world.Dispose();
        _world = new DialogueTestWorld(prepare);
    }

    /// <summary>
    /// Waits for the first text only, not for the whole line, so callers can still catch the reveal
    /// in progress.
    /// </summary>
    private void ShowAndWaitForText(string dialogue)
    {
        _world.Show(dialogue);
        Assert.True(_world.Game.Driver.StepUntil(() => Text.Text.Length > 0));
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("click")]
    public void A_click_or_Enter_completes_the_line_and_the_next_one_goes_on(string how)
    {
        ShowAndWaitForText("reading");
        // Three frames are enough for the reveal to have begun and too few for it to finish at the
        // default speed; the two checks below confirm this before the input is tried.
        _world.Game.Driver.StepFrames(3);
        Assert.True(Reading.Reveal.IsRevealing);
        Assert.False(WholeLineShown);

        void Act()
        {
            if (how == "enter")
            {
                _world.Game.Driver.Key(Key.Enter);
            }
            else
            {
                _world.ClickContinue();
            }
        }

        Act();
        Assert.False(Reading.Reveal.IsRevealing);
        Assert.True(WholeLineShown);
        // The first input is used up by completing the line, so the conversation must still be at
        // the same fragment.
        Assert.Equal("reading_0100", _world.Manager.CurrentDialogueFragment?.TechnicalName);

        // The same input means "go on" only after the line has come to rest.
        _world.WaitIdle();
        Act();
        Assert.Equal("reading_0200", _world.Manager.CurrentDialogueFragment?.TechnicalName);
    }

    /// <summary>
    /// The times are picked to tell neighbours apart: at 0.5 seconds Fast has the whole line and
    /// Normal has not, while Slow is still revealing after 1.5 seconds.
    /// </summary>
    [Theory]
    [InlineData(ETextSpeed.Slow, 1.5f, false)]
    [InlineData(ETextSpeed.Normal, 0.5f, false)]
    [InlineData(ETextSpeed.Fast, 0.5f, true)]
    [InlineData(ETextSpeed.Instant, 0.05f, true)]
    public void The_text_speed_decides_how_soon_a_whole_line_shows(ETextSpeed speed, float seconds, bool whole)
    {
        Restart(Prepare(speed));
        ShowAndWaitForText("reading");
        _world.Game.Driver.StepSeconds(seconds);

        Assert.Equal(whole, WholeLineShown);
        // The reveal's own flag has to agree with the count of letters drawn, so neither can be
        // wrong alone.
        Assert.Equal(whole, !Reading.Reveal.IsRevealing);
    }

    [Fact]
    public void Instant_text_shows_the_whole_line_in_its_first_frame_without_a_fade()
    {
        Restart(Prepare(ETextSpeed.Instant));
        ShowAndWaitForText("reading");
        _world.Game.Driver.StepFrame();

        Assert.True(WholeLineShown);
        Assert.Equal(1f, Text.Color.A);
        Assert.False(_world.Screen.bIsFadingIn);
    }

    [Fact]
    public void Skip_runs_through_lines_read_in_an_earlier_playthrough_and_stops_at_the_first_unread_one()
    {
        // Two of the lines count as read, so skipping passes 0100 and 0200 and has to come to rest
        // on 0300.
        Restart(Prepare(ETextSpeed.Normal, "reading_0100", "reading_0200"));
        ShowAndWaitForText("reading");

        _world.Game.Driver.Key(DialogueReading.SkipKey);
        Assert.True(_world.Game.Driver.StepUntil(() => !Reading.IsSkipping, 120));
        _world.WaitIdle();

        Assert.Equal("reading_0300", _world.Manager.CurrentDialogueFragment?.TechnicalName);
        Assert.Equal("The third.", Text.Text);
        Assert.True(_world.ContinueShown);
    }

    [Fact]
    public void Skip_stops_at_answers_even_when_every_line_was_read()
    {
        // The answers belong to intro_0200. Although the later lines are marked as read too,
        // skipping must end there, because going on would need a choice.
        Restart(Prepare(ETextSpeed.Normal, "intro_0100", "intro_0200", "intro_0400", "intro_0600"));
        ShowAndWaitForText("intro");

        _world.Click(Reading.SkipButton.GetComponent<RectTransform>()!.ScreenCenter);
        Assert.True(_world.Game.Driver.StepUntil(() => !Reading.IsSkipping, 120));
        _world.WaitIdle();

        Assert.Equal("intro_0200", _world.Manager.CurrentDialogueFragment?.TechnicalName);
        Assert.Equal(["Written second, shown first.", "Written third, shown second."], _world.AnswerTexts);
    }

    [Fact]
    public void Lines_read_are_kept_for_the_next_playthrough()
    {
        ShowAndWaitForText("reading");
        _world.WaitIdle();
        _world.ClickContinue();
        _world.WaitIdle();

        var kept = Encoding.UTF8.GetString(_world.Game.DataFolder.ReadAllBytes(ReadingRecord.SeenLinesFile, 4096));
        Assert.Equal(["reading_0100"], kept.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // The second line is fully shown but has not been left. Showing a line does not record it
        // as read; going on from it does.
        Assert.False(Reading.Record.HasSeen("reading_0200"));
    }

    [Fact]
    public void The_history_lists_the_days_conversations_with_speakers_and_the_answer_taken()
    {
        ShowAndWaitForText("day01_fate");
        _world.WaitIdle();
        _world.ClickContinue();
        // Both conditions are needed before the next Show: the first conversation must be over and
        // the screen must not be about to start another.
        Assert.True(_world.Game.Driver.StepUntil(() => !_world.Manager.IsDialogueActive() && !_world.Screen.IsDialogueStarting()));

        _world.Show("intro");
        _world.WaitIdle();
        _world.ClickContinue();
        _world.WaitIdle();
        _world.ClickAnswer("Written third, shown second.");
        _world.WaitIdle();

        _world.Game.Driver.Key(DialogueReading.HistoryKey);
        Assert.True(Reading.HistoryPanel.GameObject.ActiveSelf);
        var shown = Reading.HistoryPanel.TextHistory.Text.Split('\n');
        // Each conversation opens with a row of dashes, and the answer taken stands in italics
        // between the line that asked and the line that replied. Answers that were not taken do
        // not appear.
        Assert.Equal(
        [
            "\u2014 \u2014 \u2014",
            "Fate: Good work today.",
            "\u2014 \u2014 \u2014",
            "Fate: Hello there.",
            "Fate: Pick one.",
            "<i>\u00BB You: Written third, shown second.</i>",
            "Fate: Done.",
        ], shown);

        // A click behind the open panel neither answers nor goes on.
        _world.ClickContinue();
        Assert.Equal("intro_0600", _world.Manager.CurrentDialogueFragment?.TechnicalName);
        Assert.True(Reading.HistoryPanel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.H)]
    public void Escape_or_H_closes_the_history_without_pausing(Key key)
    {
        ShowAndWaitForText("reading");
        _world.Click(Reading.HistoryButton.GetComponent<RectTransform>()!.ScreenCenter);
        Assert.True(Reading.HistoryPanel.GameObject.ActiveSelf);

        _world.Game.Driver.Key(key);

        Assert.False(Reading.HistoryPanel.GameObject.ActiveSelf);
        // Written as "not true" because the chain of null checks may yield null; a missing options
        // screen counts as not shown.
        Assert.NotEqual(true, GrimTidings.Game.Core.Options.OptionsManager.instance?.Widgets?.Screen.ActiveSelf);
        Assert.True(_world.Manager.IsDialogueActive());
    }

    [Fact]
    public void A_new_day_starts_the_history_afresh()
    {
        var history = new DialogueHistory();
        history.BeginConversation(3);
        history.AddLine("Fate", "Day three.");
        history.AddLine("Fate", "Day three.");
        history.BeginConversation(3);
        history.AddChoice("You", "Yes.");
        // Five calls make four entries: the conversation mark, the line, a second mark and the
        // choice. The repeated line directly after its twin is not added again.
        Assert.Equal(4, history.Entries.Count);

        history.BeginConversation(4);
        // Another day number drops the old entries, leaving just the mark of the new conversation.
        Assert.Single(history.Entries);
    }

    /// <summary>
    /// Names are matched without regard to case. Unknown names, text that is not JSON and a number
    /// in quotes fall back to Normal; "7" needs its own row because .NET enum parsing would accept
    /// it as an undefined value.
    /// </summary>
    [Theory]
    [InlineData("{\"TextSpeed\":\"Fast\"}", ETextSpeed.Fast)]
    [InlineData("{\"TextSpeed\":\"instant\"}", ETextSpeed.Instant)]
    [InlineData("{\"TextSpeed\":\"Warp\"}", ETextSpeed.Normal)]
    [InlineData("{\"TextSpeed\":\"7\"}", ETextSpeed.Normal)]
    [InlineData("not json", ETextSpeed.Normal)]
    public void The_text_speed_file_is_read_leniently(string stored, ETextSpeed expected)
    {
        var folder = _world.Game.DataFolder;
        folder.WriteAllBytes(ReadingRecord.PreferencesFile, Encoding.UTF8.GetBytes(stored));
        Assert.Equal(expected, ReadingRecord.Load(folder, _world.Game.Driver.Engine.Log).TextSpeed);
    }

    [Fact]
    public void Choosing_a_text_speed_in_the_options_keeps_it_in_its_side_file()
    {
        var options = GrimTidings.Game.Core.Options.OptionsManager.instance!;
        options.Show();
        _world.Game.Driver.StepFrames(2);
        var dropdown = options.Widgets!.TextSpeed;
        Assert.Equal(["Slow", "Normal", "Fast", "Instant"], dropdown.Options);

        // The cast works only while the dropdown lists the speeds in the order of the enum values,
        // which the check on the options above pins down.
        dropdown.Value = (int)ETextSpeed.Instant;

        Assert.Equal(ETextSpeed.Instant, Reading.Record.TextSpeed);
        // Loads a second record from the folder, which proves that the choice was written and not
        // just held in memory.
        Assert.Equal(ETextSpeed.Instant, ReadingRecord.Load(_world.Game.DataFolder, _world.Game.Driver.Engine.Log).TextSpeed);
    }

    [Theory]
    [InlineData(ETextSpeed.Slow, false)]
    [InlineData(ETextSpeed.Instant, true)]
    public void A_bubble_reveals_at_the_text_speed_and_a_first_click_completes_it(ETextSpeed speed, bool wholeAtOnce)
    {
        Restart(Prepare(speed));
        var bubbles = GrimTidings.Game.Dialogue.SpeechBubbleManager.instance!;
        bubbles.StartBubbleCascadeFromDialogue(_world.DialogueNamed("bubbles"));
        _world.Game.Driver.StepFrames(2);
        var bubble = bubbles.GetSpeakerBubble()!;
        Assert.Equal(!wholeAtOnce, bubble.Reveal.IsRevealing);

        _world.Click(bubble.GetComponent<RectTransform>()!.ScreenCenter);
        _world.Game.Driver.StepFrames(1);

        // Slow: the click only completed the line; instant: there was nothing left to show, so it moved on.
        Assert.False(bubble.Reveal.IsRevealing);
        // With Slow the bubble stays at 0100, with Instant the same click reaches 0200.
        Assert.Equal(wholeAtOnce ? "bubbles_0200" : "bubbles_0100", bubbles.CurrentDialogueFragment?.TechnicalName);
    }

    [Fact]
    public void A_slow_bubble_line_stays_until_its_last_letter_has_appeared()
    {
        Restart(Prepare(ETextSpeed.Slow));
        var bubbles = GrimTidings.Game.Dialogue.SpeechBubbleManager.instance!;
        // A short fade keeps the fade from being what holds the bubble, so the line still standing
        // after 0.3 seconds is due to the slow reveal.
        bubbles.FadeTime = 0.1f;
        bubbles.StartBubbleCascadeFromDialogue(_world.DialogueNamed("bubbles"));

        _world.Game.Driver.StepSeconds(0.3f);
        Assert.Equal("bubbles_0100", bubbles.CurrentDialogueFragment?.TechnicalName);
        Assert.True(_world.Game.Driver.StepUntil(() => bubbles.CurrentDialogueFragment?.TechnicalName == "bubbles_0200", 60));
    }
}
