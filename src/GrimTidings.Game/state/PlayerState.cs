using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.State;

/// <summary>
/// The record of one playthrough that is not story-variable state: the day position, today's profiles and marks,
/// profiles rolled and switched, the saved news, the letter's random picks, the elevator, the drink and the
/// notification flags. Also the typed view of the statistics and money kept in story variables.
/// Properties are the saved fields in file order; the operations (in the other parts of this class) mark the
/// save dirty where a change must reach the disk.
/// </summary>
public sealed partial class PlayerState
{
    private StateContext? _context;

    public int SpawnCounter { get; set; }

    public int DayIndex { get; set; }

    public bool bIntroDone { get; set; }

    public bool bDayDone { get; set; }

    public bool bFaxSent { get; set; }

    public bool bShopkeeperVisited { get; set; }

    public EScene LastOpenScene { get; set; } = EScene.Elevator;

    public int LetterTextIndex { get; set; }

    public int LetterOpenSpriteIndex { get; set; }

    public int LetterClosedSpriteIndex { get; set; }

    public float ElevatorHeight { get; set; }

    public List<ProfileState> CurrentDayProfiles { get; set; } = new();

    public Dictionary<int, List<ulong>> DailyProfileIDs { get; set; } = new();

    public List<ulong> CurrentDayItems { get; set; } = new();

    public ulong CurrentDay { get; set; }

    public bool bHasOfficeShopNotification { get; set; }

    public bool bHasMirrorShopNotification { get; set; }

    public List<ulong> RolledRandos { get; set; } = new();

    public List<ulong> EnabledProfiles { get; set; } = new();

    public List<ulong> DisabledProfiles { get; set; } = new();

    /// <summary>Copy of the whole story-variable store taken at each save; null until the first save.</summary>
    public Dictionary<string, object>? StoryVariables { get; set; }

    public List<string> SavedNews { get; set; } = new();

    public bool bRuleBender { get; set; } = true;

    public bool bHasMirrorNotification { get; set; }

    public bool bSentGalleryUpdate { get; set; }

    public bool bHasGalleryUpdate { get; set; }

    public string CurrentDrink { get; set; } = string.Empty;

    /// <summary>
    /// The bartender's quiz numbers not yet asked in this playthrough, so that a later quiz, or the same one after
    /// a reload, asks new questions. Null until the first quiz (and in files from before it was kept).
    /// </summary>
    public List<int>? AvailableQuizNumbers { get; set; }

    /// <summary>Connects this state to the store, the world and the save; the save manager does it.</summary>
    public void Attach(StateContext context) => _context = context;

    private StateContext Context => _context ?? throw new InvalidOperationException("This player state is not attached to a save manager.");

    private void MarkDirty() => Context.MarkSavegameDirty();
}
