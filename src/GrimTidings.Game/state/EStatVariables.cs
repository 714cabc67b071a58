using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.State;

/// <summary>The story variable behind each statistic.</summary>
public static class EStatVariables
{
    /// <summary>The full variable name of <paramref name="stat"/>, or null for MAX and values outside the enumeration.</summary>
    public static string? NameOf(EStat stat) => stat switch
    {
        EStat.LOYALTY => "rep.loyalty",
        EStat.DEATH_TOTAL => "rep.death_total",
        EStat.DEATH_DAILY => "day.death_count",
        EStat.SPARE_TOTAL => "rep.spare_total",
        EStat.SPARE_DAILY => "day.spare_count",
        EStat.ECOLOGY => "rep.ecology",
        EStat.HEALTH => "rep.health",
        EStat.PROSPERITY => "rep.prosperity",
        EStat.PEACE => "rep.peace",
        EStat.ECOLOGY_DAILY => "day.ecology_change",
        EStat.HEALTH_DAILY => "day.health_change",
        EStat.PROSPERITY_DAILY => "day.prosperity_change",
        EStat.PEACE_DAILY => "day.peace_change",
        _ => null,
    };

    /// <summary>The daily counts store -1 once they reach the day's profile count.</summary>
    public static bool IsDailyCount(EStat stat) => stat is EStat.DEATH_DAILY or EStat.SPARE_DAILY;
}
