using GrimTidings.Engine.Logging;
using GrimTidings.Game.Core;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Services.Analytics;

/// <summary>Builds the sinks the settings ask for: the local file always, an HTTP address when one is set and valid.</summary>
public static class AnalyticsSinks
{
    public const string DefaultFileName = "Analytics.jsonl";

    public static IAnalyticsSink FromSettings(GameSettings settings, IDataFolder folder, Log log)
    {
        var file = new JsonLinesAnalyticsSink(folder.FullPath(FileName(settings, log)), log);
        if (string.IsNullOrWhiteSpace(settings.AnalyticsEndpoint))
        {
            return file;
        }

        if (Uri.TryCreate(settings.AnalyticsEndpoint, UriKind.Absolute, out var endpoint)
            && (endpoint.Scheme == Uri.UriSchemeHttps || endpoint.Scheme == Uri.UriSchemeHttp))
        {
            return new CompositeAnalyticsSink(file, new HttpAnalyticsSink(endpoint, log));
        }

        log.Warning("The analytics address in the settings is not an http(s) address; events stay in the local file.");
        return file;
    }

    /// <summary>
    /// The analytics file's name inside the data folder. The name is a setting, so it is kept inside the folder
    /// whatever it says, and it may never be one of the game's own files: appending events to the settings or the
    /// log would destroy them.
    /// </summary>
    public static string FileName(GameSettings settings, Log log)
    {
        var fileName = Path.GetFileName(settings.AnalyticsFile ?? string.Empty).Trim();
        if (fileName.Length == 0)
        {
            return DefaultFileName;
        }

        if (GameDataFiles.IsReserved(fileName))
        {
            log.Warning($"The analytics file in the settings names one of the game's own files ({fileName}); events go to {DefaultFileName}.");
            return DefaultFileName;
        }

        return fileName;
    }
}
