using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Audio;

namespace GrimTidings.Game.Desk.DeskItems;

/// <summary>One-shot effects of desk objects, played through the audio manager so the effects and master volumes apply.</summary>
public static class DeskSound
{
    /// <summary>
    /// Plays <paramref name="clip"/> once as an effect. A desk built without the game's audio manager (a tool or a
    /// test scene) plays it on the object's own source instead.
    /// </summary>
    public static void PlayOneShot(Component owner, AudioClip? clip, float volume = 1f)
    {
        if (clip is null)
        {
            return;
        }

        if (AudioManager.instance is { IsDestroyed: false } audio)
        {
            // Developer mode names every desk sound, so a day's sounds can be checked from the log.
            if (Core.GameManager.instance?.bDebugMode == true)
            {
                owner.Engine.Log.Info("Desk sound: " + clip.Name);
            }

            audio.PlayOneShotEffect(clip, volume);
            return;
        }

        var source = owner.GetComponent<AudioSource>() ?? owner.AddComponent<AudioSource>();
        source.PlayOneShot(clip, volume);
    }
}
