using System.Globalization;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Desk.PaperworkParts;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Desk;

/// <summary>
/// Lays out the day's sheets on the desk, finds a sheet by its profile, tells whether every sheet is marked, and at
/// the fax counts the day's decisions and sends the sheets away.
/// </summary>
public sealed class PaperworkManager : ManagerBase, IDeskSheetSource
{
    public const int FateNoteDay = 4;
    public const string NotFoundMessage = "PROFILE QUERIED BUT NOT FOUND, PAPERWORKMANAGER SHAT ITSELF";
    public const string ComplaintCounterVariable = "game.work_complaint_counter";

    /// <summary>Depth base of a lifted sheet: nearer than the deepest sheet of a full day and the tools at rest.</summary>
    public const float FocusDepthBase = -31f;

    public static PaperworkManager? instance;

    private readonly RandomKeyPicker _picker = new();

    /// <summary>The portraits of sheets made without a manager (tools, tests).</summary>
    public static PaperworkPortraits DefaultPortraits { get; } = new();

    public ObjectTemplate PaperworkTemplate { get; set; } = PaperworkSheetBuilder.Create();

    public List<string> PaperworkHoverTexts { get; set; } = Keys("General.HoverText.Paperwork.", 8);

    public List<string> PaperworkHoverTextsUnhappy { get; set; } = Keys("General.HoverText.PaperworkUnhappy.", 6);

    public List<Paperwork> PaperworkList { get; } = new();

    public List<Paperwork> PaperworkListPrevious { get; } = new();

    public PaperworkPortraits Portraits { get; set; } = DefaultPortraits;

    IEnumerable<DeskItem> IDeskSheetSource.DeskSheets => PaperworkList;

    /// <summary>Lays out today's sheets in rows of four from the desk's spawn marker.</summary>
    public void NotifyStartDay(bool restoreFromSave)
    {
        // A day laid out twice (a restore over a started day) must not leave the first stack behind.
        foreach (var leftover in PaperworkList)
        {
            leftover.GameObject.Destroy();
        }

        PaperworkList.Clear();

        var source = new List<NarrativeObject>(DesktopManager.instance?.GetProfiles() ?? []);
        var n = source.Count;
        var carryover = PaperworkLinks.Carryover;
        var fateIndex = carryover?.FateAttentionProfileIndex ?? -1;
        if (!restoreFromSave)
        {
            var day = PaperworkLinks.Player?.GetCurrentDayNumberNotIndexThisHasOneAddedToIt() ?? 0;
            fateIndex = day == FateNoteDay && n > 0 ? Engine.Random.Range(0, n) : -1;
            if (carryover is not null)
            {
                carryover.FateAttentionProfileIndex = fateIndex;
            }

            PaperworkLinks.MarkSaveDirty();
        }

        var marker = GrimDesk.instance?.PaperWorkSpawnMarker;
        var origin = marker?.Position ?? System.Numerics.Vector3.Zero;
        var rotation = marker?.Rotation ?? System.Numerics.Quaternion.Identity;
        for (var k = 0; k < n; k++)
        {
            NarrativeObject profile;
            if (restoreFromSave)
            {
                profile = source[k];
            }
            else
            {
                var pick = Engine.Random.Range(0, source.Count);
                profile = source[pick];
                source.RemoveAt(pick);
            }

            var go = Engine.Instantiate(PaperworkTemplate);
            go.Name = PaperworkTemplate.Name + k.ToString(CultureInfo.InvariantCulture);
            var sheet = go.GetComponent<Paperwork>()!;
            sheet.PaperworkZOffset = FocusDepthBase;
            sheet.InitFromProfile(profile, origin + PaperworkLayout.Offset(k), rotation, restoreFromSave, k, k == fateIndex);
            sheet.StartFadeInParticle();
            PaperworkList.Add(sheet);
        }

        if (!restoreFromSave)
        {
            StoreLayoutOrder();
        }
    }

