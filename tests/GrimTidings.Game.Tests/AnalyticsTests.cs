/*
 * Checks the events that AnalyticsManager builds and the two sinks that deliver them. The manager
 * tests start a StartupTestGame, set narrative variables or click counters, call the manager's On
 * methods and compare names, field order and values in game.Analytics.Events. The sink tests run
 * without a game: they send events straight to a JSON-lines or HTTP sink and call Flush to wait
 * for delivery before checking the outcome.
 */
using System.Net;
using System.Text.Json;
using GrimTidings.Engine.Logging;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Services;
using GrimTidings.Game.Services.Analytics;

namespace GrimTidings.Game.Tests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because the manager is
/// reached through the static AnalyticsManager.instance.
/// </summary>
[Collection("GameWorld")]
public sealed class AnalyticsTests
{
    [Fact]
    public void EndOfDayReportsEveryFieldInOrder()
    {
        using var game = new StartupTestGame();
        var vars = game.Context.Narrative.Variables;
        vars.SetString("rep.best_parameter_name", "ecology");
        vars.SetString("rep.worst_parameter_name", "peace");
        vars.SetInt("rep.best_parameter_value", 40);
        vars.SetInt("rep.worst_parameter_value", -12);
        var analytics = AnalyticsManager.instance!;
        analytics.bLetterOpened = true;

        analytics.OnEndDay(2.9f, 3, 4);

        var e = game.Analytics.Events.Single();
        Assert.Equal("endDayRel", e.Name);
        Assert.Equal(
            ["required_profiles", "marked_profiles", "letter_opened", "phone_opened", "best_parameter", "worst_parameter", "best_parameter_value", "worst_parameter_value", "day"],
            e.Fields.Select(f => f.Key));
        // The 2.9f passed in is cut to 2, not rounded to 3. The best and worst entries come from
        // the rep variables, phone_opened is false because nothing set it, and the day comes last.
        Assert.Equal<object>([2, 3, true, false, "ecology", "peace", 40, -12, 4], e.Fields.Select(f => f.Value));
    }

    [Fact]
    public void TwoEndsOfDayReportOnlyTheSecondDaysClicks()
    {
        using var game = new StartupTestGame();
        var analytics = AnalyticsManager.instance!;
        analytics.Clicks.Lamp = 3;
        analytics.Clicks.Letter = 1;
        analytics.OnDailyInteractables();
        analytics.Clicks.Fax = 2;

        analytics.OnDailyInteractables();

        // The first report cleared the counters, so lamp 3 and letter 1 are gone and only the fax
        // clicks made since then remain.
        var second = game.Analytics.Events[1];
        Assert.Equal(["clicks_lamp", "clicks_marker", "clicks_phone", "clicks_radio", "clicks_fax", "clicks_globe", "clicks_letter"], second.Fields.Select(f => f.Key));
        Assert.Equal<object>([0, 0, 0, 0, 2, 0, 0], second.Fields.Select(f => f.Value));
        Assert.Equal(0, analytics.Clicks.Fax);
    }

    [Fact]
    public void StartGameAndNamesAndChoices()
    {
        using var game = new StartupTestGame();
        var analytics = AnalyticsManager.instance!;

        analytics.OnStartGame(12.5f, true, 0);
        analytics.OnCustomNamePicked(ECustomName.Veskar);
        analytics.OnTorrentStoreClicked("Mortimer");
        analytics.OnProfileMarked("Bertrand", 2);

        var events = game.Analytics.Events;
        Assert.Equal(["gameStartRel", "onCustomNameRel", "torrentStoreClickedRel", "profileMarkedRel"], events.Select(e => e.Name));
        Assert.Equal<object>([12.5f, true, 0], events[0].Fields.Select(f => f.Value));
        Assert.Equal("Veskar", events[1]["custom_name"]);
        // The leading true is added by the manager; the caller passes only the name.
        Assert.Equal<object>([true, "Mortimer"], events[2].Fields.Select(f => f.Value));
        Assert.Equal<object>(["Bertrand", 2], events[3].Fields.Select(f => f.Value));
    }

    [Fact]
    public void LeavingTheDressingRoomWithNothingWornSendsNothing()
    {
        using var game = new StartupTestGame();

        // Nothing has been put on in a fresh game, so the event is dropped instead of being sent
        // with empty fields.
        AnalyticsManager.instance!.OnClothingConfirmed();

        Assert.Empty(game.Analytics.Events);
    }

