/*
 * Clicks the desk phone and the marker through the pointer and checks that the analytics manager
 * counts each of them once.
 */
namespace GrimTidings.Game.Tests;

[Collection(StateGameWorldCollection.Name)]
public sealed class DeskClickAnalyticsTests
{
    [Fact]
    public void The_phone_and_the_marker_feed_the_analytics_managers_own_counters()
    {
        using var desk = new DayCycleDeskWorld();
        var analytics = Services.AnalyticsManager.instance!;
        // Cleared after the desk is built, so that only the two clicks below can set the flag and
        // the counters.
        analytics.bPhoneOpened = false;
        analytics.Clicks.Reset();

        desk.Driver.Click(desk.ScreenOf(Feedback.PhoneNews.PhoneTable.instance!));
        desk.Driver.Click(desk.ScreenOf(Desk.MarkerOfDeath.instance!));

        Assert.True(analytics.bPhoneOpened);
        Assert.Equal(1, analytics.Clicks.Phone);
        Assert.Equal(1, analytics.Clicks.Marker);
    }
}
