/*
 * Checks what a conversation changes in the game when it ends or runs its stage directions: money,
 * story flags, the state of the day and the next scene. The tests set story variables first, play
 * a conversation through the manager and compare the purse with the amount noted before. Calls
 * that leave the dialogue, such as scene switches and money notifications, are recorded in Links.
 * EndDayConversation plays the usual day end for the tests that settle a day.
 */
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Dialogue;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class DialogueSettlementTests : IDisposable
{
    private readonly DialogueTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_intro_never_pays_and_its_end_starts_day_one_at_the_desk()
    {
        // Salary is switched on so that the unchanged purse is due to the intro and not to a
        // salary that was off anyway.
        _world.Narrative.Variables.SetBool("game.salary_on", true);
        var money = _world.Money;
        _world.Manager.StartIntro();
        _world.WaitIdle();
        _world.ClickContinue();
        _world.WaitIdle();
        _world.ClickAnswer("Written second, shown first.");
        _world.WaitIdle();
        Assert.Equal("Done.", _world.Screen.TextCurrent.Text);

        _world.ClickContinue();
        // The end sequence lasts three seconds, and the day starts and the scene switches only
        // after it.
        _world.Game.Driver.StepSeconds(3.2f);

        Assert.Equal([false], _world.Links.StartedDays);
        Assert.True(_world.Player.IsIntroDone());
        Assert.False(_world.Player.IsDayDone());
        Assert.Equal([EScene.Desktop], _world.Links.Switches);
        Assert.Equal(money, _world.Money);
    }

    /// <summary>
    /// Here the rule is seen through the purse: 300, or 400 with a raise, less 100 per deviation.
    /// Three deviations bring 300 down to 0, and a notification of 0 is still sent.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 300)]
    [InlineData(true, 0, 400)]
    [InlineData(false, 3, 0)]
    [InlineData(true, 2, 200)]
    public void The_day_end_pays_the_salary_less_the_deviation(bool raise, int deviation, int pay)
    {
        var story = _world.Narrative.Variables;
        story.SetBool("game.salary_on", true);
        story.SetBool("game.got_salary_raise", raise);
        for (var i = 0; i < deviation; i++)
        {
            _world.Carryover.IncrementTaskDeviationCounter();
        }

        var money = _world.Money;
        EndDayConversation();

        Assert.Equal(money + pay, _world.Money);
        Assert.Equal([pay], _world.Links.MoneyNotifications);
        Assert.True(_world.Player.IsDayDone());
        Assert.Contains(nameof(DialogueRecordingWorld.DisableOfficeButton), _world.Links.Calls);
        Assert.Equal([EScene.Elevator], _world.Links.Switches);
    }

    [Fact]
    public void The_bonus_and_the_back_pay_come_with_the_salary()
    {
        var story = _world.Narrative.Variables;
        story.SetBool("game.salary_on", true);
        story.SetBool("game.salary_bonus_pending", true);
        story.SetBool("game.backpay", true);
        story.SetInt("game.backpay_amount", 150);
        var money = _world.Money;

        EndDayConversation();

        Assert.Equal(money + 300 + 500 + 150, _world.Money);
        // The three sums arrive as one notification: 300 salary + 500 bonus + 150 back pay = 950.
        Assert.Equal([950], _world.Links.MoneyNotifications);
        // Both claims are cleared by the payment; otherwise the next day end would pay them again.
        Assert.False(story.GetBool("game.salary_bonus_pending"));
        Assert.Equal(0, story.GetInt("game.backpay_amount"));
    }

    [Fact]
    public void A_bar_conversation_never_pays_and_returns_to_the_bar()
    {
        _world.Narrative.Variables.SetBool("game.salary_on", true);
        var money = _world.Money;
        // The second argument marks the conversation as one with the bartender, which
        // IsBartenderDialogue confirms below.
        _world.Manager.StartBarDialogue(_world.DialogueNamed("bar_talk"), true);
        _world.WaitIdle();
        Assert.True(_world.Manager.IsBartenderDialogue());

        _world.ClickContinue();
        _world.Game.Driver.StepSeconds(3.2f);

        Assert.Equal(money, _world.Money);
        Assert.Empty(_world.Links.MoneyNotifications);
        Assert.False(_world.Player.IsDayDone());
        Assert.Equal([EScene.Bar], _world.Links.Switches);
        Assert.Contains(nameof(DialogueRecordingWorld.ResetQuiz), _world.Links.Calls);
        Assert.Contains(nameof(DialogueRecordingWorld.InitBar), _world.Links.Calls);
    }

    /// <summary>
    /// The toy flag stands for the story as a whole: it is lost when the game was never finished
    /// and kept when it was. The fired flag has to be cleared in both cases, or the new game would
    /// begin with the player fired.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Being_fired_restarts_and_resets_the_story_unless_the_game_was_finished_before(bool finishedBefore, bool storyReset)
    {
        var story = _world.Narrative.Variables;
        story.SetBool("game.game_over_fired", true);
        story.SetBool("game.toy_given_to_cat", true);
        _world.Carryover.SetGameFinishedOnce(finishedBefore);
        var oldManager = _world.Manager;

        // Settles for just a moment, because being fired restarts the game instead of playing the
        // end sequence through to a scene switch.
        EndDayConversation(settle: 0.1f);
        _world.Game.Driver.StepFrames(10);

        Assert.Equal(!storyReset, story.GetBool("game.toy_given_to_cat"));
        Assert.False(story.GetBool("game.game_over_fired"));
        Assert.Empty(_world.Links.Switches);
        // A different manager instance is the proof that a restart took place.
        Assert.NotSame(oldManager, DialogueManager.instance);
        Assert.NotNull(GameManager.instance);
    }

    [Fact]
    public void Stage_directions_show_the_drink_and_take_the_price_whatever_its_sign()
    {
        var story = _world.Narrative.Variables;
        story.SetInt("inventory.money", 100);

        _world.Show("commands", bar: true);
        _world.WaitIdle();
        Assert.Equal("beer", story.GetString("bar.current_drink"));
        // 100 - 40 = 60, taken as soon as the line is shown.
        Assert.Equal(60, _world.Money);
        Assert.True(_world.Screen.ImageDrink.GameObject.ActiveSelf);

        _world.ClickContinue();
        _world.WaitIdle();

        // Spend(-40) takes 40; "spend" is not a command; the voice part is never run, brackets or not.
        Assert.Equal(20, _world.Money);
        Assert.Equal([-40, -40], _world.Links.MoneyNotifications);
        Assert.Contains("Spend(-40)", _world.Links.VoiceClips);
    }

    [Fact]
    public void Spending_more_than_there_is_empties_the_purse_and_warns()
    {
        // With 25 in the purse, a price of 40 takes only what is there. The notification therefore
        // says -25, and the shortfall goes to the log as a warning.
        _world.Narrative.Variables.SetInt("inventory.money", 25);

        _world.Manager.ProcessStageDirections("Spend(40)");

        Assert.Equal(0, _world.Money);
        Assert.Equal([-25], _world.Links.MoneyNotifications);
        Assert.Contains(_world.Game.LogLines.Messages(Engine.Logging.LogLevel.Warning), m => m.StartsWith("Spend(40)", StringComparison.Ordinal));
    }

    [Fact]
    public void Drinks_are_found_by_display_name_and_spirits_are_kept()
    {
        // The unknown drink comes second on purpose: it must log an error without undoing the
        // first, so the current drink is still veskar.
        _world.Manager.ProcessStageDirections("ShowDrink(veskar);ShowDrink(absinthe)");

        Assert.Contains(ECustomName.Veskar, _world.Carryover.OwnedSpirits!);
        Assert.Contains("veskar", _world.Carryover.DrinksDrankList!);
        Assert.Equal("veskar", _world.Player.GetCurrentDrink());
        Assert.Contains("ERROR DRINK NOT FOUND: absinthe", _world.Game.Errors);
    }

    [Fact]
    public void A_missing_day_end_dialogue_settles_the_day_as_if_it_had_been_talked_through()
    {
        _world.Narrative.Variables.SetBool("game.salary_on", true);
        var money = _world.Money;
        // Without a current day there is no conversation to find, so the manager has to settle
        // directly. No frames are stepped afterwards: pay, day state and scene switch must be in
        // place when the call returns.
        GameManager.instance!.SetCurrentDay(null);

        _world.Manager.StartDayEndDialogue();

        Assert.Equal(money + 300, _world.Money);
        Assert.True(_world.Player.IsDayDone());
        Assert.Equal([EScene.Elevator], _world.Links.Switches);
        Assert.False(_world.Manager.IsDialogueActive());
    }

    /// <summary>
    /// Plays the day-end conversation up to its last click. The default wait of 3.2 seconds
    /// outlasts the end sequence, so callers can check the results at once. Story variables and
    /// deviations must be set before the call, as the pay is worked out from them.
    /// </summary>
    private void EndDayConversation(float settle = 3.2f)
    {
        _world.Manager.StartDayEndDialogue();
        _world.WaitIdle();
        Assert.Equal("Good work today.", _world.Screen.TextCurrent.Text);
        _world.ClickContinue();
        _world.Game.Driver.StepSeconds(settle);
    }
}