    [Fact]
    public void GameOverNeedsFourPanelsAndAveragesTowardZero()
    {
        using var game = new StartupTestGame();
        var vars = game.Context.Narrative.Variables;
        vars.SetInt("rep.ecology", -10);
        vars.SetInt("rep.prosperity", 3);
        vars.SetInt("rep.peace", 0);
        vars.SetInt("rep.health", 0);
        var analytics = AnalyticsManager.instance!;

        // Three panels are one short, so no event may be sent. Repeated panels are allowed, as the
        // four below show.
        analytics.OnGameOver([EGalleryPanelType.PeaceHigh, EGalleryPanelType.PersonalMurder, EGalleryPanelType.PeaceHigh]);
        Assert.Empty(game.Analytics.Events);

        analytics.OnGameOver([EGalleryPanelType.PeaceHigh, EGalleryPanelType.PersonalMurder, EGalleryPanelType.PeaceHigh, EGalleryPanelType.PeaceHigh]);
        var e = game.Analytics.Events.Single();
        Assert.Equal(["panel_first", "panel_second", "panel_third", "panel_fourth", "ngplus_counter", "total_profiles_death", "total_profiles_spare", "avg_rep"], e.Fields.Select(f => f.Key));
        Assert.Equal("PersonalMurder", e["panel_second"]);
        // The four reputations add up to -10 + 3 + 0 + 0 = -7, and -7 / 4 = -1.75 is cut to -1.
        // Rounding or flooring would give -2.
        Assert.Equal(-1, e["avg_rep"]);
    }

    [Fact]
    public void DayFiveLoreHubReadsTheFiveQuestions()
    {
        using var game = new StartupTestGame();
        game.Context.Narrative.Variables.SetBool("day.five_asked_about_points", true);

        AnalyticsManager.instance!.OnDayFiveLoreHub();

        // Only the variable for the third field was set; variables that were never set read as
        // false.
        Assert.Equal<object>([false, false, true, false, false], game.Analytics.Events.Single().Fields.Select(f => f.Value));
    }

    [Fact]
    public void TheLocalSinkAppendsOneReadableJsonLinePerEvent()
    {
        // The folder name is unique to this run and the folder does not exist yet, so the sink has
        // to create it.
        var path = Path.Combine(Path.GetTempPath(), "gt-analytics-" + Guid.NewGuid().ToString("N"), "Analytics.jsonl");
        try
        {
            var sink = new JsonLinesAnalyticsSink(path, new Log());
            sink.Send(new AnalyticsEvent("profileRolled").Add("name", "Ana \"Quote\" Lopes"));
            sink.Send(new AnalyticsEvent("gameStartRel").Add("time_until_started", 1.5f).Add("opened_options", false).Add("ngplus_counter", 2));
            // True means everything sent was written within the five seconds; reading the file
            // without this wait could find lines missing.
            Assert.True(sink.Flush(TimeSpan.FromSeconds(5)));

            var lines = File.ReadAllLines(path);
            Assert.Equal(2, lines.Length);
            using var first = JsonDocument.Parse(lines[0]);
            Assert.Equal("profileRolled", first.RootElement.GetProperty("event").GetString());
            // The quotes inside the name must be escaped in the file, or the line would not parse
            // back to the same text.
            Assert.Equal("Ana \"Quote\" Lopes", first.RootElement.GetProperty("fields").GetProperty("name").GetString());
            using var second = JsonDocument.Parse(lines[1]);
            Assert.Equal(["time_until_started", "opened_options", "ngplus_counter"], second.RootElement.GetProperty("fields").EnumerateObject().Select(p => p.Name));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        }
    }

    [Fact]
    public void AFailingServerNeverReachesTheGameAndIsLoggedOnce()
    {
        var log = new Log();
        var lines = new MemoryLogSink();
        log.AddSink(lines);
        var sink = new HttpAnalyticsSink(new Uri("https://analytics.invalid/events"), log, new FailingHandler());

        sink.Send(new AnalyticsEvent("a"));
        // Flush still reports true after a failed send, so a dead server does not hold up the
        // caller. Waiting here also puts b and c after the first failure, where they must add no
        // second warning.
        Assert.True(sink.Flush(TimeSpan.FromSeconds(5)));
        sink.Send(new AnalyticsEvent("b"));
        sink.Send(new AnalyticsEvent("c"));

        Assert.Single(lines.Messages(LogLevel.Warning));
    }

    [Fact]
    public void OnlyHttpAddressesAreAccepted()
    {
        // The address is a well-formed absolute URI, so it is the scheme that gets it refused,
        // already in the constructor and before anything is sent.
        Assert.Throws<ArgumentException>(() => new HttpAnalyticsSink(new Uri("file:///etc/passwd"), new Log()));
    }

    private sealed class FailingHandler : HttpMessageHandler
    {
        /// <summary>
        /// Fails each request without using the network, so the test does not depend on a
        /// connection.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken) =>
            throw new HttpRequestException("no route", null, HttpStatusCode.ServiceUnavailable);
    }
}
