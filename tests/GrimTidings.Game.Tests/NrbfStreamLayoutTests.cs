/*
 * Reads encoded saves and options with the runtime's NrbfDecoder and compares class names, member
 * order and the inner layout of lists, maps and enums. Using a second decoder matters because
 * SaveFileEncoder and SaveFileDecoder could share a mistake and still agree with each other. The
 * expected member names stand in the arrays at the top, and Decode turns bytes into the root
 * record the tests walk down from. Two tests also read the file back through SaveFileDecoder and
 * compare the values.
 */
using System.Formats.Nrbf;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State;
using GrimTidings.Game.State.Nrbf;

namespace GrimTidings.Game.Tests;

/// <summary>What the runtime's own decoder sees in our files: classes, member order and the system shapes.</summary>
public class NrbfStreamLayoutTests
{
    /// <summary>
    /// These arrays are compared element by element with the names in the file, so order counts as
    /// much as spelling. Adding, renaming or moving a serialized member needs the same change here.
    /// </summary>
    private static readonly string[] SaveDataMembers = ["LastPlayedTime", "Version", "CurrentPlayerState", "LatestFinishedPlayerState", "bNewGamePlusPending"];

    private static readonly string[] PlayerStateMembers =
    [
        "SpawnCounter", "DayIndex", "bIntroDone", "bDayDone", "bFaxSent", "bShopkeeperVisited", "LastOpenScene", "LetterTextIndex",
        "LetterOpenSpriteIndex", "LetterClosedSpriteIndex", "ElevatorHeight", "CurrentDayProfiles", "DailyProfileIDs", "CurrentDayItems",
        "CurrentDay", "bHasOfficeShopNotification", "bHasMirrorShopNotification", "RolledRandos", "EnabledProfiles", "DisabledProfiles",
        "StoryVariables", "SavedNews", "bRuleBender", "bHasMirrorNotification", "bSentGalleryUpdate", "bHasGalleryUpdate", "CurrentDrink", "AvailableQuizNumbers",
    ];

    /// <summary>
    /// Holds the names for LatestFinishedPlayerState, whose class is CarryoverPlayerState and not
    /// PlayerState. Some names, such as bHasGalleryUpdate, occur in both classes and must stay in
    /// both lists.
    /// </summary>
    private static readonly string[] CarryoverMembers =
    [
        "InventoryVars", "ShopVars", "OwnedHeads", "OwnedBodies", "CurrentHeadIndex", "CurrentBodyIndex", "ItemPositions",
        "bNewGamePlusEnabled", "bHasStartedGameOnce", "bHasFinishedGameOnce", "bHasFinishedGameOnceProperly", "bHasStartedGame",
        "bHasFinishedGame", "AmountOfEraserUses", "AmountOfCoinFlips", "bDarwinAward", "bRIPFashion", "ShopKeeperHellos",
        "DoomedProfiles", "SparedProfiles", "NewGamePlusCount", "EraserBuyCount", "bEraserLocationReset", "FateAttentionProfileIndex",
        "bPeaceHigh", "bProsperityHigh", "bEcologyHigh", "bHealthHigh", "bPeaceLow", "bProsperityLow", "bEcologyLow", "bHealthLow",
        "bChaosLow", "bChaosMid", "bChaosHigh", "bPersonalPet", "bPersonalFired", "bPersonalTakeover", "bPersonalMurder", "CustomName",
        "bHasGalleryUpdate", "CurrentDesktopMusic", "TaskDeviationCounter", "MirrorEnterHead", "MirrorEnterBody", "AmountOfMoneyBanked",
        "AmountOfMoneyBankedTotal", "QuizDone", "RondoReaperHelloDone", "MeanReaperChoseNameBefore", "MeanReaperHelloDone",
        "PlantReaperHelloDone", "KadriReaperHelloDone", "MortimerBarHelloDone", "OwnedSpirits", "DrinksDrankList",
        "MortimerBarStory1Told", "MortimerBarStory2Told", "MortimerBarStory3Told", "MortimerBarStory4Told", "MortimerBarStory5Told",
    ];

    private static readonly string[] OptionsMembers =
    [
        "CurrentResolution", "VolumeMaster", "VolumeGeneral", "VolumeVoice", "VolumeMusic", "ScreenMode", "SkipMarkPopUp", "StreamerMode",
        "StreamChannel", "StreamCommandLive", "StreamCommandDie", "StreamVoteTimer", "CurrentLanguage", "HasCheckedForNativeLanguage",
        "CurrentLanguageCode",
    ];

