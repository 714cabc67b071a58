/*
 * Boots the headless game with a chosen backend client and checks what the controller, the gallery
 * screen and the settings make of it. The tests that start the game go through Boot, which
 * installs it and then calls Settle to step frames until no backend call is pending; assertions
 * come after that. The client is the real HTTP client against the in-process service, a recorder
 * wrapped around it, a fake with fixed title data, or null for offline play. Game state sits in
 * static fields, so the constructor and Dispose both clear them and the collection keeps these
 * tests from overlapping others.
 */
using System.Reflection;
using GrimTidings.Engine.Headless;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Endings;
using GrimTidings.Game.Scenes;
using GrimTidings.Game.Services;
using GrimTidings.Game.Services.Backend;
using GrimTidings.Game.State;

namespace GrimTidings.Backend.Tests;

/// <summary>
/// The game keeps its singletons and panel statuses in static fields shared by the whole process,
/// so a test running in parallel would overwrite them; classes that boot the game belong in this
/// collection.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameWorldCollection
{
    public const string Name = "Game world";
}

/// <summary>The game's backend controller, booted with the shipped content, against the service in-process (or offline).</summary>
[Collection(GameWorldCollection.Name)]
public sealed class GameBackendTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder and no save
    /// carries over from one case to the next.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "gt-game-backend-" + Guid.NewGuid().ToString("N"));

    public GameBackendTests()
    {
        Directory.CreateDirectory(_data);
        // Cleared before the test as well as after it, because Boot must not find a controller or
        // save manager that other code in the process left behind.
        ResetSingletons();
        Array.Clear(BackendController.PanelStatuses);
    }

    public void Dispose()
    {
        ResetSingletons();
        Array.Clear(BackendController.PanelStatuses);
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public async Task After_login_the_game_counts_its_start_and_reads_the_shares_and_this_players_unlocks()
    {
        using var service = new BackendFactory();
        // Two completing players are seeded before Boot, because the game fetches the title data
        // while it starts. PeaceHigh has one of the two (50.0%), ChaosMid both (100.0%) and
        // PersonalPet none (0.0%).
        await SeedAsync(service, "other-device", "GameCompleted", "PeaceHighUnlocked", "ChaosMidUnlocked");
        await SeedAsync(service, "the-device", "GameCompleted", "ChaosMidUnlocked");

        var driver = Boot(new HttpBackendClient(service.CreateClient()), "the-device");
        var backend = BackendController.instance!;

        Assert.Equal(2, backend.TotalCompletedPlayers);
        Assert.Equal(1, backend.PanelScores[(int)EGalleryPanelType.PeaceHigh]);
        Assert.Equal(2, backend.PanelScores[(int)EGalleryPanelType.ChaosMid]);
        // Statuses belong to the player and scores to everyone: PeaceHigh has a score of 1 from
        // the other device, yet stays locked for this one.
        Assert.True(BackendController.GetPanelStatusByType(EGalleryPanelType.ChaosMid));
        Assert.False(BackendController.GetPanelStatusByType(EGalleryPanelType.PeaceHigh));
        Assert.Equal("50.0%", GalleryPercentageIndicator.Format(backend, EGalleryPanelType.PeaceHigh));
        Assert.Equal("100.0%", GalleryPercentageIndicator.Format(backend, EGalleryPanelType.ChaosMid));
        Assert.Equal("0.0%", GalleryPercentageIndicator.Format(backend, EGalleryPanelType.PersonalPet));

        // Logging in with the same device id reaches the same account, so this reads back the
        // statistic that the booted game itself sent.
        var player = await service.PlayerAsync("the-device");
        var statistics = await System.Net.Http.Json.HttpClientJsonExtensions.GetFromJsonAsync<Api.StatisticsResponse>(player, "/api/statistics");
        Assert.Contains(statistics!.Statistics, s => s.Name == "GameStarted" && s.Value == 1);
        // Keeps the driver reachable until the assertions are done; nothing else uses it after
        // Boot, so the collector could otherwise reclaim it earlier.
        GC.KeepAlive(driver);
    }

    [Fact]
    public async Task A_panel_reached_again_is_submitted_but_neither_listed_for_the_server_function_nor_announced()
    {
        using var service = new BackendFactory();
        // The recorder passes calls on to the real service, so the test can check both what was
        // sent and, at the end, what was stored.
        var client = new RecordingClient(new HttpBackendClient(service.CreateClient()));
        var driver = Boot(client, "repeat-device");
        var backend = BackendController.instance!;
        var carry = SaveManager.instance!.GetCurrentCarryoverPlayerState()!;

        backend.CloudUnlockedGalleryItems([EGalleryPanelType.PeaceHigh, EGalleryPanelType.ChaosLow]);
        Settle(driver);
        Assert.True(carry.HasGalleryNotification());
        // Indexing from the end picks the latest call, however many were recorded before it.
        Assert.Equal(["PeaceHighUnlocked", "ChaosLowUnlocked"], client.FunctionItems[^1]);

        // Lowered by hand so that the next check shows whether the next submission raises it
        // again.
        carry.SetHasGalleryNotification(false);
        backend.CloudUnlockedGalleryItems([EGalleryPanelType.PeaceHigh, EGalleryPanelType.PersonalFired]);
        Settle(driver);
        // A panel already unlocked leaves an empty string in its place instead of shortening the
        // list: PeaceHigh becomes "" and PersonalFired, new, keeps its name at index 1. The
        // statistics still carry PeaceHighUnlocked with value 1.
        Assert.Equal(["", "PersonalFiredUnlocked"], client.FunctionItems[^1]);
        Assert.Contains(client.Statistics[^1], s => s.Key == "PeaceHighUnlocked" && s.Value == 1);
        Assert.True(carry.HasGalleryNotification());

        carry.SetHasGalleryNotification(false);
        backend.CloudUnlockedGalleryItems([EGalleryPanelType.PeaceHigh]);
        Settle(driver);
        // With nothing new in the submission the list is one empty string, not an empty array, and
        // the notification stays down.
        Assert.Equal([""], client.FunctionItems[^1]);
        Assert.False(carry.HasGalleryNotification());

        // Another account reads the totals, which are shared by all players. PeaceHigh was
        // submitted three times by one player and still counts as 1.
        var title = await System.Net.Http.Json.HttpClientJsonExtensions.GetFromJsonAsync<Api.TitleDataResponse>(await service.PlayerAsync("reader"), "/api/title-data");
        Assert.Equal("1", title!.Data["PeaceHighUnlocked"]);
        Assert.Equal("1", title.Data["PlayersGameCompleted"]);
    }

    /// <summary>
    /// Only "12" parses as an int and replaces the 5 read at boot. Words, an empty value, a
    /// fraction and 99999999999, which is above int.MaxValue (2147483647), leave the 5 in place.
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("twelve", 5)]
    [InlineData("", 5)]
    [InlineData("1.5", 5)]
    [InlineData("99999999999", 5)]
    public void A_title_data_value_that_is_not_a_number_leaves_the_score_unchanged(string value, int expected)
    {
        var client = new FixedTitleDataClient(new Dictionary<string, string> { ["PeaceHighUnlocked"] = "5", ["PlayersGameCompleted"] = "9" });
        var driver = Boot(client, "device");
        var backend = BackendController.instance!;
        Assert.Equal(5, backend.PanelScores[(int)EGalleryPanelType.PeaceHigh]);

        // The second answer leaves out PlayersGameCompleted and adds a key unknown to the game, so
        // the check for 9 below also shows that a missing key does not reset its total.
        client.Data = new Dictionary<string, string> { ["PeaceHighUnlocked"] = value, ["SomethingElse"] = "3" };
        backend.ClientGetTitleData();
        Settle(driver);
        Assert.Equal(expected, backend.PanelScores[(int)EGalleryPanelType.PeaceHigh]);
        Assert.Equal(9, backend.TotalCompletedPlayers);
    }

    /// <summary>
    /// 37 / 250 = 0.148 gives 14.8%, and 2 / 3 = 0.6667 rounds up to 66.7%. With no completing
    /// player there is nothing to divide by, so the placeholder appears.
    /// </summary>
    [Theory]
    [InlineData("37", "250", "14.8%")]
    [InlineData("1", "3", "33.3%")]
    [InlineData("2", "3", "66.7%")]
    [InlineData("0", "0", "??.?%")]
    public void The_share_is_one_decimal_of_the_completing_players(string unlocked, string completed, string shown)
    {
        var client = new FixedTitleDataClient(new Dictionary<string, string> { ["PeaceHighUnlocked"] = unlocked, ["PlayersGameCompleted"] = completed });
        Boot(client, "device");
        Assert.Equal(shown, GalleryPercentageIndicator.Format(BackendController.instance, EGalleryPanelType.PeaceHigh));
    }

    [Fact]
    public void Offline_the_gallery_shows_local_panels_without_shares_and_with_locked_titles()
    {
        var driver = Boot(null, "device");
        Assert.Null(BackendController.instance!.Client);
        // Set straight in the local save before the gallery opens; with no client, this flag is
        // what makes the ChaosMid picture appear.
        SaveManager.instance!.GetCurrentCarryoverPlayerState()!.bChaosMid = true;

        var gallery = GalleryScreen.instance!;
        gallery.Show();
        driver.StepFrames(2);

        Assert.All(gallery.PercentageIndicators, p => Assert.Equal("??.?%", p.TextPercentage!.Text));
        Assert.Equal(15, gallery.PercentageIndicators.Count);
        Assert.Same(gallery.Sprites[(int)EGalleryPanelType.ChaosMid], gallery.Images[(int)EGalleryPanelType.ChaosMid].Sprite);
        Assert.Same(gallery.SpriteUnknown, gallery.Images[(int)EGalleryPanelType.PeaceHigh].Sprite);
        // Single throws unless exactly one element, active or not, has this type. The pointer
        // handlers are called directly, so no cursor position or hit test is involved.
        var element = driver.Engine.Objects.FindComponents<GalleryElement>(includeInactive: true).Single(e => e.Type == EGalleryPanelType.ChaosMid);
        element.OnPointerEnter(new Engine.UI.PointerEventData());
        Assert.Equal("Sealed. Finish the month another way to open this file.", gallery.TextTooltip!.Text);
        element.OnPointerExit(new Engine.UI.PointerEventData());
        Assert.Equal(string.Empty, gallery.TextTooltip.Text);
    }

    /// <summary>
    /// A missing address, another scheme and unparsable text all yield null, the same value that
    /// Boot passes on to play offline.
    /// </summary>
    [Fact]
    public void A_backend_address_that_is_not_http_plays_offline()
    {
        var log = new Engine.Logging.Log();
        Assert.Null(HttpBackendClient.FromSettings(new GameSettings(), log));
        Assert.Null(HttpBackendClient.FromSettings(new GameSettings { BackendUrl = "file:///etc/passwd" }, log));
        Assert.Null(HttpBackendClient.FromSettings(new GameSettings { BackendUrl = "not an address" }, log));
        Assert.NotNull(HttpBackendClient.FromSettings(new GameSettings { BackendUrl = "http://127.0.0.1:5080" }, log));
    }

    /// <summary>
    /// Starts a game on this test's data folder and returns once its first backend calls have
    /// settled. A null client means offline play. The culture is fixed to en-US so that texts such
    /// as "50.0%" do not depend on the machine.
    /// </summary>
    private HeadlessDriver Boot(IBackendClient? client, string device)
    {
        var driver = new HeadlessDriver();
        // Set before Install, because the login made during startup identifies the player by this
        // id.
        driver.Platform.DeviceId = device;
        GameInstaller.Install(driver.Engine, new GameInstallOptions
        {
            DataFolder = new DiskDataFolder(_data),
            Settings = new GameSettings(),
            Backend = client,
            UserInterfaceCulture = System.Globalization.CultureInfo.GetCultureInfo("en-US"),
        });
        // Settle stops as soon as it sees no pending call, which is also the state before the
        // first one begins, so the game gets a few frames to start its login first.
        driver.StepFrames(4);
        Settle(driver);
        return driver;
    }

    // Background calls finish on the thread pool; their callbacks run in a later frame.
    private static void Settle(HeadlessDriver driver)
    {
        // Bounds the wait: when the time is up the method returns normally, and a stuck call shows
        // up as a failed assertion instead of a hanging test run.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        do
        {
            // The sleep gives the thread pool time to work and the frame then runs finished
            // callbacks. These may start further calls, so the count is read again after every
            // frame.
            Thread.Sleep(5);
            driver.StepFrame();
        }
        while ((BackendController.instance?.PendingCalls ?? 0) > 0 && DateTime.UtcNow < deadline);
        // Lets work that the last callbacks left for a following frame finish before the test
        // looks.
        driver.StepFrames(2);
    }

    /// <summary>
    /// Gives the device's account each named statistic with value 1, going straight to the service
    /// without the game.
    /// </summary>
    private static async Task SeedAsync(BackendFactory service, string device, params string[] statistics)
    {
        var player = await service.PlayerAsync(device);
        await BackendScenarios.Post(player, "/api/statistics", new { statistics = statistics.Select(s => new { name = s, value = 1 }).ToArray() });
    }

    /// <summary>
    /// Sets to null each public static field named "instance" whose type is the class declaring it.
    /// Read-only fields and those of another type are left alone, so a new singleton is covered
    /// without a change here only if it keeps this shape.
    /// </summary>
    private static void ResetSingletons()
    {
        foreach (var type in typeof(GameManager).Assembly.GetTypes())
        {
            var field = type.GetField("instance", BindingFlags.Public | BindingFlags.Static);
            if (field is not null && !field.IsInitOnly && field.FieldType == type)
            {
                field.SetValue(null, null);
            }
        }
    }

    /// <summary>Passes every call on, remembering the statistics and the server-function items sent.</summary>
    private sealed class RecordingClient(IBackendClient inner) : IBackendClient
    {
        public List<IReadOnlyList<KeyValuePair<string, int>>> Statistics { get; } = new();

        public List<string[]> FunctionItems { get; } = new();

        public string TitleId { get => inner.TitleId; set => inner.TitleId = value; }

        public Task LoginWithCustomIdAsync(string customId, bool createAccount, CancellationToken cancel = default) => inner.LoginWithCustomIdAsync(customId, createAccount, cancel);

        public Task UpdatePlayerStatisticsAsync(IReadOnlyList<KeyValuePair<string, int>> statistics, CancellationToken cancel = default)
        {
            // Calls may come from several threads and List is not made for concurrent writes. The
            // entry is added before forwarding, so a call that then fails is recorded too.
            lock (Statistics)
            {
                Statistics.Add(statistics);
            }

            return inner.UpdatePlayerStatisticsAsync(statistics, cancel);
        }

        public Task<IReadOnlyList<KeyValuePair<string, int>>> GetPlayerStatisticsAsync(CancellationToken cancel = default) => inner.GetPlayerStatisticsAsync(cancel);

        public Task<IReadOnlyDictionary<string, string>> GetTitleDataAsync(CancellationToken cancel = default) => inner.GetTitleDataAsync(cancel);

        public Task ExecuteFunctionAsync(string functionName, object parameter, bool generatePlayStreamEvent, CancellationToken cancel = default)
        {
            // The parameter arrives as a plain object, so its items are read by reflection;
            // renaming that property or changing its type from string[] makes this line throw.
            var items = (string[])parameter.GetType().GetProperty("items")!.GetValue(parameter)!;
            lock (FunctionItems)
            {
                FunctionItems.Add(items);
            }

            return inner.ExecuteFunctionAsync(functionName, parameter, generatePlayStreamEvent, cancel);
        }

        public bool IsClientLoggedIn() => inner.IsClientLoggedIn();
    }

    /// <summary>A backend whose title data the test sets; the real service only ever sends numbers.</summary>
    private sealed class FixedTitleDataClient(Dictionary<string, string> data) : IBackendClient
    {
        public Dictionary<string, string> Data { get; set; } = data;

        public string TitleId { get; set; } = string.Empty;

        public Task LoginWithCustomIdAsync(string customId, bool createAccount, CancellationToken cancel = default) => Task.CompletedTask;

        public Task UpdatePlayerStatisticsAsync(IReadOnlyList<KeyValuePair<string, int>> statistics, CancellationToken cancel = default) => Task.CompletedTask;

        public Task<IReadOnlyList<KeyValuePair<string, int>>> GetPlayerStatisticsAsync(CancellationToken cancel = default) => Task.FromResult<IReadOnlyList<KeyValuePair<string, int>>>([]);

        /// <summary>
        /// Hands out a copy made at call time, so replacing or changing Data afterwards does not
        /// alter an answer already given.
        /// </summary>
        public Task<IReadOnlyDictionary<string, string>> GetTitleDataAsync(CancellationToken cancel = default) => Task.FromResult<IReadOnlyDictionary<string, string>>(new Dictionary<string, string>(Data));

        public Task ExecuteFunctionAsync(string functionName, object parameter, bool generatePlayStreamEvent, CancellationToken cancel = default) => Task.CompletedTask;

        public bool IsClientLoggedIn() => true;
    }
}
