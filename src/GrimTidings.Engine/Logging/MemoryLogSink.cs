namespace GrimTidings.Engine.Logging;

/// <summary>Keeps lines in memory, for tests that check what was logged.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> _lines = new();

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => _lines;

    public IEnumerable<string> Messages(LogLevel level) => _lines.Where(l => l.Level == level).Select(l => l.Message);

    public void Write(LogLevel level, string message) => _lines.Add((level, message));

    /// <summary>Forgets the lines so far (a long run checking one stretch at a time).</summary>
    public void Clear() => _lines.Clear();
}
