using System.Buffers.Binary;
using System.Threading.Channels;
using NVorbis;

namespace GrimTidings.Engine.MonoGame.Audio;

/// <summary>
/// One playback of a <see cref="StreamedClip"/>: a background task decodes it from a start point into 16-bit PCM
/// blocks a little ahead of playback; the main thread takes finished blocks each frame. When looping, the decoder
/// wraps to the first sample without a gap, so a loop sounds as seamless as the file is.
/// </summary>
internal sealed class MusicStream : IDisposable
{
    /// <summary>About 93 ms at 44.1 kHz per block; eight blocks of look-ahead.</summary>
    private const int BlockFrames = 4096;
    private const int BlocksAhead = 8;

    private readonly StreamedClip _clip;
    private readonly Channel<byte[]> _blocks = Channel.CreateBounded<byte[]>(new BoundedChannelOptions(BlocksAhead) { SingleReader = true, SingleWriter = true });
    private readonly CancellationTokenSource _stop = new();
    private volatile bool _loop;

    public MusicStream(StreamedClip clip, float startSeconds, bool loop)
    {
        _clip = clip;
        _loop = loop;
        var startFrame = Math.Clamp((long)(startSeconds * clip.SampleRate), 0, Math.Max(0, clip.Frames - 1));
        Task.Run(() => Decode(startFrame, _stop.Token));
    }

    public bool Loop
    {
        set => _loop = value;
    }

    /// <summary>True once the decoder has handed out the clip's last block (not looping).</summary>
    public bool Finished => _blocks.Reader.Completion.IsCompleted;

    public bool TryTake(out byte[] block) => _blocks.Reader.TryRead(out block!);

    private async Task Decode(long startFrame, CancellationToken stop)
    {
        try
        {
            using var reader = new VorbisReader(_clip.FilePath);
            if (startFrame > 0)
            {
                reader.SamplePosition = startFrame;
            }

            var channels = reader.Channels;
            var floats = new float[BlockFrames * channels];
            while (!stop.IsCancellationRequested)
            {
                var read = reader.ReadSamples(floats, 0, floats.Length);
                if (read <= 0)
                {
                    if (!_loop)
                    {
                        break;
                    }

                    reader.SamplePosition = 0;
                    continue;
                }

                var block = new byte[read * 2];
                for (var i = 0; i < read; i++)
                {
                    BinaryPrimitives.WriteInt16LittleEndian(block.AsSpan(i * 2), (short)Math.Clamp((int)MathF.Round(floats[i] * 32767f), short.MinValue, short.MaxValue));
                }

                await _blocks.Writer.WriteAsync(block, stop).ConfigureAwait(false);
            }
        }
        catch (OperationCanceledException)
        {
            // Stopped by the voice.
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
        {
            // A file that went unreadable mid-play ends the music; the voice keeps its clock.
        }
        finally
        {
            _blocks.Writer.TryComplete();
        }
    }

    /// <summary>Stops the decoder; it closes the file itself (the token source is left to the collector, as the task may still read it).</summary>
    public void Dispose() => _stop.Cancel();
}
