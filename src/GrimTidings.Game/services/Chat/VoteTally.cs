namespace GrimTidings.Game.Services.Chat;

/// <summary>
/// The count of one chat vote: each user's latest vote (true = die), the totals, and what the scales and the
/// percentages show for them. A user who votes again changes their vote; they are never counted twice.
/// </summary>
public sealed class VoteTally
{
    public const float MaxAngle = 35f;

    public Dictionary<string, bool> UserVoteMap { get; } = new(StringComparer.OrdinalIgnoreCase);

    public int TotalVotes { get; private set; }

    public int DieVotes { get; private set; }

    public int LiveVotes { get; private set; }

    /// <summary>The scales' tilt for the current votes: -35 all live, 35 all die.</summary>
    public float TargetAngle => TotalVotes == 0 ? 0f : -MaxAngle + (2 * MaxAngle * DieShare);

    public float DieShare => TotalVotes == 0 ? 0f : (float)DieVotes / TotalVotes;

    public string LivePercent => TotalVotes == 0 ? "50%" : Percent((float)LiveVotes / TotalVotes);

    public string DiePercent => TotalVotes == 0 ? "50%" : Percent(DieShare);

    /// <summary>Which way the vote went: -1 live, 1 die, 0 a tie (also with no votes).</summary>
    public int Outcome => Math.Sign(DieVotes - LiveVotes);

    public void RegisterVote(string username, bool die)
    {
        if (UserVoteMap.TryGetValue(username, out var before))
        {
            if (before == die)
            {
                return;
            }

            if (before)
            {
                DieVotes--;
            }
            else
            {
                LiveVotes--;
            }
        }
        else
        {
            TotalVotes++;
        }

        UserVoteMap[username] = die;
        if (die)
        {
            DieVotes++;
        }
        else
        {
            LiveVotes++;
        }
    }

    public void Clear()
    {
        UserVoteMap.Clear();
        TotalVotes = DieVotes = LiveVotes = 0;
    }

    private static string Percent(float share) => ((int)MathF.Round(share * 100f, MidpointRounding.AwayFromZero)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
}
