using System.Collections;
using GrimTidings.Engine.Routines;
using GrimTidings.Game.Core;
using GrimTidings.Game.State.Nrbf;

namespace GrimTidings.Game.State;

/// <summary>
/// Owns the one save and the options file. Holds the save data in memory, writes it on the frame after
/// anything marks it dirty (<see cref="MarkSavegameDirty"/>), loads it at start-up (setting a damaged file
/// aside), restores the world from it when the player continues (<see cref="ApplyLoadState"/>), and keeps the
/// item ownership that must survive a new game plus. Everyone reaches it through <see cref="instance"/>.
/// </summary>
public sealed partial class SaveManager : ManagerBase
{
    private SaveManagerSetup? _setup;
    private SaveFileStore? _files;
    private SaveWriter? _writer;
    private readonly SaveBackoff _backoff = new();

#pragma warning disable IDE1006, CA2211 // the managers' shared singleton name
    public static SaveManager? instance;
#pragma warning restore IDE1006, CA2211

    /// <summary>The live save data; exists from <see cref="Load"/> on.</summary>
    public SaveData? LocalCopyOfData { get; private set; }

    public Options CurrentOptions { get; private set; } = new();

    public bool bIsLoading { get; private set; }

    public bool bIsSaving { get; private set; }

    /// <summary>The dirty flag: the save is written on the next frame.</summary>
    public bool bSaveNextFrame { get; private set; }

    /// <summary>True from a save that could not be written until one is; the HUD shows it.</summary>
    public bool bLastSaveFailed => _backoff.Failing;

    /// <summary>The wait before a failed save is tried again.</summary>
    public double SaveRetryDelay => _backoff.Delay;

    /// <summary>What this manager works with; set before <see cref="InitManager"/>.</summary>
    public SaveManagerSetup Setup
    {
        get => _setup ?? throw new InvalidOperationException("SaveManager.Setup must be set before InitManager.");
        set
        {
            _setup = value;
            _files = null;
            _writer = null;
        }
    }

    private SaveFileStore Files => _files ??= new SaveFileStore(Setup.DataFolder, Engine.Log);

    private SaveWriter? Writer => Setup.WriteInBackground ? _writer ??= new SaveWriter(Setup.DataFolder) : null;

    private IStoryVariables Story => Setup.Story;

    private IWorldLinks World => Setup.World;

    private IPlatformLinks Platform => Setup.Platform;

    public override void InitManager()
    {
        base.InitManager();
        Engine.Stopping += OnStopping;
        Load();
    }

    public void MarkSavegameDirty() => bSaveNextFrame = true;

    public void ForceSave() => Save();

    /// <summary>Flags the new game plus for the next start-up and writes the save at once.</summary>
    public void NotifyNewGamePlusPending()
    {
        if (LocalCopyOfData is not null)
        {
            LocalCopyOfData.bNewGamePlusPending = true;
        }

        Save();
    }

    public PlayerState? GetCurrentPlayerState() => LocalCopyOfData?.CurrentPlayerState;

    public CarryoverPlayerState? GetCurrentCarryoverPlayerState() => LocalCopyOfData?.LatestFinishedPlayerState;

    public SaveData? GetSaveData() => LocalCopyOfData;

