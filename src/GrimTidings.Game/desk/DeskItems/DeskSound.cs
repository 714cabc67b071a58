using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Desk.DeskItems;

/// <summary>One-shot effects of desk objects, played on an audio source of the object itself.</summary>
public static class DeskSound
{
    /// <summary>Plays <paramref name="clip"/> once; nothing when the clip is not set (no sound drawn for it yet).</summary>
    public static void PlayOneShot(Component owner, AudioClip? clip, float volume = 1f)
    {
        if (clip is null)
        {
            return;
        }

        var source = owner.GetComponent<AudioSource>() ?? owner.AddComponent<AudioSource>();
        source.PlayOneShot(clip, volume);
    }
}
