namespace GrimTidings.Engine.Logging;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Plain,
    Warning,
    Error,
}

/// <summary>Receives every log line (console, file, test capture).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>The game's one logger: plain, warning and error lines fanned out to its sinks.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();

    public int ErrorCount { get; private set; }

    public int WarningCount { get; private set; }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Info(string message) => Write(LogLevel.Plain, message);

    public void Warning(string message)
    {
        WarningCount++;
        Write(LogLevel.Warning, message);
    }

    public void Error(string message)
    {
        ErrorCount++;
        Write(LogLevel.Error, message);
    }

    private void Write(LogLevel level, string message)
    {
        foreach (var sink in _sinks)
        {
            sink.Write(level, message);
        }
    }
}
