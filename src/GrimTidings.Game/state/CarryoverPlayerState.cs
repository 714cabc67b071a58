using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.State;

/// <summary>
/// The part of the save that outlives a playthrough: owned things (through the inventory and shop snapshots),
/// the wardrobe, the desk arrangement, endings seen, people ever decided, running counters and bar flags.
/// Properties are the saved fields in file order; the operations live in the other parts of this class.
/// </summary>
public sealed partial class CarryoverPlayerState
{
    private StateContext? _context;

    public Dictionary<string, object> InventoryVars { get; set; } = new();

    public Dictionary<string, object> ShopVars { get; set; } = new();

    public List<ulong> OwnedHeads { get; set; } = new();

    public List<ulong> OwnedBodies { get; set; } = new();

    public int CurrentHeadIndex { get; set; }

    public int CurrentBodyIndex { get; set; }

    public Dictionary<string, DeskItemStatus> ItemPositions { get; set; } = new();

    public bool bNewGamePlusEnabled { get; set; }

    public bool bHasStartedGameOnce { get; set; }

    public bool bHasFinishedGameOnce { get; set; }

    public bool bHasFinishedGameOnceProperly { get; set; }

    public bool bHasStartedGame { get; set; }

    public bool bHasFinishedGame { get; set; }

    public int AmountOfEraserUses { get; set; }

    public int AmountOfCoinFlips { get; set; }

    public bool bDarwinAward { get; set; }

    public bool bRIPFashion { get; set; }

    public List<int> ShopKeeperHellos { get; set; } = new();

    public List<ulong> DoomedProfiles { get; set; } = new();

    public List<ulong> SparedProfiles { get; set; } = new();

    public int NewGamePlusCount { get; set; } = 1;

    public int EraserBuyCount { get; set; } = 1;

    public bool bEraserLocationReset { get; set; }

    public int FateAttentionProfileIndex { get; set; } = -1;

    public bool bPeaceHigh { get; set; }

    public bool bProsperityHigh { get; set; }

    public bool bEcologyHigh { get; set; }

    public bool bHealthHigh { get; set; }

    public bool bPeaceLow { get; set; }

    public bool bProsperityLow { get; set; }

    public bool bEcologyLow { get; set; }

    public bool bHealthLow { get; set; }

    public bool bChaosLow { get; set; }

    public bool bChaosMid { get; set; }

    public bool bChaosHigh { get; set; }

    public bool bPersonalPet { get; set; }

    public bool bPersonalFired { get; set; }

    public bool bPersonalTakeover { get; set; }

    public bool bPersonalMurder { get; set; }

    public ECustomName CustomName { get; set; } = ECustomName.Veskar;

    public bool bHasGalleryUpdate { get; set; }

    public EDesktopMusic CurrentDesktopMusic { get; set; } = EDesktopMusic.Normal;

    public int TaskDeviationCounter { get; set; }

    public string MirrorEnterHead { get; set; } = string.Empty;

    public string MirrorEnterBody { get; set; } = string.Empty;

    public int AmountOfMoneyBanked { get; set; }

    public int AmountOfMoneyBankedTotal { get; set; }

    public bool QuizDone { get; set; }

    public bool RondoReaperHelloDone { get; set; }

    public bool MeanReaperChoseNameBefore { get; set; }

    public bool MeanReaperHelloDone { get; set; }

    public bool PlantReaperHelloDone { get; set; }

    public bool KadriReaperHelloDone { get; set; }

    public bool MortimerBarHelloDone { get; set; }

    /// <summary>Null only when read from a file that lacked it; the save manager creates it empty.</summary>
    public List<ECustomName>? OwnedSpirits { get; set; } = new();

    /// <summary>Null only when read from a file that lacked it; the save manager creates it empty.</summary>
    public List<string>? DrinksDrankList { get; set; } = new();

    public bool MortimerBarStory1Told { get; set; }

    public bool MortimerBarStory2Told { get; set; }

    public bool MortimerBarStory3Told { get; set; }

    public bool MortimerBarStory4Told { get; set; }

    public bool MortimerBarStory5Told { get; set; }

    /// <summary>Connects this state to the store, the world and the save; the save manager does it.</summary>
    public void Attach(StateContext context) => _context = context;

    private StateContext Context => _context ?? throw new InvalidOperationException("This carry-over state is not attached to a save manager.");

    private void MarkDirty() => Context.MarkSavegameDirty();
}
