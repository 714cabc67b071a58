namespace GrimTidings.AudioTool.Voices;

/// <summary>Every speaking character and their voice, in the folders the audio manager looks in.</summary>
public static class Speakers
{
    /// <summary>How many babble lines each speaker has, of growing and varied length.</summary>
    public static readonly int[] SyllablesPerClip = [3, 5, 8, 4, 11, 6, 14, 7, 9, 18, 10, 5];

    public static IReadOnlyList<SpeakerVoice> All { get; } =
    [
        // Fate: deep, unhurried, with a ghost of a second voice an octave down, in a big room.
        new("Fate", "fate", 92, 0.94, 4.0, 4.5, 1001) { OctaveBelow = 0.35, Reverb = 0.35, Breathiness = 0.12 },
        // The conscience: a whisper from the mirror.
        new("Conscience", "conscience", 190, 1.12, 4.6, 5, 1002) { Whisper = 0.85, Reverb = 0.45, Breathiness = 0.5 },
        // Mortimer the shopkeeper: quick, nasal, selling something.
        new("", "mortimer", 150, 1.04, 7.2, 7, 1003) { Nasal = 0.7, Jitter = 0.02, Pause = 0.08 },
        // The cat: meows and trills rather than words.
        new("Cat", "cat", 430, 1.55, 3.4, 9, 1004) { Glide = 1, Breathiness = 0.2, Pause = 0.25 },
        // The cat toy: a squeaky rubber voice.
        new("", "cattoy", 640, 1.75, 8, 10, 1005) { Glide = 0.4, Nasal = 0.4, Pause = 0.06 },
        // The archivist: old and dry, with a quaver.
        new("Archivist", "archivist", 122, 0.98, 3.8, 5, 1006) { VibratoDepth = 0.03, VibratoRate = 6.2, Jitter = 0.035, Breathiness = 0.3 },
        // The bartender: a warm, easy baritone.
        new("Bartender", "bartender", 104, 1.0, 4.6, 4, 1007) { Reverb = 0.18, Breathiness = 0.1 },
        // The janitor: low and gravelly, in no hurry.
        new("Janitor", "janitor", 84, 0.92, 3.4, 3.5, 1008) { Roughness = 0.7, Jitter = 0.03, Pause = 0.25 },
        // The aggressive reaper: loud, clipped, harsh.
        new("BastardGrim", "bastardgrim", 118, 0.97, 6.2, 8, 1009) { Roughness = 0.9, Pause = 0.05 },
        // The anxious reaper: high, fast and shaking.
        new("AnxietyGrim", "anxietygrim", 188, 1.1, 8.2, 6, 1010) { Tremolo = 0.35, VibratoDepth = 0.035, VibratoRate = 8.5, Jitter = 0.03, Pause = 0.06 },
        // The nihilist reaper: flat, low, slow; nothing matters.
        new("NihilistGrim", "nihilistgrim", 98, 0.96, 3.1, 0.6, 1011) { Breathiness = 0.2, Pause = 0.35, VibratoDepth = 0 },
        // The plant reaper: soft and leafy, a little doubled.
        new("PlantGrim", "plantgrim", 162, 1.16, 4.0, 5, 1012) { Breathiness = 0.35, Whisper = 0.2, Reverb = 0.2, Glide = 0.2 },
    ];
}
