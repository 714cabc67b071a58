using OptionsRecord = GrimTidings.Game.State.Options;

namespace GrimTidings.Game.Audio;

/// <summary>The three playback levels the options give, each clamped to 0..1.</summary>
public static class AudioLevels
{
    public static float Effect(OptionsRecord options) => Math.Clamp(options.VolumeGeneral * options.VolumeMaster, 0f, 1f);

    public static float Voice(OptionsRecord options) => Math.Clamp(options.VolumeVoice * options.VolumeMaster, 0f, 1f);

    /// <summary>The music level: music × 0.7, × 0.4 more while someone talks, × master.</summary>
    public static float Music(OptionsRecord options, bool someoneTalks) =>
        Math.Clamp(options.GetVolumeMusicLowered(someoneTalks) * options.VolumeMaster, 0f, 1f);

    /// <summary>An effect level scaled by a per-sound factor (drawer effects, globe and spinner loops).</summary>
    public static float ScaledEffect(OptionsRecord options, float factor) =>
        Math.Clamp(options.VolumeGeneral * options.VolumeMaster * factor, 0f, 1f);
}
