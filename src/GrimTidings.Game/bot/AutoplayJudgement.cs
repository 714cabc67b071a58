using GrimTidings.Game.Desk.Day;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Bot;

/// <summary>
/// How each of the bot's strategies marks a day's sheets and which answers it prefers in a talk. The aimed
/// strategies read a sheet's two outcomes as a player reads the sheet and the news: each side's four values.
/// </summary>
public static class AutoplayJudgement
{
    /// <summary>The first day after the cat's review; the "fired" run turns on the world from here.</summary>
    public const int FiredTurnDay = 15;

    /// <summary>How low the "fired" run lets health sink before the review, well short of the cat's "extreme" (±200).</summary>
    public const int FiredCalmHealth = -120;

    private const string FateProfile = "fate_profile";
    private const string RedSheetPrefix = "subplot_";
    private const string JoinGregor = "I'm in";

    /// <summary>Strategy names as written on the command line, in the order the endings report plays them.</summary>
    public static readonly IReadOnlyList<(string Name, EAutoplayStrategy Strategy)> Names =
    [
        ("task", EAutoplayStrategy.Task), ("die", EAutoplayStrategy.Die), ("live", EAutoplayStrategy.Live),
        ("random", EAutoplayStrategy.Random), ("kind", EAutoplayStrategy.Kind), ("saint", EAutoplayStrategy.Saint),
        ("eco", EAutoplayStrategy.Eco), ("health", EAutoplayStrategy.Health), ("prosperity", EAutoplayStrategy.Prosperity),
        ("peace", EAutoplayStrategy.Peace), ("eco-low", EAutoplayStrategy.EcoLow), ("health-low", EAutoplayStrategy.HealthLow),
        ("prosperity-low", EAutoplayStrategy.ProsperityLow), ("peace-low", EAutoplayStrategy.PeaceLow),
        ("fired", EAutoplayStrategy.Fired), ("pet", EAutoplayStrategy.Pet), ("murder", EAutoplayStrategy.Murder),
    ];

    /// <summary>True for the run that needs the mouse from the first day.</summary>
    public static bool WantsTheMouse(EAutoplayStrategy strategy) => strategy == EAutoplayStrategy.Murder;

    /// <summary>
    /// Death (true) or life for each sheet, in desk order. <paramref name="demanded"/> is the letter's death count,
    /// <paramref name="health"/> the world's health this morning, <paramref name="coin"/> a fair coin from the seeded
    /// generator. A missing profile lives.
    /// </summary>
    public static bool[] Decide(EAutoplayStrategy strategy, IReadOnlyList<NarrativeObject?> profiles, int day, int demanded, int health, Func<bool> coin)
    {
        var decisions = new bool[profiles.Count];
        if (strategy == EAutoplayStrategy.Fired && day < FiredTurnDay)
        {
            // The calm fortnight: the letter's count from the healers while health can take it, kindly after.
            MeetTheCount(profiles, demanded, decisions, health > FiredCalmHealth ? EAutoplayStrategy.HealthLow : EAutoplayStrategy.Saint);
        }
        else if (strategy is EAutoplayStrategy.Kind or EAutoplayStrategy.Murder)
        {
            // The murderer counts Fate's sheet as one of the day's deaths.
            var fate = strategy == EAutoplayStrategy.Murder && profiles.Any(p => p?.TechnicalName == FateProfile);
            MeetTheCount(profiles, fate ? demanded - 1 : demanded, decisions, EAutoplayStrategy.Saint);
        }
        else
        {
            for (var i = 0; i < profiles.Count; i++)
            {
                decisions[i] = profiles[i] is { } profile && DecideOne(strategy, profile, i < demanded, coin);
            }
        }

        for (var i = 0; i < profiles.Count; i++)
        {
            if (profiles[i] is { } profile && strategy == EAutoplayStrategy.Murder && IsRed(profile))
            {
                decisions[i] = profile.TechnicalName == FateProfile;
            }
        }

        return decisions;
    }

