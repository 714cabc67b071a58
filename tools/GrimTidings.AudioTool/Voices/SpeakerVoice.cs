namespace GrimTidings.AudioTool.Voices;

/// <summary>
/// How one character babbles. Pitch in Hz; <see cref="FormantScale"/> is vocal-tract size (1 an adult man,
/// higher is smaller and brighter); rate in syllables per second; the rest are 0..1 amounts.
/// </summary>
public sealed record SpeakerVoice(
    string Folder,
    string ClipPrefix,
    double Pitch,
    double FormantScale,
    double SyllableRate,
    double IntonationSemitones,
    int Seed)
{
    public double Breathiness { get; init; } = 0.08;

    public double Whisper { get; init; }

    public double VibratoDepth { get; init; } = 0.004;

    public double VibratoRate { get; init; } = 5;

    public double Jitter { get; init; } = 0.01;

    public double Roughness { get; init; }

    public double Nasal { get; init; }

    public double Glide { get; init; }

    public double Tremolo { get; init; }

    public double OctaveBelow { get; init; }

    public double Reverb { get; init; } = 0.12;

    public double Pause { get; init; } = 0.15;

    /// <summary>Resource folder, e.g. "Audio/Fate/"; speakers the game looks up at the top level use "Audio/".</summary>
    public string ResourceFolder => Folder.Length == 0 ? "Audio/" : $"Audio/{Folder}/";
}
