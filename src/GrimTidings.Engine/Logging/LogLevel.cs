namespace GrimTidings.Engine.Logging;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    Plain,
    Warning,
    Error,
}
