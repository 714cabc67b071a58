/*
 * Feeds a tally from a compact list of user:vote pairs and checks its counts, scale angle,
 * percentages and outcome, which is 1 for die, -1 for live and 0 for a tie or no votes.
 */
using GrimTidings.Game.Services.Chat;

namespace GrimTidings.Game.Tests.Chat;

public sealed class VoteTallyTests
{
    /// <summary>
    /// The angle is 35 * (die - live) / total, so one die against two live gives -11.667. No votes
    /// give 0 and 50% each, and "A" is the same voter as "a".
    /// </summary>
    [Theory]
    [InlineData("ann:die,ann:live", 1, 0, 1, -35f, "100%", "0%", -1)]
    [InlineData("a:die,b:die,c:die,d:live", 4, 3, 1, 17.5f, "25%", "75%", 1)]
    [InlineData("a:die,b:live", 2, 1, 1, 0f, "50%", "50%", 0)]
    [InlineData("", 0, 0, 0, 0f, "50%", "50%", 0)]
    [InlineData("a:die,A:die,a:die", 1, 1, 0, 35f, "0%", "100%", 1)]
    [InlineData("a:live,b:live,c:die", 3, 1, 2, -11.666667f, "67%", "33%", -1)]
    public void EachUserCountsOnceWithTheirLatestVote(string votes, int total, int die, int live, float angle, string livePercent, string diePercent, int outcome)
    {
        var tally = new VoteTally();
        // Dropping empty entries lets an empty list mean no votes; otherwise its single empty
        // entry would fail at the [1] below.
        foreach (var vote in votes.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var (user, what) = (vote.Split(':')[0], vote.Split(':')[1]);
            tally.RegisterVote(user, what == "die");
        }

        Assert.Equal((total, die, live), (tally.TotalVotes, tally.DieVotes, tally.LiveVotes));
        Assert.Equal(angle, tally.TargetAngle, 3);
        Assert.Equal((livePercent, diePercent), (tally.LivePercent, tally.DiePercent));
        Assert.Equal(outcome, tally.Outcome);
    }
}