    /// <summary>Starts over: new save data, every story variable back to its default, and a save next frame.</summary>
    public void ClearSave()
    {
        Use(new SaveData());
        Story.Reset();
        MarkSavegameDirty();
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        Engine.Stopping -= OnStopping;
        WaitForWrites();
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Update()
    {
        _writer?.Drain(Engine.Log, OnWritten);
        if (bSaveNextFrame && _backoff.Ready(Engine.Time.UnscaledTime) && IsDirtySaveDue())
        {
            Write(forced: false);
        }
    }

    /// <summary>Loads the save at start-up, then has the title menu (or the pending new game plus) start two frame ends later.</summary>
    public void Load()
    {
        WaitForWrites();
        bIsLoading = true;
        try
        {
            var data = Files.ReadSaveOrFresh();
            if (data is null)
            {
                Engine.Log.Info("No save file found, creating clean save");
                data = new SaveData();
            }

            EnsureCarryoverLists(data);
            Use(data);
            SeedBackupDay(data);
            StartRoutine(data.bNewGamePlusPending ? NewGamePlusRoutine() : TitleRoutine());
        }
        finally
        {
            bIsLoading = false;
        }
    }

    /// <summary>Restores the world from the loaded save when the player continues it.</summary>
    public void ApplyLoadState()
    {
        if (GetCurrentPlayerState() is not { } player || GetCurrentCarryoverPlayerState() is not { } carry)
        {
            return;
        }

        player.SetSpawnCounter(player.SpawnCounter);
        player.LoadStoryState();
        World.RemoveRolledRandosFromPool(player.RolledRandos);
        if (player.GetCurrentDaySaved() is { } day)
        {
            World.SetCurrentDay(day);
        }
        else
        {
            Engine.Log.Warning("The saved day no longer names a day: " + player.CurrentDay.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }

        if (player.bFaxSent)
        {
            World.PrepareBarForRestore();
            World.RestoreShopStock();
            World.ShowElevatorNightPictures(true);
        }
        else
        {
            if (player.bIntroDone)
            {
                World.StartDayRestored();
            }

            World.ShowElevatorNightPictures(false);
        }

        World.SetElevatorCallButtonEnabled(player.bDayDone);
        World.ShowOfficeShopSign(player.bHasOfficeShopNotification);
        World.ShowMirrorShopSign(player.bHasMirrorShopNotification);
        World.RestoreDeskItems(carry.ItemPositions);
        World.SetElevatorHeight(player.ElevatorHeight);
        World.SwitchToFloorWithoutRide(player.LastOpenScene);
        World.RefreshMoneyDisplay();
    }

    private static void EnsureCarryoverLists(SaveData data)
    {
        data.LatestFinishedPlayerState.OwnedSpirits ??= new();
        data.LatestFinishedPlayerState.DrinksDrankList ??= new();
    }

    private void PrepareForSave(SaveData data)
    {
        data.Version = Platform.ApplicationVersion;
        data.LastPlayedTime = Platform.LocalNow;
        EnsureCarryoverLists(data);
        data.CurrentPlayerState.SaveStoryVariables();
        if (World.GetCurrentDayId() is { } dayId)
        {
            data.CurrentPlayerState.SetCurrentDaySaved(dayId);
        }

        if (World.GetDeskItemPositions() is { } positions)
        {
            data.LatestFinishedPlayerState.ItemPositions = new Dictionary<string, DeskItemStatus>(positions);
        }

        SaveCarryoverVars();
    }

    /// <summary>Makes <paramref name="data"/> the live save data and connects its states to the world.</summary>
    private void Use(SaveData data)
    {
        LocalCopyOfData = data;
        var context = new StateContext(Story, Setup.Catalog, World, Engine.Log, MarkSavegameDirty);
        data.CurrentPlayerState.Attach(context);
        data.LatestFinishedPlayerState.Attach(context);

        // A new run, a new game plus or a restart in the same process must not keep the last run's switches.
        data.CurrentPlayerState.ApplyProfileSwitches();
    }

    private IEnumerator TitleRoutine()
    {
        yield return WaitEndOfFrame.Instance;
        yield return WaitEndOfFrame.Instance;
        World.InitializeTitleMenu();
    }

    private IEnumerator NewGamePlusRoutine()
    {
        yield return WaitEndOfFrame.Instance;
        yield return WaitEndOfFrame.Instance;
        World.StartNewGamePlusFromTitleMenu();
        if (LocalCopyOfData is { } data)
        {
            data.bNewGamePlusPending = false;
            MarkSavegameDirty();
        }
    }
}
