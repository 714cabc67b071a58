/*
 * Turns the bytes of a save or options file into a SaveData or Options object. The public entry
 * points pass a reading callback to Decode, which checks size and header, decodes the record tree,
 * gives the callback a fresh RecordMapper and converts failures to SaveFileDamagedException. The
 * Read methods then walk the tree from the root downwards, each filling a newly constructed object
 * with the members its record holds. Members are looked up by strings that must match the names in
 * the file exactly, because a name that is not found reads as absent and raises no error.
 */
using System.Formats.Nrbf;
using GrimTidings.Game.Core.Enums;
using M = GrimTidings.Game.State.Nrbf.RecordMapper;

namespace GrimTidings.Game.State.Nrbf;

/// <summary>
/// Reads the save and options files with the runtime's safe NRBF decoder and maps the records back onto our
/// classes, member by member. Nothing is instantiated by the names in the file; a file of another shape, a
/// truncated one or one that claims more than it holds fails with <see cref="SaveFileDamagedException"/>.
/// Members a file lacks keep their defaults; values out of range are clamped or replaced.
/// </summary>
public static class SaveFileDecoder
{
    /// <summary>Far above any real save; larger files are refused before they are decoded.</summary>
    public const int MaxFileBytes = 16 * 1024 * 1024;

    /// <summary>
    /// The root goes through Take like any nested object, so an options file passed here fails on
    /// its class name and does not come back as a save full of defaults.
    /// </summary>
    public static SaveData DecodeSave(byte[] bytes) => Decode(bytes, (mapper, root) => ReadSaveData(mapper, mapper.Take<SaveData>(root, "root")));

    public static Options DecodeOptions(byte[] bytes) => Decode(bytes, (mapper, root) => ReadOptions(mapper, mapper.Take<Options>(root, "root")));

    /// <summary>Either file: a <see cref="SaveData"/> or an <see cref="Options"/>, by the root's class.</summary>
    public static object DecodeAny(byte[] bytes) => Decode<object>(bytes, (mapper, root) =>
        root.TypeNameMatches(typeof(Options))
            ? ReadOptions(mapper, mapper.Take<Options>(root, "root"))
            : ReadSaveData(mapper, mapper.Take<SaveData>(root, "root")));

