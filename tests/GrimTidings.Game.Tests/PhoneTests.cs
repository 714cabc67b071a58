/*
 * Tests the desk phone in two halves: the news feed and the raising and lowering of the phone.
 * News items wait in NewsQueue until the timer started by StartNewsQueueTimer moves a batch into
 * the text on the screen. Interact toggles bIsFocused and fills Lerps while the phone moves, and
 * further calls are ignored until Lerps is empty. Most tests build a desk scene with only the
 * phone part and let time pass by stepping the driver.
 */
using GrimTidings.Game.Feedback.PhoneNews;
using GrimTidings.Game.Scenes.DeskFloor;

namespace GrimTidings.Game.Tests;

[Collection("GameWorld")]
public sealed class PhoneTests
{
    [Theory]
    [InlineData(7, 3, "7:03")]
    [InlineData(17, 40, "17:40")]
    [InlineData(0, 0, "0:00")]
    public void The_clock_has_no_leading_zero_on_the_hour_and_two_digit_minutes(int hour, int minute, string text) =>
        Assert.Equal(text, Phone.FormatClock(new DateTime(2024, 5, 1, hour, minute, 0)));

    [Fact]
    public void Queues_of_three_and_eight_are_shown_in_batches_of_all_and_seven()
    {
        using var scene = new DeskTestScene([new PhoneDeskPart()]);
        var phone = Phone.instance!;
        foreach (var key in new[] { "[a]", "[b]", "[c]" })
        {
            phone.AddNewsText(key, false, true);
        }

        phone.StartNewsQueueTimer();
        scene.Driver.StepSeconds(5.1f);
        Assert.Empty(phone.NewsQueue);
        // The brackets around a key are gone from the shown text, and each item, the last one
        // included, ends with a blank line.
        Assert.Equal("<b><i><color=black>a</color></i></b>\n\n<b><i><color=black>b</color></i></b>\n\n<b><i><color=black>c</color></i></b>\n\n", phone.TextNews!.Text);
        Assert.True(phone.bHasNotification);
        Assert.True(phone.TextNews.Enabled);

        for (var i = 0; i < 8; i++)
        {
            phone.AddNewsText("[n" + i + "]", false, true);
        }

        phone.StartNewsQueueTimer();
        // Stops at the first step on which the queue shrinks, so the count checked next is that of
        // one batch: 8 - 7 leaves 1.
        Assert.True(scene.Driver.StepUntil(() => phone.NewsQueue.Count < 8, 330));
        Assert.Single(phone.NewsQueue);
        scene.Driver.StepSeconds(5.1f);
        Assert.Empty(phone.NewsQueue);
    }

    /// <summary>
    /// A pair comes off only if both ends match: a lone opening quote stays, and so does a text of
    /// one character.
    /// </summary>
    [Theory]
    [InlineData("Osric Penhallow wins the lottery", "Osric Penhallow wins the lottery")]
    [InlineData("\"Quoted headline\"", "Quoted headline")]
    [InlineData("“Curly quotes”", "Curly quotes")]
    [InlineData("«Новости»", "Новости")]
    [InlineData("「新闻」", "新闻")]
    [InlineData("[key]", "key")]
    [InlineData("\"Half-quoted", "\"Half-quoted")]
    [InlineData("x", "x")]
    public void Only_a_matching_wrapping_pair_is_taken_off_a_news_item(string text, string shown) =>
        Assert.Equal(shown, PhoneNewsText.Unwrap(text));

    [Fact]
    public void A_long_feed_keeps_its_newest_items_on_the_phones_screen()
    {
        using var scene = new DeskTestScene([new PhoneDeskPart()]);
        var phone = Phone.instance!;
        for (var i = 0; i < 7; i++)
        {
            phone.AddNewsText("Item " + i + ": a long headline about the world that wraps over several lines of the small phone screen, again and again.", false, true);
        }

        phone.StartNewsQueueTimer();
        scene.Driver.StepSeconds(5.1f);

        var news = phone.TextNews!;
        // The lower bound keeps an empty text from passing as one that fits.
        Assert.InRange(news.Layout.Height, 0.1f, phone.NewsScreenHeight);
        Assert.Contains("Item 6:", news.Text, StringComparison.Ordinal);
        Assert.DoesNotContain("Item 0:", news.Text, StringComparison.Ordinal);
        // The text still begins with a complete opening tag, so old items are dropped whole and
        // not cut in the middle of their markup.
        Assert.StartsWith("<b><i><color=black>Item ", news.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Batches_of_a_long_queue_hold_seven_to_fourteen()
    {
        using var scene = new DeskTestScene([new PhoneDeskPart()]);
        // The size is drawn at random, so many seeds are tried; seeding before each draw makes a
        // failure repeatable.
        for (var seed = 0; seed < 50; seed++)
        {
            scene.Engine.Random.Seed(seed);
            Assert.InRange(Phone.instance!.DrawBatchSize(40), 7, 14);
        }
    }

    [Fact]
    public void Clicking_the_desk_phone_raises_it_and_a_second_click_while_it_moves_is_ignored()
    {
        using var scene = new DeskTestScene([new PhoneDeskPart()]);
        var phone = Phone.instance!;
        var table = PhoneTable.instance!;
        var start = table.Transform.Position;
        scene.Driver.Click(scene.Driver.ScreenPointOf(table.GameObject));
        Assert.True(phone.bIsFocused);
        // Had this call been accepted in mid-move, it would have turned the focus off again.
        phone.Interact();
        Assert.True(phone.bIsFocused);

        scene.Driver.StepSeconds(0.6f);
        Assert.Empty(phone.Lerps);
        // Compared without a tolerance, so the move has to end exactly on its target.
        Assert.Equal(scene.Floor.Place(DeskFloorPlaces.PhoneHand).Position, phone.PhoneHand!.Transform.Position);

        scene.Driver.Click(scene.Driver.ScreenPointOf(phone.PhoneHand));
        scene.Driver.StepSeconds(0.6f);
        Assert.False(phone.bIsFocused);
        Assert.Equal(start, table.Transform.Position);
    }

    [Fact]
    public void Hiding_the_desk_mid_move_clears_the_busy_flag_and_restores_the_pose()
    {
        using var scene = new DeskTestScene([new PhoneDeskPart()]);
        var phone = Phone.instance!;
        var table = PhoneTable.instance!;
        var start = table.Transform.Position;
        phone.Interact();
        scene.Driver.StepFrames(5);
        // Ignored because the first move is still running, so the phone stays focused.
        phone.Interact();
        Assert.NotEmpty(phone.Lerps);

        scene.Floor.GameObject.SetActive(false);
        Assert.Empty(phone.Lerps);
        // No frame has been stepped since the desk was hidden, so the table is put at the end of
        // its move at once.
        Assert.Equal(scene.Floor.Place(DeskFloorPlaces.PhoneTableOff).Position, table.Transform.Position);

        scene.Floor.GameObject.SetActive(true);
        // With Lerps cleared this call is accepted and lowers the phone; a leftover entry would
        // block it for good.
        phone.Interact();
        Assert.False(phone.bIsFocused);
        scene.Driver.StepSeconds(0.6f);
        Assert.Equal(start, table.Transform.Position);
    }
}
