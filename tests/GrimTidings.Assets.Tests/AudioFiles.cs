/*
 * Locates audio files under the repository's assets folder and turns them into one float array per
 * channel. Tests call Resolve to map a resource path to a file, then Decode, which picks the WAV
 * or Ogg Vorbis reader by extension. Both readers collect interleaved samples and share
 * Deinterleave, so callers see the same layout for either format.
 */
using System.Buffers.Binary;
using NVorbis;

namespace GrimTidings.Assets.Tests;

/// <summary>Finds sound resources the way the game does and decodes them to float samples.</summary>
internal static class AudioFiles
{
    /// <summary>
    /// Set once, when the type is first used; if the root cannot be found, every later use of this
    /// class fails too.
    /// </summary>
    public static string AssetsRoot { get; } = FindAssets();

    /// <summary>
    /// Resolves "Audio/Fate/fate-03" case-insensitively to a file under assets/, with an optional .ogg or
    /// .wav extension; null when nothing matches.
    /// </summary>
    public static string? Resolve(string resourcePath)
    {
        var segments = resourcePath.Split('/');
        var directory = AssetsRoot;
        foreach (var segment in segments[..^1])
        {
            // Comparing names by hand keeps the lookup case-insensitive on file systems that are
            // not, so Audio matches a folder named audio.
            directory = Directory.EnumerateDirectories(directory)
                .FirstOrDefault(d => string.Equals(Path.GetFileName(d), segment, StringComparison.OrdinalIgnoreCase));
            if (directory is null)
            {
                return null;
            }
        }

        var name = segments[^1];
        return Directory.EnumerateFiles(directory).FirstOrDefault(f =>
        {
            var file = Path.GetFileName(f);
            return string.Equals(file, name, StringComparison.OrdinalIgnoreCase)
                || string.Equals(file, name + ".ogg", StringComparison.OrdinalIgnoreCase)
                || string.Equals(file, name + ".wav", StringComparison.OrdinalIgnoreCase);
        });
    }

    /// <summary>Decoded channels (each an array of samples) and the sample rate.</summary>
    public static (float[][] Channels, int SampleRate) Decode(string path) =>
        path.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? DecodeWav(path) : DecodeOgg(path);

    public static IReadOnlyList<string> ClipList() =>
        File.ReadAllLines(Path.Combine(AssetsRoot, "audio", "clips.txt"))
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .ToList();

    private static (float[][] Channels, int SampleRate) DecodeOgg(string path)
    {
        // ReadSamples counts single floats over all channels and returns 0 at the end. The last
        // block is usually only part full, hence Take(read), which keeps stale samples from the
        // previous block out.
        using var reader = new VorbisReader(path);
        var channels = reader.Channels;
        var interleaved = new List<float>();
        var block = new float[4096 * channels];
        int read;
        while ((read = reader.ReadSamples(block, 0, block.Length)) > 0)
        {
            interleaved.AddRange(block.Take(read));
        }

        return (Deinterleave(interleaved, channels), reader.SampleRate);
    }

    /// <summary>
    /// Reads only 16-bit WAV files with a plain 44-byte header: channel count at byte 22, sample
    /// rate at 24, bit depth at 34 and data size at 40. The asserts reject other layouts, since an
    /// extra chunk would shift the samples.
    /// </summary>
    private static (float[][] Channels, int SampleRate) DecodeWav(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var span = bytes.AsSpan();
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        var channels = BinaryPrimitives.ReadInt16LittleEndian(span[22..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        var dataSize = BinaryPrimitives.ReadInt32LittleEndian(span[40..]);
        Assert.Equal(bytes.Length - 44, dataSize);
        var samples = new List<float>(dataSize / 2);
        for (var offset = 44; offset + 1 < bytes.Length; offset += 2)
        {
            // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
            samples.Add(BinaryPrimitives.ReadInt16LittleEndian(span[offset..]) / 32768f);
        }

        return (Deinterleave(samples, channels), rate);
    }

    /// <summary>
    /// Splits frames into channels: in stereo, frame 1 of channel 1 comes from index 1 * 2 + 1 = 3.
    /// Integer division drops an incomplete last frame.
    /// </summary>
    private static float[][] Deinterleave(List<float> interleaved, int channels)
    {
        var frames = interleaved.Count / channels;
        var output = new float[channels][];
        for (var c = 0; c < channels; c++)
        {
            output[c] = new float[frames];
            for (var i = 0; i < frames; i++)
            {
                output[c][i] = interleaved[i * channels + c];
            }
        }

        return output;
    }

    /// <summary>
    /// Walks up from the test binaries to the folder that holds the solution file, so the tests do
    /// not depend on the working directory.
    /// </summary>
    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "GrimTidings.sln")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }

        throw new InvalidOperationException("Repository root (GrimTidings.sln) not found above the test binaries.");
    }
}
