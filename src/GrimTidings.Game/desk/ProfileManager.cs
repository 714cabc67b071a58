using GrimTidings.Game.Core;
using GrimTidings.Game.Desk.Day;
using GrimTidings.Game.State;
using GrimTidings.Narrative;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Desk;

/// <summary>
/// Chooses the people that random-profile definitions stand for. Holds the pools of ready-written random
/// profiles (ordinary, last-human, plant), the developers' and subplot profiles, and Fate's note key. A drawn
/// profile leaves every pool and its id goes into the player state, so it never comes back in the same
/// playthrough, also after a load (the save system removes the saved ids again).
/// </summary>
public sealed partial class ProfileManager : ManagerBase
{
    /// <summary>Consequence values must lie strictly inside this bound for the any-random draw.</summary>
    public const float ModerateLimit = 80f;

    public static ProfileManager? instance;

    // Scene configuration: where the pools and special groups live in the content.
    public ObjectReference RandoProfilesReference { get; set; } = new("people/random/");

    public ObjectReference PlantProfilesReference { get; set; } = new("people/plants/");

    public ObjectReference LastHumanProfilesReference { get; set; } = new("people/lasthuman/");

    public ObjectReference DeveloperProfilesReference { get; set; } = new("people/developers/");

    public ObjectReference AnyRandomTemplateReference { get; set; } = new("rec_any");

    public List<ObjectReference> SubplotProfileReferences { get; set; } =
        [new("subplot_perpetua_lind"), new("subplot_tobiah_renn"), new("subplot_orla_vey")];

    /// <summary>Localization key of the note on the sheet that has Fate's attention.</summary>
    public string FateSpareNote { get; set; } = "General.FateSpareNote";

    public NarrativeObject? AnyRandomTemplate { get; private set; }

    public List<NarrativeObject> RandoProfileList { get; } = new();

    public List<NarrativeObject> LastHumanProfileList { get; } = new();

    public List<NarrativeObject> PlantProfileList { get; } = new();

    public List<NarrativeObject> DeveloperProfileList { get; } = new();

    public List<NarrativeObject> SubplotProfiles { get; } = new();

    public List<NarrativeObject> AllRandoTemplates { get; } = new();

    private NarrativeRuntime? Narrative => Context?.Narrative;

    private static PlayerState? Player => SaveManager.instance?.GetCurrentPlayerState();

    public override void InitManager()
    {
        base.InitManager();
        BuildPools();
    }

    /// <summary>Fills the pools from the content folders; ids already drawn are removed later by the save restore.</summary>
    public void BuildPools()
    {
        AllRandoTemplates.Clear();
        RandoProfileList.Clear();
        LastHumanProfileList.Clear();
        PlantProfileList.Clear();
        DeveloperProfileList.Clear();
        SubplotProfiles.Clear();
        AnyRandomTemplate = null;
        if (Narrative is not { } narrative)
        {
            return;
        }

        var database = narrative.Database;
        AllRandoTemplates.AddRange(database.GetByTemplate(Profile.RandomTemplate));

        if (database.Resolve(RandoProfilesReference) is { } randoFolder)
        {
            foreach (var folder in randoFolder.Children.Where(IsFolder))
            {
                RandoProfileList.AddRange(folder.Children.Where(IsPortraitProfile));
            }
        }

        if (database.Resolve(LastHumanProfilesReference) is { } lastHumans)
        {
            LastHumanProfileList.AddRange(lastHumans.Children.Where(IsPortraitProfile));
        }

        if (database.Resolve(DeveloperProfilesReference) is { } developers)
        {
            DeveloperProfileList.AddRange(developers.Children.Where(Profile.IsProfile));
        }

        if (database.Resolve(PlantProfilesReference) is { } plants)
        {
            PlantProfileList.AddRange(plants.Children.Where(IsPortraitProfile));
        }

        AnyRandomTemplate = database.Resolve(AnyRandomTemplateReference) is { } any && Profile.IsRandomDefinition(any) ? any : null;

        foreach (var reference in SubplotProfileReferences)
        {
            if (database.Resolve(reference) is { } subplot && Profile.IsProfile(subplot))
            {
                SubplotProfiles.Add(subplot);
            }
        }

        // A definition nothing can satisfy shows up as an error at start-up instead of on the day it is needed.
        foreach (var definition in AllRandoTemplates)
        {
            GetRandoCandidatesByTemplate(definition);
        }
    }

    /// <summary>True when all eight consequence values lie strictly between -80 and 80.</summary>
    public static bool IsProfileModerate(NarrativeObject profile)
    {
        foreach (var death in new[] { true, false })
        {
            if (ConsequenceData.Of(profile, death).Values.Any(v => !(v > -ModerateLimit && v < ModerateLimit)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Takes the profile out of every pool it is in.</summary>
    public void RemoveRolledRandoFromPool(NarrativeObject profile)
    {
        RandoProfileList.Remove(profile);
        LastHumanProfileList.Remove(profile);
        PlantProfileList.Remove(profile);
    }

    /// <summary>Removes the first profile with the id, searching plants, last humans, then the ordinary pool.</summary>
    public void RemoveRolledRandoFromPoolByID(ulong id)
    {
        foreach (var pool in new[] { PlantProfileList, LastHumanProfileList, RandoProfileList })
        {
            var index = pool.FindIndex(p => p.Id == id);
            if (index >= 0)
            {
                pool.RemoveAt(index);
                return;
            }
        }

        Engine.Log.Warning("Attempted to remove Rando but did not find it in Pool!");
    }

    /// <summary>The save restore's step: every id drawn earlier in this playthrough leaves the pools again.</summary>
    public void RemoveRolledRandosFromPool(IEnumerable<ulong> ids)
    {
        foreach (var id in ids)
        {
            RemoveRolledRandoFromPoolByID(id);
        }
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static bool IsFolder(NarrativeObject obj) => obj.Kind == ObjectKind.Folder;

    private static bool IsPortraitProfile(NarrativeObject obj) => Profile.IsProfile(obj) && !string.IsNullOrEmpty(obj.PreviewImage);

    private string NameOf(NarrativeObject profile) => Narrative?.GetText(Profile.NameText(profile)) ?? profile.TechnicalName;
}
