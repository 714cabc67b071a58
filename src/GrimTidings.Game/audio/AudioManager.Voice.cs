using System.Collections;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Routines;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Audio;

public sealed partial class AudioManager
{
    /// <summary>The spoken spawn counter in progress, if any.</summary>
    public Routine? SaySpawnRoutine { get; private set; }

    /// <summary>Plays a clip on the voice source at pitch 1 (stopping what it played); returns the clip.</summary>
    public AudioClip? PlayVoiceClip(AudioClip? clip)
    {
        SourceVoice.Stop();
        if (clip is not null)
        {
            SourceVoice.Clip = clip;
            SourceVoice.Play();
        }

        return clip;
    }

    /// <summary>
    /// A speaker's voice line by name ("fate-03" → "Audio/Fate/fate-03"); stops a running spoken number. A missing
    /// clip is silent, and the voice source is stopped all the same.
    /// </summary>
    public AudioClip? PlayVoiceClip(string clipName, EVoiceSpeaker speaker)
    {
        if (SaySpawnRoutine is not null)
        {
            StopRoutine(SaySpawnRoutine);
            SaySpawnRoutine = null;
        }

        var path = VoicePaths.For(speaker, clipName);
        var clip = path.Length == 0 || string.IsNullOrWhiteSpace(clipName) ? null : LoadClip(path);
        SourceVoice.Stop();
        if (clip is not null)
        {
            SourceVoice.Clip = clip;
            SourceVoice.Play();
        }

        return clip;
    }

    public bool IsVoiceClipPlaying() => SourceVoice.IsPlaying;

    /// <summary>Speaks the player's two-digit spawn counter after the line that named it has ended.</summary>
    public void SaySpawnCounter(float previousClipTime) => SaySpawnRoutine = StartRoutine(SaySpawnCounterRoutine(previousClipTime));

    private IEnumerator SaySpawnCounterRoutine(float previousClipTime)
    {
        yield return new WaitSecondsUnscaled(previousClipTime + 0.27f);
        var counter = SaveManager.instance?.GetCurrentPlayerState()?.GetSpawnCounter() ?? 0;

        // Only a two-digit number has both an "up" and a "down" digit to say.
        if (counter is < 10 or > 99)
        {
            LogOnce("spawn-counter", "Spawn counter " + counter.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is not two digits; not spoken.");
            SaySpawnRoutine = null;
            yield break;
        }

        var first = Digit(ClipsUp, counter / 10, "up");
        PlayVoiceClip(first);
        yield return new WaitSecondsUnscaled((first?.Length ?? 0f) + Engine.Random.Range(-0.05f, 0.05f) + 0.37f);
        PlayVoiceClip(Digit(ClipsDown, counter % 10, "down"));
        SaySpawnRoutine = null;
    }

    private AudioClip? Digit(List<AudioClip?> clips, int digit, string kind)
    {
        if (digit < clips.Count)
        {
            return clips[digit];
        }

        LogOnce("digit-" + kind, "No \"" + kind + "\" digit voice for " + digit.ToString(System.Globalization.CultureInfo.InvariantCulture) + "; skipped.");
        return null;
    }
}