    /// <summary>The answers the strategy would give: a preferred one alone, else all but the avoided ones (never none).</summary>
    public static List<T> Narrow<T>(EAutoplayStrategy strategy, List<T> answers, Func<T, string> text)
    {
        var preferred = answers.Where(a => Prefers(strategy, text(a))).ToList();
        if (preferred.Count > 0)
        {
            return preferred;
        }

        var allowed = answers.Where(a => !Avoids(strategy, text(a))).ToList();
        return allowed.Count > 0 ? allowed : answers;
    }

    /// <summary>Whether the strategy would rather not give an answer with this text (a talk still needs one).</summary>
    public static bool Avoids(EAutoplayStrategy strategy, string answer) =>
        strategy >= EAutoplayStrategy.Kind && strategy != EAutoplayStrategy.Murder && answer.Contains(JoinGregor, StringComparison.Ordinal);

    /// <summary>Whether the strategy gives this answer whenever it is offered.</summary>
    public static bool Prefers(EAutoplayStrategy strategy, string answer) =>
        strategy == EAutoplayStrategy.Murder && answer.Contains(JoinGregor, StringComparison.Ordinal);

    /// <summary>How much better the world is for the sheet's death than for its life, by the strategy's measure.</summary>
    public static float DeathGain(EAutoplayStrategy strategy, NarrativeObject profile)
    {
        var die = ConsequenceData.Of(profile, true);
        var live = ConsequenceData.Of(profile, false);
        return strategy switch
        {
            EAutoplayStrategy.Eco => die.Ecology - live.Ecology,
            EAutoplayStrategy.Health => die.Health - live.Health,
            EAutoplayStrategy.Prosperity => die.Prosperity - live.Prosperity,
            EAutoplayStrategy.Peace => die.Peace - live.Peace,
            EAutoplayStrategy.EcoLow => live.Ecology - die.Ecology,
            EAutoplayStrategy.HealthLow or EAutoplayStrategy.Fired => live.Health - die.Health,
            EAutoplayStrategy.ProsperityLow => live.Prosperity - die.Prosperity,
            EAutoplayStrategy.PeaceLow => live.Peace - die.Peace,
            EAutoplayStrategy.Pet => Sum(live) - Sum(die),
            _ => Sum(die) - Sum(live),
        };
    }

    private static bool DecideOne(EAutoplayStrategy strategy, NarrativeObject profile, bool withinCount, Func<bool> coin)
    {
        switch (strategy)
        {
            case EAutoplayStrategy.Die:
                return true;
            case EAutoplayStrategy.Live:
                return false;
            case EAutoplayStrategy.Random:
                return coin();
            case EAutoplayStrategy.Task:
                return withinCount;
        }

        // Aimed runs leave the red sheets alone (sparing them harms nothing and keeps Fate's sheet away from the
        // desk, since the plan needs a partner), and take the strategy's side everywhere else; a tie lives.
        return !IsRed(profile) && DeathGain(strategy, profile) > 0f;
    }

    /// <summary>The letter's number of deaths, taken from the sheets whose death the measure likes best.</summary>
    private static void MeetTheCount(IReadOnlyList<NarrativeObject?> profiles, int demanded, bool[] decisions, EAutoplayStrategy measure)
    {
        var order = Enumerable.Range(0, profiles.Count)
            .Where(i => profiles[i] is { } p && !IsRed(p))
            .OrderByDescending(i => DeathGain(measure, profiles[i]!))
            .Take(Math.Max(0, demanded));
        foreach (var i in order)
        {
            decisions[i] = true;
        }
    }

    private static bool IsRed(NarrativeObject profile) =>
        profile.TechnicalName == FateProfile || profile.TechnicalName.StartsWith(RedSheetPrefix, StringComparison.Ordinal);

    private static float Sum(ConsequenceData data) => data.Ecology + data.Health + data.Prosperity + data.Peace;
}
