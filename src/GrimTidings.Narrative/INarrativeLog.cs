namespace GrimTidings.Narrative;

/// <summary>Where the runtime reports script failures; the game plugs in its one logger.</summary>
public interface INarrativeLog
{
    void Warning(string message);

    void Error(string message);
}
