/*
 * Keeps messages in memory in call order, so tests can assert what the runtime logged.
 */
namespace GrimTidings.Narrative.Tests;

internal sealed class RecordingLog : INarrativeLog
{
    public List<string> Errors { get; } = [];

    public List<string> Warnings { get; } = [];

    public void Error(string message) => Errors.Add(message);

    public void Warning(string message) => Warnings.Add(message);
}
