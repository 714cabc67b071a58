using GrimTidings.Engine.Logging;

namespace GrimTidings.Desktop.Logging;

/// <summary>Plain lines to standard output, warnings and errors to standard error, each with its level.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        switch (level)
        {
            case LogLevel.Warning:
                Console.Error.WriteLine("WARNING: " + message);
                break;
            case LogLevel.Error:
                Console.Error.WriteLine("ERROR: " + message);
                break;
            default:
                Console.Out.WriteLine(message);
                break;
        }
    }
}
