namespace GrimTidings.Backend;

/// <summary>
/// The only statistic and title-data names the game uses: one "…Unlocked" per ending panel, the game start and
/// completion, and the title-wide count of completing players.
/// </summary>
public static class BackendNames
{
    public const string GameStarted = "GameStarted";
    public const string GameCompleted = "GameCompleted";
    public const string PlayersGameCompleted = "PlayersGameCompleted";
    public const string UnlockedGalleryItems = "UnlockedGalleryItems";

    /// <summary>The ending panels in the game's order.</summary>
    public static IReadOnlyList<string> Panels { get; } =
    [
        "PeaceHigh", "ProsperityHigh", "EcologyHigh", "HealthHigh", "PeaceLow", "ProsperityLow", "EcologyLow", "HealthLow",
        "ChaosLow", "ChaosMid", "ChaosHigh", "PersonalPet", "PersonalFired", "PersonalTakeover", "PersonalMurder",
    ];

    public static IReadOnlyList<string> PanelStatistics { get; } = Panels.Select(p => p + "Unlocked").ToArray();

    private static readonly HashSet<string> Statistics = new([GameStarted, GameCompleted, .. PanelStatistics], StringComparer.Ordinal);

    private static readonly HashSet<string> PanelSet = new(PanelStatistics, StringComparer.Ordinal);

    public static bool IsStatistic(string? name) => name is not null && Statistics.Contains(name);

    public static bool IsPanelStatistic(string? name) => name is not null && PanelSet.Contains(name);

    public static IReadOnlyCollection<string> AllStatistics => Statistics;
}