    /// <summary>The fax took the sheets: the day's deaths and spares are counted afresh and the sheets fly off.</summary>
    public void NotifyEndDay()
    {
        var player = PaperworkLinks.Player;

        // Counted from zero, so a day faxed again after a reload is not counted twice.
        player?.ResetStat(EStat.DEATH_DAILY);
        player?.ResetStat(EStat.SPARE_DAILY);
        PaperworkListPrevious.Clear();
        PaperworkListPrevious.AddRange(PaperworkList);
        foreach (var sheet in PaperworkListPrevious)
        {
            var name = sheet.AssignedProfile is { } profile ? PaperworkLinks.Localize(Day.Profile.NameText(profile)) : string.Empty;
            if (sheet.AssignedProfile is { } p && Day.Profile.IsMarkedForDeath(p))
            {
                player?.ModifyStat(EStat.DEATH_DAILY, 1);
                PaperworkLinks.ReportMarked(name, sheet.numOfClicks);
            }
            else
            {
                player?.ModifyStat(EStat.SPARE_DAILY, 1);
                PaperworkLinks.ReportSpared(name, sheet.numOfClicks);
            }

            sheet.StartFadeOutParticle();
        }

        PaperworkList.Clear();
    }

    public bool AreAllMarked() => PaperworkList.All(p => p.MarkStatus != EPaperworkMarkType.Unmarked);

    public Paperwork? GetPaperworkByProfile(NarrativeObject profile) => Find(PaperworkList, profile);

    public Paperwork? GetPreviousPaperworkByProfile(NarrativeObject profile) => Find(PaperworkListPrevious, profile);

    /// <summary>The desk is hidden after the fax: the faxed sheets are destroyed.</summary>
    public void CleanUpPaperwork()
    {
        foreach (var sheet in PaperworkListPrevious)
        {
            sheet.GameObject.Destroy();
        }

        PaperworkListPrevious.Clear();
    }

    public void UpdateLocaStatus()
    {
        foreach (var sheet in PaperworkList)
        {
            sheet.UpdateLocaStatus();
        }
    }

    /// <summary>A remark about a sheet; grumpier ones now and then once the player has complained about the work.</summary>
    public string GetRandomHoverText()
    {
        var list = PaperworkHoverTexts;
        var name = nameof(PaperworkHoverTexts);
        if (PaperworkLinks.GetInt(ComplaintCounterVariable) >= 2 && Engine.Random.Range(0, 2) == 0)
        {
            list = PaperworkHoverTextsUnhappy;
            name = nameof(PaperworkHoverTextsUnhappy);
        }

        return PaperworkLinks.Localize(_picker.Pick(list, name, Engine.Random, Engine.Log));
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>
    /// Today's stored profiles take the layout's order, so a reloaded day lays every person at the place (and with
    /// the note) they had before; profiles not on the desk keep their order behind them.
    /// </summary>
    private void StoreLayoutOrder()
    {
        if (PaperworkLinks.Player is not { } player)
        {
            return;
        }

        var laid = PaperworkList.Select(s => s.AssignedProfile!.Id).ToList();
        var rest = player.GetCurrentDayProfiles().Select(p => p.ProfileID).Where(id => !laid.Contains(id)).ToList();
        if (player.GetCurrentDayProfiles().Select(p => p.ProfileID).SequenceEqual(laid.Concat(rest)))
        {
            return;
        }

        player.SetCurrentDayProfiles(laid.Concat(rest));
    }

    private Paperwork? Find(List<Paperwork> list, NarrativeObject profile)
    {
        var found = list.Find(p => p.AssignedProfile == profile);
        if (found is null)
        {
            Engine.Log.Warning(NotFoundMessage);
        }

        return found;
    }

    private static List<string> Keys(string prefix, int count) =>
        Enumerable.Range(0, count).Select(i => prefix + i.ToString(CultureInfo.InvariantCulture)).ToList();
}
