using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State;
using GrimTidings.Narrative;

namespace GrimTidings.Game.Feedback.DaySummary;

/// <summary>Makes the day's summary from the player's state, the story variables and the day's ledger.</summary>
public static class DaySummaryReader
{
    public static WorldParameters World(NarrativeRuntime narrative)
    {
        var v = narrative.Variables;
        return new WorldParameters(v.GetInt("rep.health"), v.GetInt("rep.peace"), v.GetInt("rep.prosperity"), v.GetInt("rep.ecology"));
    }

    /// <summary>
    /// The summary of the day the ledger follows. The world's change is measured from the day's start when the ledger
    /// saw it, else from <paramref name="previousDayEnd"/> (the last day recorded in the history).
    /// </summary>
    public static DaySummary Read(PlayerState player, NarrativeRuntime narrative, DayLedger ledger, WorldParameters previousDayEnd, WorldParameters now)
    {
        var profiles = player.GetCurrentDayProfiles();
        return new DaySummary(
            ledger.Day,
            NamesMarked(profiles, EPaperworkMarkType.Live, narrative),
            NamesMarked(profiles, EPaperworkMarkType.Die, narrative),
            ledger.Earned,
            ledger.Spent,
            DaySummary.Compare(ledger.Start ?? previousDayEnd, now),
            player.SavedNews.Select(narrative.GetText).Where(t => !string.IsNullOrWhiteSpace(t)).ToList());
    }

    private static List<string> NamesMarked(IEnumerable<ProfileState> profiles, EPaperworkMarkType mark, NarrativeRuntime narrative) =>
        profiles.Where(p => p.MarkStatus == mark)
            .Select(p => narrative.Database.GetById(p.ProfileID))
            .Where(Desk.Day.Profile.IsProfile)
            .Select(p => narrative.GetText(Desk.Day.Profile.NameText(p!)))
            .ToList();
}
