/*
 * Builds an NRBF node tree from one of two roots, SaveData or Options, and passes it to NrbfWriter
 * to become bytes. Encode calls the Graph overload for its argument; that overload calls further
 * overloads for nested objects, and hands them as delegates to ListOf and MapOf for elements. Game
 * objects all become nodes through Class, while the value and type helpers come from NrbfGraph.
 * Every member entry joins a name string, a declared type and a value, and the compiler checks
 * none of the three against the others. No state is kept between calls, but the source objects are
 * read live, so they must not change while a graph is being built.
 */
using GrimTidings.Game.Core.Enums;
using static GrimTidings.Game.State.Nrbf.NrbfGraph;
using T = GrimTidings.Game.State.Nrbf.NrbfMemberType;
using V = GrimTidings.Game.State.Nrbf.NrbfPrimitiveValue;

namespace GrimTidings.Game.State.Nrbf;

/// <summary>
/// Turns the save data and the options into NRBF object graphs, member by member in file order. Written out
/// by hand so the file holds exactly our classes, lists, maps and primitives.
/// </summary>
public static class SaveFileEncoder
{
    /// <summary>
    /// Null data throws a NullReferenceException while the graph is being built, before the writer
    /// runs, so no partial bytes come out of that case.
    /// </summary>
    public static byte[] Encode(SaveData data) => NrbfWriter.ToBytes(Graph(data), NrbfTypeNames.GameLibrary);

    /// <summary>
    /// The argument's compile-time type selects the root, so Options goes through its own Graph
    /// overload and shares only the library name and the writer with a save.
    /// </summary>
    public static byte[] Encode(Options options) => NrbfWriter.ToBytes(Graph(options), NrbfTypeNames.GameLibrary);

    /// <summary>
    /// Either player state may be null: its entry then stays in place with its declared class type
    /// and a null value, so the member list has the same length and order for every save. The root
    /// itself has no null form, which is why this returns NrbfObject and not NrbfValue.
    /// </summary>
    public static NrbfObject Graph(SaveData data) => Class<SaveData>(
        new("LastPlayedTime", T.DateTime, V.Of(data.LastPlayedTime)),
        new("Version", T.String, Text(data.Version)),
        new("CurrentPlayerState", ClassType<PlayerState>(), Graph(data.CurrentPlayerState)),
        new("LatestFinishedPlayerState", ClassType<CarryoverPlayerState>(), Graph(data.LatestFinishedPlayerState)),
        new("bNewGamePlusPending", T.Boolean, V.Of(data.bNewGamePlusPending)));

    /// <summary>
    /// Values are the stored settings, not the derived ones: with VolumeMusic at 1 the entry holds
    /// 1, although GetVolumeMusicLowered gives 0.7, or 0.28 while someone talks. ScreenMode is a
    /// plain Int32, whereas CurrentLanguageCode is an enum and needs its class type together with
    /// Enum. A property added to Options is not saved until it gets an entry here.
    /// </summary>
    public static NrbfObject Graph(Options o) => Class<Options>(
        new("CurrentResolution", ClassType<ResolutionSerializable>(), Graph(o.CurrentResolution)),
        new("VolumeMaster", T.Single, V.Of(o.VolumeMaster)),
        new("VolumeGeneral", T.Single, V.Of(o.VolumeGeneral)),
        new("VolumeVoice", T.Single, V.Of(o.VolumeVoice)),
        new("VolumeMusic", T.Single, V.Of(o.VolumeMusic)),
        new("ScreenMode", T.Int32, V.Of(o.ScreenMode)),
        new("SkipMarkPopUp", T.Boolean, V.Of(o.SkipMarkPopUp)),
        new("StreamerMode", T.Boolean, V.Of(o.StreamerMode)),
        new("StreamChannel", T.String, Text(o.StreamChannel)),
        new("StreamCommandLive", T.String, Text(o.StreamCommandLive)),
        new("StreamCommandDie", T.String, Text(o.StreamCommandDie)),
        new("StreamVoteTimer", T.Int32, V.Of(o.StreamVoteTimer)),
        new("CurrentLanguage", T.String, Text(o.CurrentLanguage)),
        new("HasCheckedForNativeLanguage", T.Boolean, V.Of(o.HasCheckedForNativeLanguage)),
        new("CurrentLanguageCode", ClassType<ESupportedLanguageCode>(), Enum(o.CurrentLanguageCode)));

