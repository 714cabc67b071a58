namespace GrimTidings.Assets.Tests;

public class AudioVoiceTests
{
    public static TheoryData<string, string, string> SpeakerFolders()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var (speaker, folder, prefix) in AudioClipTable.Speakers)
        {
            data.Add(speaker, folder, prefix);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SpeakerFolders))]
    public void Speaker_has_audible_babble_lines_named_as_voice_clips(string speaker, string folder, string prefix)
    {
        var directory = Path.Combine(AudioFiles.AssetsRoot, "audio", folder);
        var files = Directory.EnumerateFiles(directory, prefix + "*.ogg").Order(StringComparer.Ordinal).ToList();
        Assert.True(files.Count >= 8, $"{speaker} has only {files.Count} lines");
        var lengths = new List<double>();
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            // Stage directions only count a part as a voice clip name when it holds a '-'.
            Assert.Contains('-', name);
            var resourcePath = folder.Length == 0 ? $"Audio/{name}" : $"Audio/{folder}/{name}";
            Assert.Equal(file, AudioFiles.Resolve(resourcePath.ToUpperInvariant()));
            var (channels, rate) = AudioFiles.Decode(file);
            Assert.True(AudioLevels.Rms(channels[0]) > 0.03, $"{name} is nearly silent");
            lengths.Add((double)channels[0].Length / rate);
        }

        // Lines of varied length, so bubbles and dialogue lines can pick one that fits the text.
        Assert.True(lengths.Min() < 2.5, $"{speaker}: shortest line {lengths.Min():0.0} s");
        Assert.True(lengths.Max() > 2.5, $"{speaker}: longest line {lengths.Max():0.0} s");
        Assert.All(lengths, l => Assert.InRange(l, 0.3, 8));
    }

    [Fact]
    public void Speakers_are_told_apart_by_pitch_register()
    {
        // Zero-crossing rate of the first line as a rough brightness/pitch measure: low voices must not
        // sound like the squeaky ones.
        double Brightness(string folder, string prefix)
        {
            var file = Path.Combine(AudioFiles.AssetsRoot, "audio", folder, prefix + "05.ogg");
            var samples = AudioFiles.Decode(file).Channels[0];
            var crossings = 0;
            for (var i = 1; i < samples.Length; i++)
            {
                if (samples[i - 1] < 0 != samples[i] < 0)
                {
                    crossings++;
                }
            }

            return crossings / (double)samples.Length;
        }

        Assert.True(Brightness("Janitor", "janitor-") < Brightness("", "cattoy-"));
        Assert.True(Brightness("Fate", "fate-") < Brightness("Cat", "cat-"));
    }
}
