using GrimTidings.Engine.Logging;

namespace GrimTidings.Game.Services.Analytics;

/// <summary>Appends each event as one JSON line to a file, so a player can read what the game records.</summary>
public sealed class JsonLinesAnalyticsSink(string filePath, Log log, TimeProvider? clock = null) : BackgroundAnalyticsSink(log, clock)
{
    public string FilePath { get; } = filePath;

    protected override async Task DeliverAsync(string jsonLine)
    {
        if (Path.GetDirectoryName(FilePath) is { Length: > 0 } folder)
        {
            Directory.CreateDirectory(folder);
        }

        await File.AppendAllTextAsync(FilePath, jsonLine + "\n").ConfigureAwait(false);
    }
}
