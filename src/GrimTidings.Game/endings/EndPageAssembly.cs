/*
 * Turns the world facts into the four end panels in fixed order: two about single parameters, one
 * overall, one personal. Choose is the entry; it gets the parameter panels from Good and Bad and
 * the last from Personal, which also reports through broken when no regular fate fits. EndClip
 * then needs the third and fourth panels of that result to name the music. Nothing is stored, so
 * equal facts give equal panels.
 */
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Endings;

/// <summary>
/// Chooses the four panels of the end page, their epilogues and gallery flags, and the ending music, from the
/// state of the world and the player's personal fate.
/// </summary>
public static class EndPageAssembly
{
    public const string BrokenEndingText = "...i am error...";
    public const string BrokenEndingLog = "Extreme shitstorm explosion ending comic";
    public const string FirstPanelLayer = "EndComic1";
    public const string SecondPanelLayer = "EndComic2";

    public static IReadOnlyList<EndPanelChoice> Choose(EndWorldFacts facts, out bool broken)
    {
        // An evil world opens with its second-worst parameter, because the worst one always fills
        // the second place in that case. A layer is passed only when a bad template stands first
        // or a good one second.
        var first = facts.Evil
            ? Bad(facts.SecondWorst, FirstPanelLayer)
            : Good(facts.Best, null);
        // The comparison is strict here but inclusive for the overall panel: with average and
        // threshold both 350, this gives the worst parameter's bad panel while the third is
        // OverallGood.
        var second = facts.Finished && !facts.Evil && facts.Average > facts.Threshold
            ? Good(facts.SecondBest, SecondPanelLayer)
            : Bad(facts.Worst, null);
        var third = facts.Evil
            ? new EndPanelChoice(EEndPanel.OverallBad, "General.Epilogue.ChaosBad", null, EGalleryPanelType.ChaosHigh, null)
            : facts.Average >= facts.Threshold
                ? new EndPanelChoice(EEndPanel.OverallGood, "General.Epilogue.ChaosGood", null, EGalleryPanelType.ChaosLow, null)
                : new EndPanelChoice(EEndPanel.OverallNeutral, "General.Epilogue.ChaosNeutral", null, EGalleryPanelType.ChaosMid, null);
        var fourth = Personal(facts, out broken);
        return [first, second, third, fourth];
    }

    /// <summary>The ending music: by the overall panel, with the murder ending's own variant.</summary>
    public static string EndClip(EndPanelChoice overall, EndPanelChoice personal)
    {
        var murder = personal.Panel == EEndPanel.PersonalFateMurder;
        return overall.Panel switch
        {
            EEndPanel.OverallBad => murder ? "EndClipBadChaosEvilTakeover" : "EndClipBadChaosFiredPet",
            EEndPanel.OverallNeutral => murder ? "EndClipNeutralChaosEvilTakeover" : "EndClipNeutralChaosGoodTakeover",
            _ => murder ? "EndClipGoodChaosEvilTakeover" : "EndClipGoodChaosGoodTakeover",
        };
    }

    /// <summary>
    /// The order of the checks decides the fate: murder outranks pet, and pet outranks fired, even
    /// when several conditions hold.
    /// </summary>
    private static EndPanelChoice Personal(EndWorldFacts facts, out bool broken)
    {
        broken = false;
        if (facts.SubplotFinaleActivated && !facts.FateSpared)
        {
            var key = facts.Evil ? "General.Epilogue.PersonalMurderBad" : "General.Epilogue.PersonalMurderGood";
            return new EndPanelChoice(EEndPanel.PersonalFateMurder, key, null, EGalleryPanelType.PersonalMurder, null);
        }

        if (facts.FourteenGotExtreme && facts.Evil)
        {
            return new EndPanelChoice(EEndPanel.PersonalFatePet, "General.Epilogue.PersonalPet", null, EGalleryPanelType.PersonalPet, null);
        }

        if (facts.Finished && facts.Evil)
        {
            return new EndPanelChoice(EEndPanel.PersonalFateFired, "General.Epilogue.PersonalFired", null, EGalleryPanelType.PersonalFired, null);
        }

        // Evil and finished has already returned above, so this catches an unfinished game without
        // the murder or pet ending. The literal text replaces the key, and no gallery flag is
        // earned.
        if (!facts.Finished || facts.Evil)
        {
            broken = true;
            return new EndPanelChoice(EEndPanel.PersonalFateFired, null, BrokenEndingText, null, null);
        }

        // Reached only when the game is finished, the world is not evil, and the subplot finale
        // either never ran or ended with the fate spared.
        return new EndPanelChoice(EEndPanel.PersonalFateTakeover, "General.Epilogue.PersonalTakeover", null, EGalleryPanelType.PersonalTakeover, null);
    }

    /// <summary>
    /// An empty or unrecognised name falls to the ecology panel, so a panel always results; Bad
    /// does the same.
    /// </summary>
    private static EndPanelChoice Good(string parameter, string? layer) => Normalize(parameter) switch
    {
        WorldParameterRanking.Health => new(EEndPanel.HealthGood, "General.Epilogue.HealthGood", null, EGalleryPanelType.HealthHigh, layer),
        WorldParameterRanking.Peace => new(EEndPanel.PeaceGood, "General.Epilogue.PeaceGood", null, EGalleryPanelType.PeaceHigh, layer),
        WorldParameterRanking.Prosperity => new(EEndPanel.ProsperityGood, "General.Epilogue.ProsperityGood", null, EGalleryPanelType.ProsperityHigh, layer),
        _ => new(EEndPanel.EcologyGood, "General.Epilogue.EcologyGood", null, EGalleryPanelType.EcologyHigh, layer),
    };

    private static EndPanelChoice Bad(string parameter, string? layer) => Normalize(parameter) switch
    {
        WorldParameterRanking.Health => new(EEndPanel.HealthBad, "General.Epilogue.HealthBad", null, EGalleryPanelType.HealthLow, layer),
        WorldParameterRanking.Peace => new(EEndPanel.PeaceBad, "General.Epilogue.PeaceBad", null, EGalleryPanelType.PeaceLow, layer),
        WorldParameterRanking.Prosperity => new(EEndPanel.ProsperityBad, "General.Epilogue.ProsperityBad", null, EGalleryPanelType.ProsperityLow, layer),
        _ => new(EEndPanel.EcologyBad, "General.Epilogue.EcologyBad", null, EGalleryPanelType.EcologyLow, layer),
    };

    /// <summary>
    /// Trims and lowers the name, so " Health " becomes "health"; the constants matched against it
    /// must therefore be lower case. Null becomes empty.
    /// </summary>
    private static string Normalize(string? parameter) => (parameter ?? string.Empty).Trim().ToLowerInvariant();
}
