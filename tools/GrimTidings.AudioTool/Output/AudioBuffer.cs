/*
 * Holds one or two sample arrays of equal length and measures or scales them. The arrays are kept
 * by reference, and ChannelData hands out those same arrays, so Scale and Normalize change the
 * caller's data in place. Peak and Rms read through ChannelData as well, which lets mono and
 * stereo share one path.
 */
namespace GrimTidings.AudioTool.Output;

/// <summary>Rendered sound in float samples (-1..1), mono or stereo, at <see cref="SampleRate"/>.</summary>
public sealed class AudioBuffer
{
    public const int SampleRate = 44100;

    public AudioBuffer(float[] left, float[]? right = null)
    {
        if (right is not null && right.Length != left.Length)
        {
            throw new ArgumentException("Both channels must have the same length.", nameof(right));
        }

        Left = left;
        Right = right;
    }

    public float[] Left { get; }

    public float[]? Right { get; }

    public int Channels => Right is null ? 1 : 2;

    /// <summary>
    /// Counts samples per channel, not the total over both channels.
    /// </summary>
    public int Length => Left.Length;

    public double Seconds => (double)Length / SampleRate;

    public IEnumerable<float[]> ChannelData()
    {
        yield return Left;
        if (Right is not null)
        {
            yield return Right;
        }
    }

    public static AudioBuffer Mono(double seconds) => new(new float[(int)Math.Round(seconds * SampleRate)]);

    /// <summary>
    /// DefaultIfEmpty makes a buffer without samples report 0, where Max alone would throw.
    /// </summary>
    public float Peak() => ChannelData().SelectMany(c => c).Select(Math.Abs).DefaultIfEmpty(0f).Max();

    /// <summary>
    /// Pools the squares of both channels before the root, so stereo yields one common level.
    /// </summary>
    public double Rms()
    {
        double sum = 0;
        long count = 0;
        foreach (var channel in ChannelData())
        {
            foreach (var s in channel)
            {
                sum += s * s;
            }

            count += channel.Length;
        }

        return count == 0 ? 0 : Math.Sqrt(sum / count);
    }

    public void Scale(float gain)
    {
        foreach (var channel in ChannelData())
        {
            for (var i = 0; i < channel.Length; i++)
            {
                channel[i] *= gain;
            }
        }
    }

    /// <summary>Scales towards an RMS level without letting the peak pass <paramref name="peakCeiling"/>.</summary>
    public void Normalize(double targetRms, float peakCeiling)
    {
        var rms = Rms();
        var peak = Peak();
        // Silence has no level to scale from, and both divisions below would be by zero.
        if (rms <= 0 || peak <= 0)
        {
            return;
        }

        // The smaller gain wins: with RMS 0.1, peak 0.5, target 0.2 and ceiling 0.8 the choices
        // are 2 and 1.6, so 1.6 is applied.
        Scale((float)Math.Min(targetRms / rms, peakCeiling / peak));
    }
}
