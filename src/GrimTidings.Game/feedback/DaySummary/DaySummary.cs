using GrimTidings.Game.State;

namespace GrimTidings.Game.Feedback.DaySummary;

/// <summary>Which way a world parameter moved today.</summary>
public enum EDayTrend
{
    Down,
    Flat,
    Up,
}

/// <summary>One world parameter's change over the day.</summary>
public readonly record struct DayParameterChange(string Name, int Before, int After)
{
    public int Delta => After - Before;

    public EDayTrend Trend => Delta > 0 ? EDayTrend.Up : Delta < 0 ? EDayTrend.Down : EDayTrend.Flat;
}

/// <summary>What the end-of-day card tells: the day's spared and doomed, the money, the world's moves and the news.</summary>
public sealed record DaySummary(
    int Day,
    IReadOnlyList<string> Spared,
    IReadOnlyList<string> Doomed,
    int Earned,
    int Spent,
    IReadOnlyList<DayParameterChange> Changes,
    IReadOnlyList<string> Headlines)
{
    /// <summary>The four parameters in the card's order.</summary>
    public static readonly string[] ParameterOrder =
        [WorldParameterRanking.Ecology, WorldParameterRanking.Health, WorldParameterRanking.Prosperity, WorldParameterRanking.Peace];

    public static IReadOnlyList<DayParameterChange> Compare(WorldParameters before, WorldParameters after) =>
        ParameterOrder.Select(name => new DayParameterChange(name, before.ValueOf(name), after.ValueOf(name))).ToList();
}
