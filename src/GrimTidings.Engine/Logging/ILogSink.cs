namespace GrimTidings.Engine.Logging;

/// <summary>Receives every log line (console, file, test capture).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
