/*
 * Checks the quiz pool and the bar's seating as plain rules, without building a game world. A pool
 * is made from a list of numbers, a random function and a log. Open names a conversation's first
 * question without taking it, and Pull takes a number out, using the opened one if there is one.
 * Either call refills a pool that has run empty. The seating test asks for a day number and
 * compares the patrons and the story's current patron.
 */
using GrimTidings.Engine.Logging;
using GrimTidings.Game.Rooms;

namespace GrimTidings.Game.Tests;

public sealed class RoomsRulesTests
{
    [Fact]
    public void Thirteen_draws_give_every_quiz_number_once_and_the_fourteenth_refills_the_pool()
    {
        // The fixed seed makes the draws the same on each run.
        var random = new Random(4);
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var pool = new QuizPool(QuizPool.Full(), random.Next, log);

        var drawn = Enumerable.Range(0, QuizPool.QuizCount).Select(_ => pool.Pull()).ToList();
        // Equal to the full list once sorted means no number was missing and none came twice.
        Assert.Equal(QuizPool.Full(), drawn.Order());
        Assert.Empty(pool.AvailableQuizNumbers);
        Assert.Equal("Remaining quiz numbers: ", lines.Messages(LogLevel.Plain).Last());

        var fourteenth = pool.Pull();
        // The refill happens inside this pull and not when the pool ran out: 13 numbers go back
        // and one is taken, leaving 12.
        Assert.Equal(QuizPool.QuizCount - 1, pool.AvailableQuizNumbers.Count);
        Assert.DoesNotContain(fourteenth, pool.AvailableQuizNumbers);
    }

    [Fact]
    public void A_conversations_opening_number_is_its_first_question_and_stays_in_the_pool_when_nothing_is_asked()
    {
        var pool = new QuizPool(QuizPool.Full(), new Random(9).Next, new Log());

        var opening = pool.Open();
        Assert.Contains(opening, pool.AvailableQuizNumbers);
        Assert.Equal(opening, pool.Pull());
        Assert.DoesNotContain(opening, pool.AvailableQuizNumbers);

        // A talk that never reaches a question takes nothing; the next talk opens afresh.
        var unasked = pool.Open();
        var next = pool.Open();
        // Still 12, the count after the single pull above, because neither opening removed
        // anything. The pull below returns the later opening, so the abandoned one is not owed to
        // anyone.
        Assert.Equal(QuizPool.QuizCount - 1, pool.AvailableQuizNumbers.Count);
        Assert.Contains(unasked, pool.AvailableQuizNumbers);
        Assert.Equal(next, pool.Pull());
    }

    [Fact]
    public void An_empty_pool_is_refilled_before_a_conversation_opens()
    {
        var pool = new QuizPool(new List<int>(), new Random(1).Next, new Log());
        var opening = pool.Open();
        Assert.InRange(opening, 0, QuizPool.QuizCount - 1);
        // The full 13 remain, since opening refills the pool but leaves its own number in it.
        Assert.Equal(QuizPool.QuizCount, pool.AvailableQuizNumbers.Count);
    }

    [Theory]
    [InlineData(6, "janitor", new[] { EBarPatron.Janitor })]
    [InlineData(7, "plantreaper", new[] { EBarPatron.Janitor, EBarPatron.PlantGrim })]
    [InlineData(13, "archivist", new[] { EBarPatron.Archivist, EBarPatron.AnxietyGrim })]
    [InlineData(14, "archivist", new[] { EBarPatron.Archivist, EBarPatron.AnxietyGrim })]
    [InlineData(20, "meanreaper", new[] { EBarPatron.AggressiveGrim, EBarPatron.NihilistGrim })]
    [InlineData(21, "meanreaper", new[] { EBarPatron.AggressiveGrim, EBarPatron.NihilistGrim })]
    [InlineData(27, "", new[] { EBarPatron.Mortimer })]
    [InlineData(28, "", new[] { EBarPatron.Mortimer })]
    [InlineData(8, "", new EBarPatron[0])]
    public void Each_weekend_night_seats_its_patrons(int day, string currentPatron, EBarPatron[] seated)
    {
        // Seats are compared in order. Days 27 and 28 seat a patron yet leave the current patron
        // empty, while day 8, a weekday, has neither.
        var (who, current) = BarSeating.ForDay(day);
        Assert.Equal(seated, who);
        Assert.Equal(currentPatron, current);
    }
}
