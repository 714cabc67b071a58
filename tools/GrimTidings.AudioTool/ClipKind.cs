namespace GrimTidings.AudioTool;

/// <summary>What a clip is, which decides its file format.</summary>
public enum ClipKind
{
    /// <summary>Stereo music, Ogg Vorbis, loops seamlessly.</summary>
    Music,

    /// <summary>Short one-shot effect, mono 16-bit WAV for instant playback.</summary>
    Effect,

    /// <summary>Looping effect or ambience, mono Ogg Vorbis, loops seamlessly.</summary>
    Loop,

    /// <summary>Voice babble or a spoken digit, mono Ogg Vorbis.</summary>
    Voice,
}
