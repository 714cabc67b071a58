/*
 * Supplies filled-in SaveData and Options records for file tests, and compares records by
 * serializing both to JSON. Most values differ from their type's default, so a member lost on the
 * way through a file shows up as a difference. Each call builds new objects, so a test may change
 * its copy freely.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

/// <summary>Populated records for file tests, and deep comparison by their JSON form.</summary>
internal static class NrbfFixtures
{
    /// <summary>
    /// Writes enums by name, so a failed comparison shows "Die" or "Bar" rather than a number.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { Converters = { new JsonStringEnumConverter() } };

    public static SaveData PopulatedSave()
    {
        // CurrentDay has its top bit set and so exceeds long.MaxValue, which exposes a reader that
        // treats it as signed. StoryVariables mixes int, bool, string and empty string because its
        // values are typed as object.
        var p = new PlayerState
        {
            SpawnCounter = 42,
            DayIndex = 6,
            bIntroDone = true,
            bDayDone = true,
            bFaxSent = true,
            bShopkeeperVisited = true,
            LastOpenScene = EScene.Bar,
            LetterTextIndex = 2,
            LetterOpenSpriteIndex = 1,
            LetterClosedSpriteIndex = 3,
            ElevatorHeight = -12.5f,
            CurrentDay = 0xFEDC_BA98_7654_3210UL,
            bHasOfficeShopNotification = true,
            bRuleBender = false,
            bHasMirrorNotification = true,
            bSentGalleryUpdate = true,
            bHasGalleryUpdate = true,
            CurrentDrink = "kharon",
            StoryVariables = new Dictionary<string, object>
            {
                ["rep.loyalty"] = -3,
                ["game.salary_on"] = true,
                ["inventory.current_head"] = "cthulhu",
                ["rep.best_parameter_name"] = string.Empty,
            },
        };
        p.CurrentDayProfiles.Add(new ProfileState { ProfileID = 11, MarkStatus = EPaperworkMarkType.Die });
        p.CurrentDayProfiles.Add(new ProfileState { ProfileID = 12, MarkStatus = EPaperworkMarkType.Live });
        // Leaves MarkStatus unset, so the default value is covered beside Die and Live.
        p.CurrentDayProfiles.Add(new ProfileState { ProfileID = 13 });
        // Keys go in as 1, 7, 2, out of numeric order, and the lists cover several ids, none at
        // all and the largest ulong.
        p.DailyProfileIDs[1] = [11, 12];
        p.DailyProfileIDs[7] = [];
        p.DailyProfileIDs[2] = [ulong.MaxValue];
        p.CurrentDayItems.AddRange([5, 6, 7, 8, 9]);
        p.RolledRandos.Add(77);
        p.RolledRandos.Add(77);
        p.EnabledProfiles.Add(100);
        p.DisabledProfiles.AddRange([101, 102]);
        // Accented letters, a long dash and Chinese characters take more than one byte each in
        // UTF-8, which catches a length counted in characters; the last entry is empty.
        p.SavedNews.AddRange(["Ünïcødé news — 死神", "second", string.Empty]);

        var c = new CarryoverPlayerState
        {
            InventoryVars = new Dictionary<string, object> { ["inventory.money"] = 1250, ["inventory.cape"] = true, ["inventory.current_body"] = "cape" },
            ShopVars = new Dictionary<string, object> { ["shop.keeper_hello_done"] = true },
            CurrentHeadIndex = 1,
            CurrentBodyIndex = 0,
            bNewGamePlusEnabled = true,
            bHasStartedGameOnce = true,
            bHasFinishedGameOnce = true,
            bHasStartedGame = true,
            AmountOfEraserUses = 4,
            AmountOfCoinFlips = 9,
            bDarwinAward = true,
            NewGamePlusCount = 3,
            EraserBuyCount = 2,
            bEraserLocationReset = true,
            FateAttentionProfileIndex = 2,
            bPeaceHigh = true,
            bChaosMid = true,
            bPersonalMurder = true,
            CustomName = ECustomName.BloodAndGuts,
            CurrentDesktopMusic = EDesktopMusic.Chill,
            TaskDeviationCounter = 2,
            MirrorEnterHead = "Regular Bonehead",
            MirrorEnterBody = "Grim Cape",
            AmountOfMoneyBanked = 300,
            AmountOfMoneyBankedTotal = 900,
            QuizDone = true,
            KadriReaperHelloDone = true,
            MortimerBarStory3Told = true,
            MortimerBarStory5Told = true,
        };
        c.OwnedHeads.AddRange([900, 901]);
        c.OwnedBodies.Add(950);
        c.ItemPositions["Radio"] = new DeskItemStatus { Position = new Vector3Serializeable { x = 1.5f, y = -2f, z = 0.25f }, DrawerStatus = ELeftOrRight.MAX };
        // Only x is given, so y and z stay at their defaults, in contrast to the radio's full
        // position.
        c.ItemPositions["Eraser"] = new DeskItemStatus { Position = new Vector3Serializeable { x = 3f }, DrawerStatus = ELeftOrRight.Left };
        c.ShopKeeperHellos.AddRange([0, 3, 6]);
        c.DoomedProfiles.AddRange([11, 500]);
        c.SparedProfiles.Add(12);
        // OwnedSpirits and DrinksDrankList may be null by type; the calls rely on a new
        // CarryoverPlayerState having created them.
        c.OwnedSpirits!.AddRange([ECustomName.Veskar, ECustomName.BeepsAndBoops]);
        c.DrinksDrankList!.AddRange(["beer", "kharon"]);

        // The extra 1234 ticks are 123.4 microseconds, so a time cut to whole milliseconds would
        // no longer match.
        return new SaveData
        {
            LastPlayedTime = new DateTime(2031, 10, 31, 23, 59, 58, DateTimeKind.Local).AddTicks(1234),
            Version = "0.3.1",
            CurrentPlayerState = p,
            LatestFinishedPlayerState = c,
            bNewGamePlusPending = true,
        };
    }

    /// <summary>
    /// The four volumes all differ and include both 0 and 1, so two swapped fields cannot pass
    /// unnoticed.
    /// </summary>
    public static Options PopulatedOptions() => new()
    {
        CurrentResolution = new ResolutionSerializable(2560, 1080, 144),
        VolumeMaster = 0.5f,
        VolumeGeneral = 0.25f,
        VolumeVoice = 0f,
        VolumeMusic = 1f,
        ScreenMode = 3,
        SkipMarkPopUp = true,
        StreamerMode = true,
        StreamChannel = "reaperchan",
        StreamCommandLive = "!live",
        StreamCommandDie = "!doom",
        StreamVoteTimer = 45,
        CurrentLanguage = "tr",
        HasCheckedForNativeLanguage = true,
        CurrentLanguageCode = ESupportedLanguageCode.tr,
    };

    /// <summary>
    /// Serializes by runtime type, since the parameter is only object; a null value throws at
    /// GetType.
    /// </summary>
    public static string ToJson(object value) => JsonSerializer.Serialize(value, value.GetType(), Json);

    /// <summary>
    /// Separate instances with the same contents are equal. List items and dictionary entries are
    /// compared in the order they are enumerated, so a changed order fails.
    /// </summary>
    public static void AssertEqual(object expected, object actual) => Assert.Equal(ToJson(expected), ToJson(actual));
}
