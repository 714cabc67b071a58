/*
 * Checks that AnalyticsSinks.FileName strips folders from the configured name and falls back to
 * Analytics.jsonl when the name is empty or belongs to the game.
 */
using GrimTidings.Engine.Logging;
using GrimTidings.Game.Core;
using GrimTidings.Game.Services.Analytics;

namespace GrimTidings.Game.Tests;

public sealed class AnalyticsFileNameTests
{
    /// <summary>
    /// Letter case and trailing spaces do not hide a clash, and a folder name such as Saves is
    /// refused too, while /etc/events.jsonl merely loses its folder.
    /// </summary>
    [Theory]
    [InlineData("Settings.json", "Analytics.jsonl")]
    [InlineData("SETTINGS.JSON ", "Analytics.jsonl")]
    [InlineData("GrimTidings.log", "Analytics.jsonl")]
    [InlineData("GrimTidings-prev.log", "Analytics.jsonl")]
    [InlineData("DeviceId.txt", "Analytics.jsonl")]
    [InlineData("../Saves/Save.RIP", "Analytics.jsonl")]
    [InlineData("Options.RIPtemp", "Analytics.jsonl")]
    [InlineData("Saves", "Analytics.jsonl")]
    [InlineData("", "Analytics.jsonl")]
    [InlineData("/etc/events.jsonl", "events.jsonl")]
    [InlineData("mine.jsonl", "mine.jsonl")]
    public void TheAnalyticsFileNeverNamesOneOfTheGamesOwnFiles(string setting, string expected)
    {
        var log = new Log();

        var name = AnalyticsSinks.FileName(new GameSettings { AnalyticsFile = setting }, log);

        Assert.Equal(expected, name);
    }
}
