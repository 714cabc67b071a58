using GrimTidings.Narrative.Localization;

namespace GrimTidings.Game.State;

/// <summary>
/// The player's settings that do not belong to a save: volumes, screen, language, the marking confirmation and
/// the streamer settings. Properties are the file's members in order.
/// </summary>
public sealed class Options
{
    public const float MusicBaseFactor = 0.7f;
    public const float MusicTalkFactor = 0.4f;

    public ResolutionSerializable CurrentResolution { get; set; } = new();

    public float VolumeMaster { get; set; } = 1f;

    public float VolumeGeneral { get; set; } = 1f;

    public float VolumeVoice { get; set; } = 1f;

    public float VolumeMusic { get; set; } = 1f;

    /// <summary>0 exclusive full screen, 1 full-screen window, 2 maximized window, 3 windowed.</summary>
    public int ScreenMode { get; set; } = 1;

    public bool SkipMarkPopUp { get; set; }

    public bool StreamerMode { get; set; }

    public string StreamChannel { get; set; } = string.Empty;

    public string StreamCommandLive { get; set; } = "!spare";

    public string StreamCommandDie { get; set; } = "!die";

    public int StreamVoteTimer { get; set; } = 30;

    public string CurrentLanguage { get; set; } = "en";

    public bool HasCheckedForNativeLanguage { get; set; }

    public ESupportedLanguageCode CurrentLanguageCode { get; set; } = ESupportedLanguageCode.en;

    /// <summary>The music volume as played: lowered further while someone talks (a dialogue or a speech bubble).</summary>
    public float GetVolumeMusicLowered(bool someoneTalks) =>
        VolumeMusic * MusicBaseFactor * (someoneTalks ? MusicTalkFactor : 1f);

    public void SetVolumeMusic(float volume) => VolumeMusic = volume;

    /// <summary>
    /// Takes the vote length typed into the options screen: a whole number, stored as its absolute value.
    /// Text that is not a whole number, and the one number without an absolute value, leave the timer unchanged.
    /// </summary>
    public bool TrySetStreamVoteTimer(string text)
    {
        if (!int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var seconds) || seconds == int.MinValue)
        {
            return false;
        }

        StreamVoteTimer = Math.Abs(seconds);
        return true;
    }

    /// <summary>
    /// Chat channel and commands are compared in lower case, so they are stored so: the channel, a protocol name,
    /// invariantly; the commands, shown on the vote counter, in the game language's rules (Turkish "I" is "ı").
    /// </summary>
    public void SetStreamTexts(string? channel = null, string? commandLive = null, string? commandDie = null)
    {
        StreamChannel = channel?.ToLowerInvariant() ?? StreamChannel;
        StreamCommandLive = commandLive is null ? StreamCommandLive : TextCasing.ToLower(commandLive, CurrentLanguage);
        StreamCommandDie = commandDie is null ? StreamCommandDie : TextCasing.ToLower(commandDie, CurrentLanguage);
    }

    /// <summary>
    /// Gives a record that never saw a screen (0 × 0) the screen's current resolution, so a later screen-mode
    /// change never asks for a 0 × 0 screen. Returns true when it changed the record.
    /// </summary>
    public bool EnsureResolution(ResolutionSerializable current)
    {
        if (!CurrentResolution.IsEmpty() || current.IsEmpty())
        {
            return false;
        }

        CurrentResolution = new ResolutionSerializable(current.width, current.height, current.refreshRate);
        return true;
    }
}
