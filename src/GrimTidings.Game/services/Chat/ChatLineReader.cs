using System.Text;

namespace GrimTidings.Game.Services.Chat;

/// <summary>
/// Splits a chat stream into lines. A line longer than <see cref="MaxLineBytes"/> is dropped whole (a server may
/// send at most 512 bytes, 8 KB with tags), and bytes that are not UTF-8 become replacement characters, so no
/// line from outside can grow memory or throw.
/// </summary>
public sealed class ChatLineReader(Stream stream)
{
    public const int MaxLineBytes = 8192;

    private static readonly Encoding Text = new UTF8Encoding(false, throwOnInvalidBytes: false);
    private readonly byte[] _buffer = new byte[16384];
    private readonly MemoryStream _line = new();
    private int _start;
    private int _end;
    private bool _skipping;

    /// <summary>Lines dropped for their length so far.</summary>
    public int Dropped { get; private set; }

    /// <summary>The next line without its line end; null when the stream ended.</summary>
    public async Task<string?> ReadLineAsync(CancellationToken cancel)
    {
        while (true)
        {
            for (var i = _start; i < _end; i++)
            {
                if (_buffer[i] != (byte)'\n')
                {
                    continue;
                }

                var line = Take(i);
                _start = i + 1;
                if (line is not null)
                {
                    return line;
                }
            }

            Append(_start, _end);
            _start = _end = 0;
            var read = await stream.ReadAsync(_buffer, cancel).ConfigureAwait(false);
            if (read == 0)
            {
                return null;
            }

            _end = read;
        }
    }

    /// <summary>The line ending at <paramref name="newline"/>; null when it was too long and is dropped.</summary>
    private string? Take(int newline)
    {
        Append(_start, newline);
        var skipped = _skipping;
        _skipping = false;
        var bytes = _line.GetBuffer().AsSpan(0, (int)_line.Length);
        _line.SetLength(0);
        if (skipped)
        {
            return null;
        }

        if (bytes.Length > 0 && bytes[^1] == (byte)'\r')
        {
            bytes = bytes[..^1];
        }

        return Text.GetString(bytes);
    }

    private void Append(int from, int to)
    {
        if (_skipping || to <= from)
        {
            return;
        }

        if (_line.Length + (to - from) > MaxLineBytes)
        {
            _line.SetLength(0);
            _skipping = true;
            Dropped++;
            return;
        }

        _line.Write(_buffer, from, to - from);
    }
}
