namespace GrimTidings.Game.Desk.Day;

/// <summary>The story variables the day cycle reads and writes by name.</summary>
public static class DayStats
{
    public const string ProfileCount = "day.profile_count";
    public const string CurrentCount = "day.current_count";
    public const string GotMilk = "bar.got_milk";
    public const string FourSparedFatesExtraProfile = "day.four_spared_fates_extra_profile";
    public const string TwentyDoneConsTrigger = "day.twenty_done_cons_trigger";
    public const string CatExtremelyAnnoyed = "game.cat_extremely_annoyed";
    public const string ToyGivenToCat = "game.toy_given_to_cat";
    public const string BestParameterName = "rep.best_parameter_name";
    public const string BestParameterValue = "rep.best_parameter_value";
    public const string WorstParameterName = "rep.worst_parameter_name";
    public const string WorstParameterValue = "rep.worst_parameter_value";
    public const string AverageTotal = "rep.average_total";

    /// <summary>Each world parameter's variable and its evil trigger, in the order the end of the day checks them.</summary>
    public static readonly (string Parameter, string Trigger)[] EvilTriggers =
    [
        ("rep.ecology", "profile.evil_ecology_trigger"),
        ("rep.health", "profile.evil_health_trigger"),
        ("rep.peace", "profile.evil_peace_trigger"),
        ("rep.prosperity", "profile.evil_prosperity_trigger"),
    ];

    /// <summary>A trigger that is off turns on at this value or below.</summary>
    public const int EvilTriggerOnAt = -500;

    public static readonly int[] WeekendDays = [6, 7, 13, 14, 20, 21, 27, 28];

    /// <summary>The day index on which the cat's paw prints may show.</summary>
    public const int PawPrintsDayIndex = 12;

    public const int LoreDayIndex = 5;

    public const int TwentyDoneDayIndex = 19;
}
