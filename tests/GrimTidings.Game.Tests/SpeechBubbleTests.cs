/*
 * Checks how long spoken bubbles stay, what moves them on, how answers appear and which bubble a
 * text fits. Each test starts a line or a whole dialogue from DialogueTestWorld, steps the game's
 * time and then reads the manager's current fragment, hub and spawned bubbles. Time passes only
 * through the driver, so the waits are exact to about a frame and do not depend on the machine.
 */
using GrimTidings.Engine.UI;
using GrimTidings.Game.Dialogue;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class SpeechBubbleTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own world, and Dispose
    /// ends it.
    /// </summary>
    private readonly DialogueTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Read from the static instance at each use, so it belongs to the world of the running test.
    /// </summary>
    private static SpeechBubbleManager Bubbles => SpeechBubbleManager.instance!;

    [Fact]
    public void A_line_without_a_voice_stays_three_seconds()
    {
        Bubbles.StartBubbleCascadeFromDialogue(_world.DialogueNamed("bubbles"));
        Assert.True(Bubbles.IsBubbleSpeechActive());
        Assert.Equal("Look at you.", Bubbles.GetSpeakerBubble()!.TextSpeechBubble.Text);

        // The two steps enclose the limit: at 2.9 seconds the line is still up, at 3.1 it has
        // given way.
        _world.Game.Driver.StepSeconds(2.9f);
        Assert.Equal("bubbles_0100", Bubbles.CurrentDialogueFragment?.TechnicalName);
        _world.Game.Driver.StepSeconds(0.2f);

        Assert.Equal("bubbles_0200", Bubbles.CurrentDialogueFragment?.TechnicalName);
        // Only the second line asked for a clip, which shows that the first one had no voice and
        // used the fixed time.
        Assert.Equal(["conscience-0200"], _world.Links.VoiceClips);
    }

    [Fact]
    public void A_voiced_line_stays_its_clip_length_and_a_fifth_then_the_answers_float_up()
    {
        _world.Links.VoiceLength = 2.5f;
        Bubbles.StartSingleBubble(_world.Line("bubbles_0200"));

        // A clip of 2.5 seconds plus 0.2 makes 2.7. At 2.6 there are no answers yet, at 2.8 they
        // are up.
        _world.Game.Driver.StepSeconds(2.6f);
        Assert.Null(Bubbles.CurrentHub);
        _world.Game.Driver.StepSeconds(0.2f);

        Assert.NotNull(Bubbles.CurrentHub);
        Assert.Equal("With a voice.", Bubbles.GetSpeakerBubble()!.TextSpeechBubble.Text);
        Assert.Single(_world.Links.VoiceClips);
        Assert.Equal(["Yes.", "No."], Bubbles.SpawnedBubbles.Select(b => b.TextSpeechBubble.Text));
        Assert.Equal(["SpeechBubbleMarker1", "SpeechBubbleMarker2"], Bubbles.SpawnedBubbles.Select(b => b.Transform.Parent!.GameObject.Name));
        // Answers start at marker 1, and marker 0 is left without one.
        Assert.Empty(Bubbles.SpeechBubbleMarkers[0].Transform.Children);
    }

    [Fact]
    public void Clicking_the_speakers_bubble_moves_on_at_once()
    {
        Bubbles.StartBubbleCascadeFromDialogue(_world.DialogueNamed("bubbles"));
        // The text must be fully revealed first, so that the click counts for moving on and not
        // for a line still being written.
        Assert.True(_world.Game.Driver.StepUntil(() => !Bubbles.GetSpeakerBubble()!.Reveal.IsRevealing));

        _world.Click(Bubbles.GetSpeakerBubble()!.GetComponent<RectTransform>()!.ScreenCenter);
        _world.Game.Driver.StepFrames(1);

        Assert.Equal("bubbles_0200", Bubbles.CurrentDialogueFragment?.TechnicalName);
    }

    [Fact]
    public void An_answer_to_the_end_closes_every_bubble_and_a_later_talk_runs_normally()
    {
        Bubbles.StartSingleBubble(_world.Line("bubbles_0200"));
        // Long enough for the spoken line to end and its answers to appear; Single would throw if
        // the answer were not there yet.
        _world.Game.Driver.StepSeconds(3.1f);
        var no = Bubbles.SpawnedBubbles.Single(b => b.TextSpeechBubble.Text == "No.");

        _world.Click(no.GetComponent<RectTransform>()!.ScreenCenter);
        _world.Game.Driver.StepFrames(2);

        Assert.False(Bubbles.IsBubbleSpeechActive());
        Assert.Null(Bubbles.GetSpeakerBubble());
        Assert.Empty(Bubbles.SpawnedBubbles);

        // A second talk proves that closing left nothing behind: its first line again stays for
        // the usual three seconds.
        Bubbles.StartBubbleCascadeFromDialogue(_world.DialogueNamed("bubbles"));
        _world.Game.Driver.StepSeconds(3.1f);
        Assert.Equal("bubbles_0200", Bubbles.CurrentDialogueFragment?.TechnicalName);
    }

    [Fact]
    public void An_answer_with_more_to_say_continues_with_the_next_line()
    {
        Bubbles.StartSingleBubble(_world.Line("bubbles_0200"));
        _world.Game.Driver.StepSeconds(3.1f);
        var yes = Bubbles.SpawnedBubbles.Single(b => b.TextSpeechBubble.Text == "Yes.");

        _world.Click(yes.GetComponent<RectTransform>()!.ScreenCenter);
        _world.Game.Driver.StepFrames(2);

        Assert.Equal("Good.", Bubbles.GetSpeakerBubble()!.TextSpeechBubble.Text);
        // The answers belong to the hub, so they must vanish with it once the talk goes on.
        Assert.Null(Bubbles.CurrentHub);
        Assert.Empty(Bubbles.SpawnedBubbles);
    }

    [Fact]
    public void A_missing_dialogue_starts_nothing()
    {
        Bubbles.StartBubbleCascadeFromDialogue(null);

        Assert.False(Bubbles.IsBubbleSpeechActive());
        Assert.Contains("WTF null dialogue", _world.Game.Errors);
    }

    [Fact]
    public void A_text_too_long_for_every_bubble_gets_the_fallback()
    {
        // Sixty words of four letters and 59 spaces make 299 characters. The words are short, so
        // it is the length that rules out the ordinary bubbles.
        var text = string.Join(' ', Enumerable.Repeat("word", 60));

        Assert.Same(Bubbles.FallbackBubble, Bubbles.GetSpeechBubbleForString(text));
        Assert.NotSame(Bubbles.FallbackBubble, Bubbles.GetSpeechBubbleForString("Hi."));
    }

    /// <summary>
    /// The limit is inclusive: 20 characters fit 20, and 17 do not fit 16. Russian needs more room,
    /// so the same 20 characters fail at 28 and pass at 29. Tags are not counted, which leaves 10
    /// for the bold text. A Chinese character counts double, so ten need 20.
    /// </summary>
    [Theory]
    [InlineData("Short words here.", 40, false, true)]
    [InlineData("Short words here.", 16, false, false)]
    [InlineData("Exactly twenty chars", 20, false, true)]
    [InlineData("Exactly twenty chars", 28, true, false)]
    [InlineData("Exactly twenty chars", 29, true, true)]
    [InlineData("Antidisestablishmentarianismness", 100, false, false)]
    [InlineData("<b>Bold</b> words", 10, false, true)]
    [InlineData("我们今天去公园散步吧", 20, false, true)]
    [InlineData("我们今天去公园散步吧", 19, false, false)]
    [InlineData("我们今天去公园散步吧我们今天去公园散步吧我们今天去公园散步吧", 100, false, true)]
    public void A_bubble_fits_text_by_length_and_longest_word(string text, int supported, bool russian, bool fits) =>
        Assert.Equal(fits, SpeechBubble.CanFitText(text, supported, 30, russian));
}
