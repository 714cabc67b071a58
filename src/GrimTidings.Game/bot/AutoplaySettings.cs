namespace GrimTidings.Game.Bot;

/// <summary>What the bot is asked to do: how many days, how to decide, with which seed.</summary>
public sealed class AutoplaySettings
{
    public int Days { get; init; } = 1;

    public EAutoplayStrategy Strategy { get; init; } = EAutoplayStrategy.Task;

    public int Seed { get; init; }

    /// <summary>Parses a strategy name as given on the command line (task, die, live, random).</summary>
    public static EAutoplayStrategy ParseStrategy(string name) => name.ToLowerInvariant() switch
    {
        "task" => EAutoplayStrategy.Task,
        "die" => EAutoplayStrategy.Die,
        "live" => EAutoplayStrategy.Live,
        "random" => EAutoplayStrategy.Random,
        _ => throw new FormatException("the strategy must be task, die, live or random, not '" + name + "'."),
    };
}
