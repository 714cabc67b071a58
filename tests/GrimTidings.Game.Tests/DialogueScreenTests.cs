/*
 * Checks what the dialogue screen shows and how it takes clicks while text fades, rests or ends.
 * Each test gets its own DialogueTestWorld, starts a conversation and steps the game either to a
 * resting state with WaitIdle or to a chosen moment within a fade. The results are read from the
 * screen's texts, colours and buttons and from the scene switches recorded in Links.
 */
using System.Numerics;
using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class DialogueScreenTests : IDisposable
{
    private readonly DialogueTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_intro_offers_continue_then_the_answers_in_flow_order()
    {
        _world.Manager.StartIntro();
        _world.WaitIdle();
        Assert.True(_world.Manager.IsDialogueActive());
        Assert.Equal("Hello there.", _world.Screen.TextCurrent.Text);
        Assert.True(_world.ContinueShown);
        // Continue and answers exclude each other: a line with one way on shows only the button,
        // the next one only its choices.
        Assert.Empty(_world.AnswerTexts);

        _world.ClickContinue();
        _world.WaitIdle();

        Assert.Equal("Pick one.", _world.Screen.TextCurrent.Text);
        Assert.False(_world.ContinueShown);
        Assert.Equal(["Written second, shown first.", "Written third, shown second."], _world.AnswerTexts);
        Assert.Equal(1f, _world.Screen.TextCurrent.Color.A);
    }

    [Fact]
    public void The_empty_office_of_the_finale_draws_no_white_block_where_a_picture_is_missing()
    {
        // The finale needs both the late day and the story flag; together they make the ordinary
        // conversation below play in the empty office.
        _world.Player.DayIndex = 27;
        _world.Narrative.Variables.SetBool("game.subplot_finale_activated", true);

        _world.Show("day01_fate");
        _world.WaitIdle();

        Assert.True(_world.Screen.ImageChair.Color.A > 0.99f, "the finale shows Fate's empty chair");
        // An image without a sprite is drawn as a plain rectangle in its colour, so an active,
        // visible and nearly white one would show as a block. Collecting the names makes a failure
        // say which image it was.
        var blank = _world.Screen.GameObject.GetComponentsInChildren<Engine.UI.UIImage>()
            .Where(i => i.GameObject.ActiveInHierarchy && i.Sprite is null && i.Color is { A: > 0f, R: > 0.99f, G: > 0.99f, B: > 0.99f })
            .Select(i => i.GameObject.Name);
        Assert.Empty(blank);
    }

    [Fact]
    public void A_click_on_continue_while_the_text_fades_does_nothing()
    {
        _world.Manager.StartIntro();
        Assert.True(_world.Game.Driver.StepUntil(() => _world.Manager.IsDialogueActive()));
        // Stops in the short span where the button is already visible but the screen is still
        // busy, the only time at which this click can be tested.
        _world.Game.Driver.StepUntil(() => _world.ContinueShown && _world.Screen.IsBusy());

        _world.ClickContinue();

        Assert.Equal("intro_0100", _world.Manager.CurrentDialogueFragment?.TechnicalName);
    }

    [Fact]
    public void A_click_anywhere_finishes_the_text_fade_at_once()
    {
        _world.Show("day01_fate");
        _world.Game.Driver.StepUntil(() => _world.Screen.TextCurrent.Text.Length > 0);
        _world.Game.Driver.StepFrames(2);
        // Makes sure that the fade is really under way; otherwise the full alpha after the click
        // would prove nothing.
        Assert.True(_world.Screen.TextCurrent.Color.A < 0.5f);

        _world.Click(new Vector2(5f, 5f));

        Assert.Equal(1f, _world.Screen.TextCurrent.Color.A);
    }

    [Fact]
    public void A_click_between_fades_completes_the_next_fade_in_its_first_frame()
    {
        _world.Show("day01_fate");
        _world.WaitIdle();
        _world.Click(new Vector2(5f, 5f));
        // With no fade running, the click is remembered as a request for the next one.
        Assert.True(_world.Screen.bSkipRequested);

        _world.Screen.StartUpdateDialogue(0.5f, _world.Line("phone_0100"));
        _world.Game.Driver.StepFrames(2);

        // The request is used up by one fade. If it stayed set, the following line would lose its
        // fade too.
        Assert.False(_world.Screen.bSkipRequested);
        Assert.Contains("on the phone", _world.Screen.TextCurrent.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Fate_on_the_phone_speaks_in_italics_in_her_colour()
    {
        _world.Show("phone");
        _world.WaitIdle();

        Assert.Equal("<i>It is me, on the phone.</i>", _world.Screen.TextCurrent.Text);
        var colour = _world.Screen.TextCurrent.Color;
        var fate = _world.Screen.Look.ColorFate;
        // Only red, green and blue are taken from the look. Alpha is expected to be 1, as the fade
        // sets it and has finished.
        Assert.Equal((fate.R, fate.G, fate.B, 1f), (colour.R, colour.G, colour.B, colour.A));
    }

    [Fact]
    public void Hovering_an_answer_highlights_it_once_the_text_rests()
    {
        _world.Manager.StartIntro();
        _world.WaitIdle();
        _world.ClickContinue();
        _world.WaitIdle();
        var answer = _world.Screen.ButtonChoiceList[0];

        // The pointer is moved only after WaitIdle, since the highlight is expected once the text
        // rests.
        _world.Game.Driver.MoveTo(answer.GetComponent<Engine.UI.RectTransform>()!.ScreenCenter);
        _world.Game.Driver.StepFrames(2);

        Assert.True(answer.bIsHighlighted);
        Assert.Equal(answer.ColorHighlight, answer.TextChoice.Color);
        Assert.Equal(answer.ColorDefault, _world.Screen.ButtonChoiceList[1].TextChoice.Color);
    }

    [Fact]
    public void The_end_sequence_takes_three_seconds_before_the_scene_switches()
    {
        _world.Show("day01_fate");
        _world.WaitIdle();

        _world.ClickContinue();
        // The two waits enclose the three seconds: nothing has switched at 2.9, and at 3.1 the
        // switch is recorded and the screen is gone.
        _world.Game.Driver.StepSeconds(2.9f);
        Assert.Empty(_world.Links.Switches);
        _world.Game.Driver.StepSeconds(0.2f);

        Assert.Equal([GrimTidings.Game.Core.Enums.EScene.Elevator], _world.Links.Switches);
        Assert.False(_world.Screen.IsShown);
        Assert.False(_world.Manager.IsDialogueActive());
    }
}
