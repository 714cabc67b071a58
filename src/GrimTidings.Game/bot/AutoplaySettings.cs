namespace GrimTidings.Game.Bot;

/// <summary>What the bot is asked to do: how many days, how to decide, with which seed, and where its screenshots go.</summary>
public sealed class AutoplaySettings
{
    public int Days { get; init; } = 1;

    public EAutoplayStrategy Strategy { get; init; } = EAutoplayStrategy.Task;

    public int Seed { get; init; }

    /// <summary>Also visit the bar on weekends and, once owned, the mirror and the bed (<c>--rooms</c>).</summary>
    public bool Rooms { get; init; }
    /// <summary>After each day's talk the bot visits the shop and buys the cheapest item it can afford.</summary>
    public bool Shop { get; init; }
    /// <summary>What the bot chooses after the end comic, when it gets that far.</summary>
    public EAutoplayPostGame PostGame { get; init; } = EAutoplayPostGame.Credits;

    /// <summary>Parses a post-game choice as given on the command line (credits, ngplus).</summary>
    public static EAutoplayPostGame ParsePostGame(string name) => name.ToLowerInvariant() switch
    {
        "credits" => EAutoplayPostGame.Credits,
        "ngplus" => EAutoplayPostGame.NewGamePlus,
        _ => throw new FormatException("the post-game choice must be credits or ngplus, not '" + name + "'."),
    };

    /// <summary>Where the bot saves screenshots of each day's key moments, or null for none (drawn windows only).</summary>
    public string? ShotsFolder { get; init; }

    /// <summary>Parses a strategy name as given on the command line (task, die, live, random, or an aimed one such as saint).</summary>
    public static EAutoplayStrategy ParseStrategy(string name) =>
        AutoplayJudgement.Names.FirstOrDefault(n => n.Name == name.ToLowerInvariant()) is { Name: not null } found
            ? found.Strategy
            : throw new FormatException("the strategy must be one of " + string.Join(", ", AutoplayJudgement.Names.Select(n => n.Name)) + ", not '" + name + "'.");
}
