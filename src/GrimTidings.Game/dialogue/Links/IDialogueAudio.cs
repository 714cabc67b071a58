using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Dialogue.Links;

/// <summary>What conversations and speech bubbles ask of the audio manager.</summary>
public interface IDialogueAudio
{
    /// <summary>Music plays lower while a conversation or a bubble talk runs; called when either starts or ends.</summary>
    void UpdateMusicVolume();

    /// <summary>Plays a voice clip from the speaker's folder; the clip's length in seconds, or null when there is none.</summary>
    float? PlayVoiceClip(string clipName, NarrativeObject? speaker);

    /// <summary>Says the player's number after <paramref name="previousClipTime"/> seconds.</summary>
    void SaySpawnCounter(float previousClipTime);

    void PlayButtonClick();
}
