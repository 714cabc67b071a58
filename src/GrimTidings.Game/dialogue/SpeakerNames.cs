using GrimTidings.Narrative;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Dialogue;

/// <summary>
/// A speaker's name as the player reads it (history, captions): "Speaker.&lt;id&gt;" from the interface texts, in
/// the current language. The speaker's display name is only an internal label, so it is the last resort.
/// </summary>
public static class SpeakerNames
{
    public const string KeyPrefix = "Speaker.";

    public static string Of(NarrativeRuntime? narrative, NarrativeObject? speaker)
    {
        if (speaker is null)
        {
            return string.Empty;
        }

        var key = KeyPrefix + speaker.TechnicalName;
        return narrative is not null && narrative.Texts.ContainsKey(key) ? narrative.GetText(key) : speaker.DisplayName;
    }
}