    [Fact]
    public void SaveClassesListTheirMembersInFileOrder()
    {
        var root = Decode(SaveFileEncoder.Encode(NrbfFixtures.PopulatedSave()));

        // This record type carries the member names and types within the file, which is what lets
        // the names be compared below.
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, root.RecordType);
        Assert.Equal(SaveDataMembers, root.MemberNames);
        var player = root.GetClassRecord("CurrentPlayerState")!;
        Assert.True(player.TypeNameMatches(typeof(PlayerState)));
        Assert.Equal(PlayerStateMembers, player.MemberNames);
        var carry = root.GetClassRecord("LatestFinishedPlayerState")!;
        Assert.True(carry.TypeNameMatches(typeof(CarryoverPlayerState)));
        Assert.Equal(CarryoverMembers, carry.MemberNames);
        // The extra 1234 ticks are 123.4 microseconds, so a time cut to whole seconds or
        // milliseconds would fail here. DateTime equality compares ticks and ignores the Kind, so
        // this line does not prove that Local survives.
        Assert.Equal(new DateTime(2031, 10, 31, 23, 59, 58, DateTimeKind.Local).AddTicks(1234), root.GetDateTime("LastPlayedTime"));
    }

    [Fact]
    public void ListsMapsEnumsAndStoryValuesHaveTheRuntimeShapes()
    {
        var player = Decode(SaveFileEncoder.Encode(NrbfFixtures.PopulatedSave())).GetClassRecord("CurrentPlayerState")!;

        var items = player.GetClassRecord("CurrentDayItems")!;
        Assert.True(items.TypeNameMatches(typeof(List<ulong>)));
        Assert.Equal(["_items", "_size", "_version"], items.MemberNames);
        Assert.Equal(5, items.GetInt32("_size"));
        var array = (SZArrayRecord<ulong>)items.GetArrayRecord("_items")!;
        // _items is the list's backing array and may be longer than _size: a List grown by
        // doubling keeps 5 items in 8 slots. The test therefore accepts spare slots, but wants the
        // first five to be the items in order and the rest to be zero.
        Assert.True(array.Length >= 5);
        Assert.Equal([5UL, 6, 7, 8, 9], array.GetArray().Take(5));
        Assert.All(array.GetArray().Skip(5), slot => Assert.Equal(0UL, slot));

        var scene = player.GetClassRecord("LastOpenScene")!;
        Assert.True(scene.TypeNameMatches(typeof(EScene)));
        // An enum is stored as a class record with a single value__ field, so its number has to be
        // read from inside that record and not from the player's member.
        Assert.Equal(["value__"], scene.MemberNames);
        Assert.Equal((int)EScene.Bar, scene.GetInt32("value__"));

        var story = player.GetClassRecord("StoryVariables")!;
        Assert.True(story.TypeNameMatches(typeof(Dictionary<string, object>)));
        Assert.Equal(["Version", "Comparer", "HashSize", "KeyValuePairs"], story.MemberNames);
        // A map is an array of pair records, each with a key and a value. GetRawValue is used
        // because the story values differ in type: here an int, a bool and a string.
        var pairs = ((SZArrayRecord<SerializationRecord>)story.GetArrayRecord("KeyValuePairs")!).GetArray()
            .Cast<ClassRecord>().ToDictionary(p => p.GetString("key")!, p => p.GetRawValue("value"));
        Assert.Equal(-3, pairs["rep.loyalty"]);
        Assert.Equal(true, pairs["game.salary_on"]);
        Assert.Equal("cthulhu", pairs["inventory.current_head"]);

        var profiles = player.GetClassRecord("CurrentDayProfiles")!;
        Assert.True(profiles.TypeNameMatches(typeof(List<ProfileState>)));
        // Elements that are classes come back as general records, unlike the ulong array above, so
        // the first has to be cast to ClassRecord before its members can be listed.
        var first = (ClassRecord)((SZArrayRecord<SerializationRecord>)profiles.GetArrayRecord("_items")!).GetArray()[0]!;
        Assert.True(first.TypeNameMatches(typeof(ProfileState)));
        Assert.Equal(["ProfileID", "MarkStatus"], first.MemberNames);
    }

    [Fact]
    public void AnEmptyMapCarriesNoPairs()
    {
        var root = Decode(SaveFileEncoder.Encode(new SaveData()));
        var daily = root.GetClassRecord("CurrentPlayerState")!.GetClassRecord("DailyProfileIDs")!;
        // The KeyValuePairs member is left out altogether rather than written as an empty array,
        // as the runtime's Dictionary does when it has never held an entry. A reader has to take
        // its absence as an empty map.
        Assert.Equal(["Version", "Comparer", "HashSize"], daily.MemberNames);
        Assert.Equal(0, daily.GetInt32("HashSize"));
    }

    [Fact]
    public void OptionsListTheirMembersInFileOrderAndReadBackEqual()
    {
        var options = NrbfFixtures.PopulatedOptions();
        var bytes = SaveFileEncoder.Encode(options);

        var root = Decode(bytes);
        Assert.True(root.TypeNameMatches(typeof(Options)));
        Assert.Equal(OptionsMembers, root.MemberNames);
        // The resolution's fields are lower case in the file, unlike the option names around them.
        Assert.Equal(["width", "height", "refreshRate"], root.GetClassRecord("CurrentResolution")!.MemberNames);
        NrbfFixtures.AssertEqual(options, SaveFileDecoder.DecodeOptions(bytes));
    }

    /// <summary>
    /// Covers the defaults of a new save, such as the empty DailyProfileIDs map, which the
    /// populated fixture does not exercise.
    /// </summary>
    [Fact]
    public void AFreshSaveReadsBackEqual()
    {
        var fresh = new SaveData();
        NrbfFixtures.AssertEqual(fresh, SaveFileDecoder.DecodeSave(SaveFileEncoder.Encode(fresh)));
    }

    private static ClassRecord Decode(byte[] bytes) => NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));
}
