/*
 * Makes a spoken digit by running the external espeak-ng program and reshaping its speech. Say
 * builds the text, Espeak captures the WAV bytes from standard output, and ReadWav turns them into
 * floats with their sample rate. Trim then works at that source rate, and Varispeed bends the
 * pitch while converting to Signal.Rate, so the filter and reverb must come after it. A program
 * that cannot be started, a failing exit code or a missing data chunk ends in a ToolException.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using GrimTidings.AudioTool.Output;
using GrimTidings.AudioTool.Synthesis;

namespace GrimTidings.AudioTool.Voices;

/// <summary>
/// Spoken digits for the spawn counter, said by Fate: espeak-ng says the word (a question mark gives it a
/// rising tune, a full stop a falling one), then a slow pitch glide strengthens the contour and a room
/// reverb puts it in Fate's office.
/// </summary>
public static class DigitSpeaker
{
    public const string InstallHint =
        "The spoken digits need espeak-ng (GPL-3 program, used only at build time). On Debian or Ubuntu: sudo apt-get install espeak-ng";

    /// <summary>
    /// Indexed by the digit itself, so the order matters, and a digit outside 0 to 9 throws.
    /// </summary>
    private static readonly string[] Words = ["zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];

    public static AudioBuffer Say(int digit, bool rising)
    {
        var text = Words[digit] + (rising ? "?" : ".");
        var (samples, rate) = Espeak(text);
        var trimmed = Trim(samples);
        // Speed moves pitch and duration together: 0.95 to 1.07 climbs about two semitones over
        // the word, and 1.06 to 0.94 falls by about as much.
        var glided = Varispeed(trimmed, rate, rising ? 0.95 : 1.06, rising ? 1.07 : 0.94);
        var lowered = Biquad.HighPass(90).Apply(glided);
        var buffer = Signal.Finish(Signal.Reverb(lowered, 0.8, 0.3, 0.35), 0.8f, 0.08);
        buffer.Normalize(0.13, 0.85f);
        return buffer;
    }

    private static (float[] Samples, int Rate) Espeak(string text)
    {
        var start = new ProcessStartInfo("espeak-ng")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[] { "-v", "en-us+m3", "-s", "125", "-p", "28", "-a", "150", "--stdout", text })
        {
            start.ArgumentList.Add(argument);
        }

        Process process;
        try
        {
            process = Process.Start(start) ?? throw new ToolException(InstallHint);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws Win32Exception when the program is not found, so the user gets
            // the install hint instead.
            throw new ToolException(InstallHint);
        }

        using (process)
        {
            using var memory = new MemoryStream();
            // Output is drained before waiting, because a child blocked on a full pipe would never
            // exit.
            process.StandardOutput.BaseStream.CopyTo(memory);
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                throw new ToolException($"espeak-ng failed: {process.StandardError.ReadToEnd()}");
            }

            return ReadWav(memory.ToArray());
        }
    }

    private static (float[] Samples, int Rate) ReadWav(byte[] bytes)
    {
        var span = bytes.AsSpan();
        // Byte 24 holds the sample rate only when the format chunk comes first: 12 bytes of RIFF
        // header, 8 of chunk header, then 4 bytes in.
        var rate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
        var offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(span[(offset + 4)..]);
            if (id == "data")
            {
                // espeak-ng writes a streaming header whose data size may be 0 or too large: take what is there.
                var available = bytes.Length - offset - 8;
                // Samples are read as 16-bit, two bytes each, so integer division drops an odd
                // last byte.
                var count = (size <= 0 || size > available ? available : size) / 2;
                var samples = new float[count];
                for (var i = 0; i < count; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(offset + 8 + i * 2)..]) / 32768f;
                }

                return (samples, rate);
            }

            // Skips the 8-byte chunk header and its body; a negative size counts as 0.
            offset += 8 + Math.Max(0, size);
        }

        throw new ToolException("espeak-ng returned no audio.");
    }

    private static float[] Trim(float[] samples)
    {
        const float threshold = 0.01f;
        var first = Array.FindIndex(samples, s => Math.Abs(s) > threshold);
        var last = Array.FindLastIndex(samples, s => Math.Abs(s) > threshold);
        // Keeps up to 200 samples before the first loud one and about 400 after the last, so soft
        // starts and endings survive. If nothing passes the threshold, the input returns
        // unchanged.
        return first < 0 ? samples : samples[Math.Max(0, first - 200)..Math.Min(samples.Length, last + 400)];
    }

    /// <summary>Resamples to the output rate while the playback speed moves from one factor to another.</summary>
    private static float[] Varispeed(float[] samples, int sourceRate, double from, double to)
    {
        var output = new List<float>();
        var position = 0.0;
        var step = (double)sourceRate / Signal.Rate;
        // Interpolation reads index + 1, so the loop stops before the last sample; an input of one
        // sample or none gives an empty result.
        while (position < samples.Length - 1)
        {
            var index = (int)position;
            var fraction = position - index;
            output.Add((float)(samples[index] * (1 - fraction) + samples[index + 1] * fraction));
            var progress = position / samples.Length;
            position += step * (from + (to - from) * progress);
        }

        return output.ToArray();
    }
}
