using System.Globalization;

namespace GrimTidings.Engine.Logging;

/// <summary>How a log line reads in the console and the log file.</summary>
public static class LogLine
{
    public static string Format(LogLevel level, string message, DateTimeOffset time)
    {
        var stamp = time.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture);
        return level switch
        {
            LogLevel.Warning => $"{stamp} Warning: {message}",
            LogLevel.Error => $"{stamp} Error: {message}",
            _ => $"{stamp} {message}",
        };
    }
}