    /// <summary>
    /// A null resolution and an empty one stay distinct: null becomes a null node, while 0 × 0 is
    /// written as an object holding zeros.
    /// </summary>
    private static NrbfValue Graph(ResolutionSerializable? r) => r is null ? NrbfNull.Instance : Class<ResolutionSerializable>(
        new("width", T.Int32, V.Of(r.width)),
        new("height", T.Int32, V.Of(r.height)),
        new("refreshRate", T.Int32, V.Of(r.refreshRate)));

    /// <summary>
    /// Properties are read directly, so CurrentDay is written even when GetCurrentDaySaved would
    /// return null for it. DailyProfileIDs is keyed by day number, not by index: at DayIndex 0 the
    /// current profiles sit under key 1, and ids 5 and 9 there become an Int32 key 1 with a ulong
    /// list of 5, 9. AvailableQuizNumbers is tested before ListOf, so a null list is written as
    /// null. Context, which the state's methods use, gets no entry.
    /// </summary>
    private static NrbfValue Graph(PlayerState? p) => p is null ? NrbfNull.Instance : Class<PlayerState>(
        new("SpawnCounter", T.Int32, V.Of(p.SpawnCounter)),
        new("DayIndex", T.Int32, V.Of(p.DayIndex)),
        new("bIntroDone", T.Boolean, V.Of(p.bIntroDone)),
        new("bDayDone", T.Boolean, V.Of(p.bDayDone)),
        new("bFaxSent", T.Boolean, V.Of(p.bFaxSent)),
        new("bShopkeeperVisited", T.Boolean, V.Of(p.bShopkeeperVisited)),
        new("LastOpenScene", ClassType<EScene>(), Enum(p.LastOpenScene)),
        new("LetterTextIndex", T.Int32, V.Of(p.LetterTextIndex)),
        new("LetterOpenSpriteIndex", T.Int32, V.Of(p.LetterOpenSpriteIndex)),
        new("LetterClosedSpriteIndex", T.Int32, V.Of(p.LetterClosedSpriteIndex)),
        new("ElevatorHeight", T.Single, V.Of(p.ElevatorHeight)),
        new("CurrentDayProfiles", SystemType<List<ProfileState>>(), ListOf(p.CurrentDayProfiles, Graph)),
        new("DailyProfileIDs", SystemType<Dictionary<int, List<ulong>>>(),
            MapOf(p.DailyProfileIDs, T.Int32, k => V.Of(k), SystemType<List<ulong>>(), ListOf)),
        new("CurrentDayItems", SystemType<List<ulong>>(), ListOf(p.CurrentDayItems)),
        new("CurrentDay", T.UInt64, V.Of(p.CurrentDay)),
        new("bHasOfficeShopNotification", T.Boolean, V.Of(p.bHasOfficeShopNotification)),
        new("bHasMirrorShopNotification", T.Boolean, V.Of(p.bHasMirrorShopNotification)),
        new("RolledRandos", SystemType<List<ulong>>(), ListOf(p.RolledRandos)),
        new("EnabledProfiles", SystemType<List<ulong>>(), ListOf(p.EnabledProfiles)),
        new("DisabledProfiles", SystemType<List<ulong>>(), ListOf(p.DisabledProfiles)),
        new("StoryVariables", SystemType<Dictionary<string, object>>(), StoryMap(p.StoryVariables)),
        new("SavedNews", SystemType<List<string>>(), ListOf(p.SavedNews)),
        new("bRuleBender", T.Boolean, V.Of(p.bRuleBender)),
        new("bHasMirrorNotification", T.Boolean, V.Of(p.bHasMirrorNotification)),
        new("bSentGalleryUpdate", T.Boolean, V.Of(p.bSentGalleryUpdate)),
        new("bHasGalleryUpdate", T.Boolean, V.Of(p.bHasGalleryUpdate)),
        new("CurrentDrink", T.String, Text(p.CurrentDrink)),
        new("AvailableQuizNumbers", SystemType<List<int>>(), p.AvailableQuizNumbers is null ? NrbfNull.Instance : ListOf(p.AvailableQuizNumbers)));

    /// <summary>
    /// There is no null branch, so entries of CurrentDayProfiles must not be null. ListOf receives
    /// this overload as a delegate, picked by the list's element type.
    /// </summary>
    private static NrbfObject Graph(ProfileState s) => Class<ProfileState>(
        new("ProfileID", T.UInt64, V.Of(s.ProfileID)),
        new("MarkStatus", ClassType<EPaperworkMarkType>(), Enum(s.MarkStatus)));

