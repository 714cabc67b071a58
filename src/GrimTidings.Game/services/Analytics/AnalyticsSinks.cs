using GrimTidings.Engine.Logging;
using GrimTidings.Game.Core;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Services.Analytics;

/// <summary>Builds the sinks the settings ask for: the local file always, an HTTP address when one is set and valid.</summary>
public static class AnalyticsSinks
{
    public static IAnalyticsSink FromSettings(GameSettings settings, IDataFolder folder, Log log)
    {
        // The file name is a setting; keep it inside the data folder whatever it says.
        var fileName = Path.GetFileName(settings.AnalyticsFile);
        var file = new JsonLinesAnalyticsSink(folder.FullPath(string.IsNullOrEmpty(fileName) ? "Analytics.jsonl" : fileName), log);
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
}
