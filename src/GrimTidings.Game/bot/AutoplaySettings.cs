namespace GrimTidings.Game.Bot;

/// <summary>What the bot is asked to do: how many days, how to decide, with which seed, and where its screenshots go.</summary>
public sealed class AutoplaySettings
{
    public int Days { get; init; } = 1;

    public EAutoplayStrategy Strategy { get; init; } = EAutoplayStrategy.Task;

    public int Seed { get; init; }

    /// <summary>Where the bot saves screenshots of each day's key moments, or null for none (drawn windows only).</summary>
    public string? ShotsFolder { get; init; }

    /// <summary>Parses a strategy name as given on the command line (task, die, live, random, or an aimed one such as saint).</summary>
    public static EAutoplayStrategy ParseStrategy(string name) =>
        AutoplayJudgement.Names.FirstOrDefault(n => n.Name == name.ToLowerInvariant()) is { Name: not null } found
            ? found.Strategy
            : throw new FormatException("the strategy must be one of " + string.Join(", ", AutoplayJudgement.Names.Select(n => n.Name)) + ", not '" + name + "'.");
}
