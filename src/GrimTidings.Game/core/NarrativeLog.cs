using GrimTidings.Engine.Logging;
using GrimTidings.Narrative;

namespace GrimTidings.Game.Core;

/// <summary>The narrative runtime's reports, into the game's one log.</summary>
public sealed class NarrativeLog(Log log) : INarrativeLog
{
    public void Warning(string message) => log.Warning(message);

    public void Error(string message) => log.Error(message);
}
