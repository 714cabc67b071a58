/*
 * Pins down the dialogue rules that need no running game: reading stage directions, finding the
 * voice clip, working out the salary, cleaning text and choosing the cat portrait. The tests call
 * static methods with plain values, so they need neither a world nor the shared collection.
 */
using GrimTidings.Game.Dialogue;

namespace GrimTidings.Game.Tests;

public sealed class DialogueRulesTests
{
    /// <summary>
    /// Parts are split at semicolons, and a part without an opening bracket or with a dashed name
    /// before it yields no command. The argument ends at the next bracket of either kind or at the
    /// end of the text: "Spend(4(0))" gives 4 and "Spend(40" gives 40. Case is kept, so "spend"
    /// stays a different name.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("fate-d03-0100", "")]
    [InlineData("ShowDrink(beer);Spend(40)", "ShowDrink:beer|Spend:40")]
    [InlineData("Spend(40);", "Spend:40")]
    [InlineData("Spend(40);;RemoveDrink()", "Spend:40|RemoveDrink:")]
    [InlineData("AddRa;Spend(5)", "Spend:5")]
    [InlineData("Spend(40", "Spend:40")]
    [InlineData("Spend(4(0))", "Spend:4")]
    [InlineData("bt-0200(Spend(40));Spend(-40)", "Spend:-40")]
    [InlineData("bt-0200;Spend(7)", "Spend:7")]
    [InlineData("spend(40)", "spend:40")]
    public void Commands_are_read_part_by_part(string directions, string expected)
    {
        var commands = StageDirections.ParseCommands(directions).Select(c => c.Name + ":" + c.Argument);

        Assert.Equal(expected, string.Join("|", commands));
    }

    /// <summary>
    /// A part without brackets decides whether there is a clip, but the first part is what is
    /// returned. That is why "Spend(40);fate-d03-0100" gives "Spend(40)".
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("Spend(40)", null)]
    [InlineData("fate-d03-0100", "fate-d03-0100")]
    [InlineData("fate-d03-0100;Spend(40)", "fate-d03-0100")]
    [InlineData("Spend(40);fate-d03-0100", "Spend(40)")]
    public void The_voice_clip_is_the_first_part_when_any_part_names_one(string directions, string? expected) =>
        Assert.Equal(expected, StageDirections.VoiceClipName(directions));

    /// <summary>
    /// The base is 300, or 400 with a raise, and the result never drops below zero: a raise with 2
    /// deviations gives 400 - 200 = 200, with 9 it gives 0. An unmet task or a bar conversation
    /// pays nothing.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, 0, 300)]
    [InlineData(true, false, true, 0, 400)]
    [InlineData(true, false, false, 3, 0)]
    [InlineData(true, false, true, 2, 200)]
    [InlineData(true, false, false, 1, 200)]
    [InlineData(true, false, true, 9, 0)]
    [InlineData(false, false, true, 0, 0)]
    [InlineData(true, true, true, 0, 0)]
    public void Salary_is_the_base_less_a_hundred_per_deviation(bool taskMet, bool bar, bool raise, int deviation, int expected) =>
        Assert.Equal(expected, SalaryRules.Salary(taskMet, bar, raise, deviation));

    [Theory]
    [InlineData("Fine.", "Fine.")]
    [InlineData("Fine.\u00B4", "Fine.")]
    [InlineData("Fine.`", "Fine.")]
    [InlineData("`", "")]
    [InlineData("", "")]
    public void A_trailing_accent_is_never_shown(string text, string expected) =>
        Assert.Equal(expected, DialogueText.StripTrailingAccent(text));

    [Fact]
    public void Every_spawn_counter_placeholder_is_filled()
    {
        Assert.Equal("No. 42, yes, 42.", DialogueText.FillSpawnCounter("No. [SPAWN_COUNTER], yes, [SPAWN_COUNTER].", 42, out var filled));
        Assert.True(filled);
        // The same variable is passed again, so the call has to set it back to false itself when
        // there is no placeholder.
        DialogueText.FillSpawnCounter("No number.", 42, out filled);
        Assert.False(filled);
    }

    /// <summary>
    /// Days without a portrait of their own, such as 13 to 19 and 22, fall back to index 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(11, 1)]
    [InlineData(12, 1)]
    [InlineData(13, 0)]
    [InlineData(19, 0)]
    [InlineData(20, 2)]
    [InlineData(21, 3)]
    [InlineData(22, 0)]
    public void The_cat_portrait_follows_the_day(int day, int index) => Assert.Equal(index, GrimTidings.Game.Dialogue.DialoguePortraits.CatIndexForDay(day));
}