    /// <summary>
    /// Lists and dictionaries are declared with SystemType even when they hold game types; game
    /// classes and enums use ClassType, as the value type of ItemPositions does. OwnedSpirits
    /// passes Enum so that each element is converted as an enum. Many flags differ only by a
    /// suffix, such as bHasFinishedGameOnce and bHasFinishedGameOnceProperly, and since all are
    /// Boolean a swapped pair would still compile.
    /// </summary>
    private static NrbfValue Graph(CarryoverPlayerState? c) => c is null ? NrbfNull.Instance : Class<CarryoverPlayerState>(
        new("InventoryVars", SystemType<Dictionary<string, object>>(), StoryMap(c.InventoryVars)),
        new("ShopVars", SystemType<Dictionary<string, object>>(), StoryMap(c.ShopVars)),
        new("OwnedHeads", SystemType<List<ulong>>(), ListOf(c.OwnedHeads)),
        new("OwnedBodies", SystemType<List<ulong>>(), ListOf(c.OwnedBodies)),
        new("CurrentHeadIndex", T.Int32, V.Of(c.CurrentHeadIndex)),
        new("CurrentBodyIndex", T.Int32, V.Of(c.CurrentBodyIndex)),
        new("ItemPositions", SystemType<Dictionary<string, DeskItemStatus>>(),
            MapOf(c.ItemPositions, T.String, k => new NrbfString(k), ClassType<DeskItemStatus>(), Graph)),
        new("bNewGamePlusEnabled", T.Boolean, V.Of(c.bNewGamePlusEnabled)),
        new("bHasStartedGameOnce", T.Boolean, V.Of(c.bHasStartedGameOnce)),
        new("bHasFinishedGameOnce", T.Boolean, V.Of(c.bHasFinishedGameOnce)),
        new("bHasFinishedGameOnceProperly", T.Boolean, V.Of(c.bHasFinishedGameOnceProperly)),
        new("bHasStartedGame", T.Boolean, V.Of(c.bHasStartedGame)),
        new("bHasFinishedGame", T.Boolean, V.Of(c.bHasFinishedGame)),
        new("AmountOfEraserUses", T.Int32, V.Of(c.AmountOfEraserUses)),
        new("AmountOfCoinFlips", T.Int32, V.Of(c.AmountOfCoinFlips)),
        new("bDarwinAward", T.Boolean, V.Of(c.bDarwinAward)),
        new("bRIPFashion", T.Boolean, V.Of(c.bRIPFashion)),
        new("ShopKeeperHellos", SystemType<List<int>>(), ListOf(c.ShopKeeperHellos)),
        new("DoomedProfiles", SystemType<List<ulong>>(), ListOf(c.DoomedProfiles)),
        new("SparedProfiles", SystemType<List<ulong>>(), ListOf(c.SparedProfiles)),
        new("NewGamePlusCount", T.Int32, V.Of(c.NewGamePlusCount)),
        new("EraserBuyCount", T.Int32, V.Of(c.EraserBuyCount)),
        new("bEraserLocationReset", T.Boolean, V.Of(c.bEraserLocationReset)),
        new("FateAttentionProfileIndex", T.Int32, V.Of(c.FateAttentionProfileIndex)),
        new("bPeaceHigh", T.Boolean, V.Of(c.bPeaceHigh)),
        new("bProsperityHigh", T.Boolean, V.Of(c.bProsperityHigh)),
        new("bEcologyHigh", T.Boolean, V.Of(c.bEcologyHigh)),
        new("bHealthHigh", T.Boolean, V.Of(c.bHealthHigh)),
        new("bPeaceLow", T.Boolean, V.Of(c.bPeaceLow)),
        new("bProsperityLow", T.Boolean, V.Of(c.bProsperityLow)),
        new("bEcologyLow", T.Boolean, V.Of(c.bEcologyLow)),
        new("bHealthLow", T.Boolean, V.Of(c.bHealthLow)),
        new("bChaosLow", T.Boolean, V.Of(c.bChaosLow)),
        new("bChaosMid", T.Boolean, V.Of(c.bChaosMid)),
        new("bChaosHigh", T.Boolean, V.Of(c.bChaosHigh)),
        new("bPersonalPet", T.Boolean, V.Of(c.bPersonalPet)),
        new("bPersonalFired", T.Boolean, V.Of(c.bPersonalFired)),
        new("bPersonalTakeover", T.Boolean, V.Of(c.bPersonalTakeover)),
        new("bPersonalMurder", T.Boolean, V.Of(c.bPersonalMurder)),
        new("CustomName", ClassType<ECustomName>(), Enum(c.CustomName)),
        new("bHasGalleryUpdate", T.Boolean, V.Of(c.bHasGalleryUpdate)),
        new("CurrentDesktopMusic", ClassType<EDesktopMusic>(), Enum(c.CurrentDesktopMusic)),
        new("TaskDeviationCounter", T.Int32, V.Of(c.TaskDeviationCounter)),
        new("MirrorEnterHead", T.String, Text(c.MirrorEnterHead)),
        new("MirrorEnterBody", T.String, Text(c.MirrorEnterBody)),
        new("AmountOfMoneyBanked", T.Int32, V.Of(c.AmountOfMoneyBanked)),
        new("AmountOfMoneyBankedTotal", T.Int32, V.Of(c.AmountOfMoneyBankedTotal)),
        new("QuizDone", T.Boolean, V.Of(c.QuizDone)),
        new("RondoReaperHelloDone", T.Boolean, V.Of(c.RondoReaperHelloDone)),
        new("MeanReaperChoseNameBefore", T.Boolean, V.Of(c.MeanReaperChoseNameBefore)),
        new("MeanReaperHelloDone", T.Boolean, V.Of(c.MeanReaperHelloDone)),
        new("PlantReaperHelloDone", T.Boolean, V.Of(c.PlantReaperHelloDone)),
        new("KadriReaperHelloDone", T.Boolean, V.Of(c.KadriReaperHelloDone)),
        new("MortimerBarHelloDone", T.Boolean, V.Of(c.MortimerBarHelloDone)),
        new("OwnedSpirits", SystemType<List<ECustomName>>(), ListOf(c.OwnedSpirits, Enum)),
        new("DrinksDrankList", SystemType<List<string>>(), ListOf(c.DrinksDrankList)),
        new("MortimerBarStory1Told", T.Boolean, V.Of(c.MortimerBarStory1Told)),
        new("MortimerBarStory2Told", T.Boolean, V.Of(c.MortimerBarStory2Told)),
        new("MortimerBarStory3Told", T.Boolean, V.Of(c.MortimerBarStory3Told)),
        new("MortimerBarStory4Told", T.Boolean, V.Of(c.MortimerBarStory4Told)),
        new("MortimerBarStory5Told", T.Boolean, V.Of(c.MortimerBarStory5Told)));

