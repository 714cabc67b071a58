using GrimTidings.Game.Core;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Endings;

/// <summary>
/// What the end page is assembled from. Evil: any of the four evil triggers; <see cref="Average"/> is the four
/// parameters' sum ÷ 4 truncated; <see cref="Threshold"/> the Utopian chaos threshold.
/// </summary>
public sealed record EndWorldFacts(
    bool Evil,
    bool Finished,
    int Average,
    int Threshold,
    string Best,
    string Worst,
    string SecondBest,
    string SecondWorst,
    bool SubplotFinaleActivated,
    bool FateSpared,
    bool FourteenGotExtreme)
{
    public static readonly string[] EvilTriggers =
    [
        "profile.evil_ecology_trigger",
        "profile.evil_health_trigger",
        "profile.evil_peace_trigger",
        "profile.evil_prosperity_trigger",
    ];

    /// <summary>Reads the facts from the story variables and the player state.</summary>
    public static EndWorldFacts Read(IStoryVariables story, PlayerState? player, int threshold)
    {
        var evil = EvilTriggers.Any(story.GetBool);
        var sum = story.GetInt("rep.ecology") + story.GetInt("rep.prosperity") + story.GetInt("rep.peace") + story.GetInt("rep.health");
        return new EndWorldFacts(
            evil,
            story.GetBool("game.finished"),
            sum / 4,
            threshold,
            story.GetString("rep.best_parameter_name"),
            story.GetString("rep.worst_parameter_name"),
            player?.GetSecondBestParameter().Name ?? WorldParameterRanking.Ecology,
            player?.GetSecondWorstParameter().Name ?? WorldParameterRanking.Ecology,
            story.GetBool("game.subplot_finale_activated"),
            story.GetBool("profile.fate_spared"),
            story.GetBool("day.fourteen_got_extreme"));
    }

    /// <summary>The Utopian threshold of the game manager (350 without one).</summary>
    public static int UtopianThreshold() => GameManager.instance?.ChaosThresholds[3] ?? 350;
}