    /// <summary>
    /// The callback runs inside the try block, so errors from mapping the members are reported in
    /// the same way as errors from decoding the stream.
    /// </summary>
    private static T Decode<T>(byte[] bytes, Func<M, ClassRecord, T> read)
    {
        // Checked first because it needs nothing but the length; a file of exactly MaxFileBytes
        // still passes.
        if (bytes.Length > MaxFileBytes)
        {
            throw M.Damaged("the file is " + bytes.Length + " bytes, more than any save");
        }

        if (!NrbfDecoder.StartsWithPayloadHeader(bytes))
        {
            throw M.Damaged("the file does not start with a binary serialization header");
        }

        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.DecodeClassRecord(stream, new PayloadOptions(), leaveOpen: true);
            // The file's length in bytes becomes the element budget for its arrays, and the new
            // mapper starts with no ids taken, so nothing carries over between files.
            return read(new M(bytes.Length), root);
        }
        catch (SaveFileDamagedException)
        {
            // Passed on as it is; without this clause the general one below would wrap the
            // exception in a second one of the same type.
            throw;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException and not StackOverflowException)
        {
            // Callers thus have one exception type to handle for truncated streams, members of the
            // wrong type and the like, while the cause stays available as the inner exception.
            throw new SaveFileDamagedException(ex.Message, ex);
        }
    }

    /// <summary>
    /// Each member's current value is passed as its own fallback, so the defaults stay defined in
    /// the data classes and are not repeated here.
    /// </summary>
    private static SaveData ReadSaveData(M m, ClassRecord r)
    {
        var data = new SaveData();
        data.LastPlayedTime = M.Time(r, "LastPlayedTime", data.LastPlayedTime);
        data.Version = M.Text(r, "Version", data.Version);
        // When the member is absent or null the assignment is skipped, and the property keeps what
        // the SaveData constructor gave it.
        if (m.Member<PlayerState>(r, "CurrentPlayerState") is { } player)
        {
            data.CurrentPlayerState = ReadPlayerState(m, player);
        }

        if (m.Member<CarryoverPlayerState>(r, "LatestFinishedPlayerState") is { } carry)
        {
            data.LatestFinishedPlayerState = ReadCarryover(m, carry);
        }

        data.bNewGamePlusPending = M.Bool(r, "bNewGamePlusPending", data.bNewGamePlusPending);
        return data;
    }

    /// <summary>
    /// Members fall into two groups: simple ones take their fallback as an argument, while
    /// collections come back as null when absent and need ?? to keep the default.
    /// </summary>
    private static PlayerState ReadPlayerState(M m, ClassRecord r)
    {
        var p = new PlayerState();
        p.SpawnCounter = M.Int(r, "SpawnCounter", p.SpawnCounter);
        // A negative day is raised to 0, so -3 becomes 0; there is no upper limit here.
        p.DayIndex = Math.Max(0, M.Int(r, "DayIndex", p.DayIndex));
        p.bIntroDone = M.Bool(r, "bIntroDone", p.bIntroDone);
        p.bDayDone = M.Bool(r, "bDayDone", p.bDayDone);
        p.bFaxSent = M.Bool(r, "bFaxSent", p.bFaxSent);
        p.bShopkeeperVisited = M.Bool(r, "bShopkeeperVisited", p.bShopkeeperVisited);
        // Elevator is used when the member is absent, null, not a defined scene, or the MAX
        // marker.
        p.LastOpenScene = m.Enum(r, "LastOpenScene", EScene.Elevator, s => s != EScene.MAX);

        // The letter knows how many texts and pictures it has and re-rolls an index beyond them; below 0 is never one.
        p.LetterTextIndex = Math.Max(0, M.Int(r, "LetterTextIndex", p.LetterTextIndex));
        p.LetterOpenSpriteIndex = Math.Max(0, M.Int(r, "LetterOpenSpriteIndex", p.LetterOpenSpriteIndex));
        p.LetterClosedSpriteIndex = Math.Max(0, M.Int(r, "LetterClosedSpriteIndex", p.LetterClosedSpriteIndex));
        p.ElevatorHeight = M.Float(r, "ElevatorHeight", p.ElevatorHeight);
        // The lambda passes the same mapper on, so the entries share the file's set of taken ids.
        p.CurrentDayProfiles = m.ObjectList(r, "CurrentDayProfiles", e => ReadProfileState(m, e)) ?? p.CurrentDayProfiles;
        // A day whose list is null gets an empty list, so lookups by day do not have to expect
        // null values; the outer ?? covers an absent dictionary.
        p.DailyProfileIDs = m.Map<int, List<ulong>>(r, "DailyProfileIDs",
            pair => (pair.GetInt32("key"), m.UInt64List(pair, "value") ?? new List<ulong>())) ?? p.DailyProfileIDs;
        p.CurrentDayItems = m.UInt64List(r, "CurrentDayItems") ?? p.CurrentDayItems;
        p.CurrentDay = M.UInt64(r, "CurrentDay", p.CurrentDay);
        p.bHasOfficeShopNotification = M.Bool(r, "bHasOfficeShopNotification", p.bHasOfficeShopNotification);
        p.bHasMirrorShopNotification = M.Bool(r, "bHasMirrorShopNotification", p.bHasMirrorShopNotification);
        p.RolledRandos = m.UInt64List(r, "RolledRandos") ?? p.RolledRandos;
        p.EnabledProfiles = m.UInt64List(r, "EnabledProfiles") ?? p.EnabledProfiles;
        p.DisabledProfiles = m.UInt64List(r, "DisabledProfiles") ?? p.DisabledProfiles;
        // Assigned without ??, unlike the collections around it: an absent or null map makes
        // StoryVariables null.
        p.StoryVariables = StoryMap(m, r, "StoryVariables");
        p.SavedNews = m.StringList(r, "SavedNews") ?? p.SavedNews;
        p.bRuleBender = M.Bool(r, "bRuleBender", p.bRuleBender);
        p.bHasMirrorNotification = M.Bool(r, "bHasMirrorNotification", p.bHasMirrorNotification);
        p.bSentGalleryUpdate = M.Bool(r, "bSentGalleryUpdate", p.bSentGalleryUpdate);
        p.bHasGalleryUpdate = M.Bool(r, "bHasGalleryUpdate", p.bHasGalleryUpdate);
        p.CurrentDrink = M.Text(r, "CurrentDrink", p.CurrentDrink);
        // Likewise without a fallback, so null here means that the file held no such list.
        p.AvailableQuizNumbers = m.Int32List(r, "AvailableQuizNumbers");
        return p;
    }

    /// <summary>
    /// ObjectList hands over elements that are not yet taken, so the type check and the check for
    /// reuse happen here.
    /// </summary>
    private static ProfileState ReadProfileState(M m, ClassRecord element)
    {
        var r = m.Take<ProfileState>(element, "CurrentDayProfiles entry");
        // The accept function lets every defined mark through; a number the enum does not define
        // still becomes Unmarked, because the mapper checks that first.
        return new ProfileState
        {
            ProfileID = M.UInt64(r, "ProfileID", 0),
            MarkStatus = m.Enum(r, "MarkStatus", EPaperworkMarkType.Unmarked, _ => true),
        };
    }

    /// <summary>
    /// The order of two steps matters: the owned heads and bodies are read before the indexes that
    /// point into them.
    /// </summary>
    private static CarryoverPlayerState ReadCarryover(M m, ClassRecord r)
    {
        var c = new CarryoverPlayerState();
        c.InventoryVars = StoryMap(m, r, "InventoryVars") ?? c.InventoryVars;
        c.ShopVars = StoryMap(m, r, "ShopVars") ?? c.ShopVars;
        c.OwnedHeads = m.UInt64List(r, "OwnedHeads") ?? c.OwnedHeads;
        c.OwnedBodies = m.UInt64List(r, "OwnedBodies") ?? c.OwnedBodies;
        // Relies on OwnedHeads being set above. With three heads, index 2 is kept and index 3
        // becomes 0; with an empty list the result is also 0, so 0 does not prove that a head
        // exists.
        c.CurrentHeadIndex = WithinList(M.Int(r, "CurrentHeadIndex", 0), c.OwnedHeads.Count);
        c.CurrentBodyIndex = WithinList(M.Int(r, "CurrentBodyIndex", 0), c.OwnedBodies.Count);
        // A null key counts as damage, since a dictionary cannot hold one, whereas a null value
        // turns into a default status in ReadDeskItemStatus.
        c.ItemPositions = m.Map<string, DeskItemStatus>(r, "ItemPositions",
            pair => (pair.GetString("key") ?? throw M.Damaged("ItemPositions has a null key"), ReadDeskItemStatus(m, pair))) ?? c.ItemPositions;
        c.bNewGamePlusEnabled = M.Bool(r, "bNewGamePlusEnabled", c.bNewGamePlusEnabled);
        c.bHasStartedGameOnce = M.Bool(r, "bHasStartedGameOnce", c.bHasStartedGameOnce);
        c.bHasFinishedGameOnce = M.Bool(r, "bHasFinishedGameOnce", c.bHasFinishedGameOnce);
        c.bHasFinishedGameOnceProperly = M.Bool(r, "bHasFinishedGameOnceProperly", c.bHasFinishedGameOnceProperly);
        c.bHasStartedGame = M.Bool(r, "bHasStartedGame", c.bHasStartedGame);
        c.bHasFinishedGame = M.Bool(r, "bHasFinishedGame", c.bHasFinishedGame);
        c.AmountOfEraserUses = M.Int(r, "AmountOfEraserUses", c.AmountOfEraserUses);
        c.AmountOfCoinFlips = M.Int(r, "AmountOfCoinFlips", c.AmountOfCoinFlips);
        c.bDarwinAward = M.Bool(r, "bDarwinAward", c.bDarwinAward);
        c.bRIPFashion = M.Bool(r, "bRIPFashion", c.bRIPFashion);
        c.ShopKeeperHellos = m.Int32List(r, "ShopKeeperHellos") ?? c.ShopKeeperHellos;
        c.DoomedProfiles = m.UInt64List(r, "DoomedProfiles") ?? c.DoomedProfiles;
        c.SparedProfiles = m.UInt64List(r, "SparedProfiles") ?? c.SparedProfiles;
        c.NewGamePlusCount = M.Int(r, "NewGamePlusCount", c.NewGamePlusCount);
        c.EraserBuyCount = M.Int(r, "EraserBuyCount", c.EraserBuyCount);
        c.bEraserLocationReset = M.Bool(r, "bEraserLocationReset", c.bEraserLocationReset);
        // The floor is -1 and not 0 as for the other indexes, so a stored -1 survives and -5
        // becomes -1.
        c.FateAttentionProfileIndex = Math.Max(-1, M.Int(r, "FateAttentionProfileIndex", c.FateAttentionProfileIndex));
        // The panel flags are separate members named "b" plus the enum member's name, so renaming
        // a panel in the enum changes the name looked up and older files would read as not having
        // it.
        foreach (var panel in Enum.GetValues<EGalleryPanelType>().Where(p => p != EGalleryPanelType.MAX))
        {
            // The setter is called just for flags that are true; false and absent flags leave the
            // panel as the constructor left it.
            if (M.Bool(r, "b" + panel, false))
            {
                c.SetGalleryPanelSilently(panel);
            }
        }

        // MAX is a defined member of the enum and would pass the mapper's own check, hence the
        // extra condition.
        c.CustomName = m.Enum(r, "CustomName", ECustomName.Veskar, n => n != ECustomName.MAX);
        c.bHasGalleryUpdate = M.Bool(r, "bHasGalleryUpdate", c.bHasGalleryUpdate);
        c.CurrentDesktopMusic = m.Enum(r, "CurrentDesktopMusic", EDesktopMusic.Normal, _ => true);
        c.TaskDeviationCounter = M.Int(r, "TaskDeviationCounter", c.TaskDeviationCounter);
        c.MirrorEnterHead = M.Text(r, "MirrorEnterHead", c.MirrorEnterHead);
        c.MirrorEnterBody = M.Text(r, "MirrorEnterBody", c.MirrorEnterBody);
        c.AmountOfMoneyBanked = M.Int(r, "AmountOfMoneyBanked", c.AmountOfMoneyBanked);
        c.AmountOfMoneyBankedTotal = M.Int(r, "AmountOfMoneyBankedTotal", c.AmountOfMoneyBankedTotal);
        c.QuizDone = M.Bool(r, "QuizDone", c.QuizDone);
        c.RondoReaperHelloDone = M.Bool(r, "RondoReaperHelloDone", c.RondoReaperHelloDone);
        c.MeanReaperChoseNameBefore = M.Bool(r, "MeanReaperChoseNameBefore", c.MeanReaperChoseNameBefore);
        c.MeanReaperHelloDone = M.Bool(r, "MeanReaperHelloDone", c.MeanReaperHelloDone);
        c.PlantReaperHelloDone = M.Bool(r, "PlantReaperHelloDone", c.PlantReaperHelloDone);
        c.KadriReaperHelloDone = M.Bool(r, "KadriReaperHelloDone", c.KadriReaperHelloDone);
        c.MortimerBarHelloDone = M.Bool(r, "MortimerBarHelloDone", c.MortimerBarHelloDone);

        // Absent in files from before these lists existed; the save manager creates them empty.
        c.OwnedSpirits = m.EnumList<ECustomName>(r, "OwnedSpirits", n => n != ECustomName.MAX);
        // Left without ?? so that null reaches the save manager for a file that lacks the list.
        c.DrinksDrankList = m.StringList(r, "DrinksDrankList");
        c.MortimerBarStory1Told = M.Bool(r, "MortimerBarStory1Told", false);
        c.MortimerBarStory2Told = M.Bool(r, "MortimerBarStory2Told", false);
        c.MortimerBarStory3Told = M.Bool(r, "MortimerBarStory3Told", false);
        c.MortimerBarStory4Told = M.Bool(r, "MortimerBarStory4Told", false);
        c.MortimerBarStory5Told = M.Bool(r, "MortimerBarStory5Told", false);
        return c;
    }

    /// <summary>
    /// Receives the key-value pair, not the status record, because the value may be null; the entry
    /// then keeps its key and gets a default status.
    /// </summary>
    private static DeskItemStatus ReadDeskItemStatus(M m, ClassRecord pair)
    {
        var status = new DeskItemStatus();
        if (m.Member<DeskItemStatus>(pair, "value") is not { } r)
        {
            return status;
        }

        if (m.Member<Vector3Serializeable>(r, "Position") is { } v)
        {
            // Coordinates are replaced one by one: with x stored as NaN, x becomes 0 while y and z
            // keep their values.
            status.Position = new Vector3Serializeable { x = M.Float(v, "x", 0), y = M.Float(v, "y", 0), z = M.Float(v, "z", 0) };
        }

        // MAX is the fallback here and is also accepted from the file, in contrast to the enums
        // above where it is refused.
        status.DrawerStatus = m.Enum(r, "DrawerStatus", ELeftOrRight.MAX, _ => true);
        return status;
    }

    /// <summary>
    /// Numbers out of range are handled in two ways: sizes and volumes move to the nearest limit,
    /// while the screen mode and the vote timer go back to their defaults.
    /// </summary>
    private static Options ReadOptions(M m, ClassRecord r)
    {
        var o = new Options();
        if (m.Member<ResolutionSerializable>(r, "CurrentResolution") is { } res)
        {
            // Negative numbers become 0, and so do absent ones; if the whole resolution is absent,
            // the default of Options stays.
            o.CurrentResolution = new ResolutionSerializable(
                Math.Max(0, M.Int(res, "width", 0)), Math.Max(0, M.Int(res, "height", 0)), Math.Max(0, M.Int(res, "refreshRate", 0)));
        }

        o.VolumeMaster = Volume(r, "VolumeMaster", o.VolumeMaster);
        o.VolumeGeneral = Volume(r, "VolumeGeneral", o.VolumeGeneral);
        o.VolumeVoice = Volume(r, "VolumeVoice", o.VolumeVoice);
        o.VolumeMusic = Volume(r, "VolumeMusic", o.VolumeMusic);
        var mode = M.Int(r, "ScreenMode", o.ScreenMode);
        // Modes 0 to 3 are accepted. A 7 is not cut to 3, which would pick an unrelated mode, but
        // replaced by the default.
        o.ScreenMode = mode is >= 0 and <= 3 ? mode : o.ScreenMode;
        o.SkipMarkPopUp = M.Bool(r, "SkipMarkPopUp", o.SkipMarkPopUp);
        o.StreamerMode = M.Bool(r, "StreamerMode", o.StreamerMode);
        o.StreamChannel = M.Text(r, "StreamChannel", o.StreamChannel);
        o.StreamCommandLive = M.Text(r, "StreamCommandLive", o.StreamCommandLive);
        o.StreamCommandDie = M.Text(r, "StreamCommandDie", o.StreamCommandDie);
        var timer = M.Int(r, "StreamVoteTimer", o.StreamVoteTimer);
        // Zero is refused along with negative values, so a stored 0 or -10 leaves the default
        // timer in place.
        o.StreamVoteTimer = timer > 0 ? timer : o.StreamVoteTimer;
        o.HasCheckedForNativeLanguage = M.Bool(r, "HasCheckedForNativeLanguage", o.HasCheckedForNativeLanguage);
        // English is used when the code is absent, null or not defined in the enum; the language
        // name is derived from the result, so a name stored in the file has no effect.
        o.CurrentLanguageCode = m.Enum(r, "CurrentLanguageCode", ESupportedLanguageCode.en, _ => true);

        // The code decides the language; the name is kept in step with it.
        o.CurrentLanguage = SupportedLanguages.NameOf(o.CurrentLanguageCode);
        return o;
    }

    /// <summary>
    /// Values that are not finite are replaced before the clamp: 1.7 becomes 1 and -0.2 becomes 0,
    /// but infinity gives the fallback and not 1.
    /// </summary>
    private static float Volume(ClassRecord r, string name, float fallback) => Math.Clamp(M.Float(r, name, fallback), 0f, 1f);

    /// <summary>
    /// Returns the index if it points into a list of count items, otherwise 0, without looking at
    /// whether the list has a first item.
    /// </summary>
    private static int WithinList(int index, int count) => index >= 0 && index < count ? index : 0;

    /// <summary>
    /// Returns null when the map is absent, so each caller chooses its own default. Values other
    /// than bool, int or string throw in StoryValue, and a repeated key throws in Map.
    /// </summary>
    private static Dictionary<string, object>? StoryMap(M m, ClassRecord owner, string name) =>
        m.Map<string, object>(owner, name, pair => (pair.GetString("key") ?? throw M.Damaged(name + " has a null key"), M.StoryValue(pair, name)));
}