    /// <summary>
    /// Null can occur at two levels: a null status makes the map value null under its key, while a
    /// null Position leaves the object in place with one null member.
    /// </summary>
    private static NrbfValue Graph(DeskItemStatus? d) => d is null ? NrbfNull.Instance : Class<DeskItemStatus>(
        new("Position", ClassType<Vector3Serializeable>(), Graph(d.Position)),
        new("DrawerStatus", ClassType<ELeftOrRight>(), Enum(d.DrawerStatus)));

    /// <summary>
    /// The vector is a reference type here, which is why it can be null and why Class, with
    /// isValueType false, fits it.
    /// </summary>
    private static NrbfValue Graph(Vector3Serializeable? v) => v is null ? NrbfNull.Instance : Class<Vector3Serializeable>(
        new("x", T.Single, V.Of(v.x)),
        new("y", T.Single, V.Of(v.y)),
        new("z", T.Single, V.Of(v.z)));

    /// <summary>
    /// Values are declared as Object because one map can mix types, for example an int 3 beside a
    /// bool true; Boxed therefore turns each value into a node by itself. A new kind of value put
    /// into these dictionaries must be one that Boxed handles.
    /// </summary>
    private static NrbfValue StoryMap(Dictionary<string, object>? map) =>
        MapOf(map, T.String, k => new NrbfString(k), T.Object, Boxed);

    /// <summary>
    /// The type name comes from TClass alone, so it must match the object whose members are passed.
    /// Members keep the order of the arguments. Both flags are fixed to false, so only the game's
    /// own reference types belong here, not structs or system collections.
    /// </summary>
    private static NrbfObject Class<TClass>(params NrbfMember[] members) =>
        new(NrbfTypeNames.Of(typeof(TClass)), isSystemClass: false, isValueType: false, members);
}
