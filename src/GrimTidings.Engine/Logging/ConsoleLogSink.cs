/*
 * Stamps each message with the clock's local time, formats it through LogLine and picks the writer
 * by level.
 */
namespace GrimTidings.Engine.Logging;

/// <summary>Writes plain lines to standard output and warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    private readonly TextWriter _out;
    private readonly TextWriter _error;
    private readonly TimeProvider _clock;

    public ConsoleLogSink(TextWriter? output = null, TextWriter? error = null, TimeProvider? clock = null)
    {
        // The console writers are captured once here, so a later Console.SetOut does not redirect
        // an existing sink.
        _out = output ?? Console.Out;
        _error = error ?? Console.Error;
        _clock = clock ?? TimeProvider.System;
    }

    public void Write(LogLevel level, string message)
    {
        var line = LogLine.Format(level, message, _clock.GetLocalNow());
        (level == LogLevel.Plain ? _out : _error).WriteLine(line);
    }
}
