/*
 * Runs the ffmpeg and ffprobe executables and turns what they print into values the video code can
 * use. The availability check and the probe both go through RunToEnd, which waits for the process,
 * collects its two output streams and enforces a time limit. StartDecoder instead returns a
 * process that is still running, so its caller has to drain the pipes and end and dispose it. The
 * two command names are shared static settings read at each start, so a change affects only
 * processes started later.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;

namespace GrimTidings.Engine.MonoGame.Video;

/// <summary>
/// Finds and runs ffmpeg/ffprobe. Processes always get an argument list (never a command string), so a file name
/// can never be read as options or shell syntax; file names are passed after "-i" as "file:" URLs for the same reason.
/// </summary>
public static class FfmpegTools
{
    public static string FfmpegCommand { get; set; } = "ffmpeg";

    public static string FfprobeCommand { get; set; } = "ffprobe";

    /// <summary>Whether ffmpeg and ffprobe can be started.</summary>
    public static bool IsAvailable()
    {
        // Process.Start throws Win32Exception when the executable cannot be found or run, which
        // here is an ordinary "no" rather than an error.
        try
        {
            // ffprobe is tried only if ffmpeg answered with exit code 0. A timeout comes back as
            // -1 and so counts as unavailable; with both limits the wait can approach ten seconds.
            return RunToEnd(FfmpegCommand, ["-hide_banner", "-version"], TimeSpan.FromSeconds(5)).ExitCode == 0
                && RunToEnd(FfprobeCommand, ["-hide_banner", "-version"], TimeSpan.FromSeconds(5)).ExitCode == 0;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }

    /// <summary>Reads a video's size, frame rate and length. Throws <see cref="InvalidDataException"/> when it has no picture.</summary>
    public static VideoInfo Probe(string path)
    {
        // The chosen output format prints bare key=value lines such as "width=1920", without
        // section headers, which the parsing below relies on.
        var result = RunToEnd(FfprobeCommand,
            ["-v", "error", "-select_streams", "v:0", "-show_entries", "stream=width,height,avg_frame_rate:format=duration", "-of", "default=noprint_wrappers=1", FileUrl(path)],
            TimeSpan.FromSeconds(15));
        if (result.ExitCode != 0)
        {
            throw new InvalidDataException($"ffprobe could not read the video: {result.Error.Trim()}");
        }

        // Splitting at the first '=' only keeps any later '=' inside the value. Grouping keeps the
        // first value of a repeated key, where ToDictionary alone would throw.
        var values = result.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(line => line.Split('=', 2))
            .Where(parts => parts.Length == 2)
            .GroupBy(parts => parts[0], StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.First()[1], StringComparer.Ordinal);
        // NumberStyles.None accepts digits only, so "N/A", a sign or a missing key ends in the
        // same exception as a size of zero.
        if (!values.TryGetValue("width", out var w) || !int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !values.TryGetValue("height", out var h) || !int.TryParse(h, NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width <= 0 || height <= 0)
        {
            throw new InvalidDataException("The file has no picture stream.");
        }

        // Zero stands for an unknown rate and is replaced by 30 below, so callers can rely on a
        // positive frame rate. An unknown duration stays 0.
        var fps = values.TryGetValue("avg_frame_rate", out var rate) ? ParseRate(rate) : 0;
        var duration = values.TryGetValue("duration", out var d) && double.TryParse(d, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;
        return new VideoInfo(width, height, fps > 0 ? fps : 30, duration);
    }

    /// <summary>Starts ffmpeg decoding <paramref name="path"/> to raw RGBA frames on standard output.</summary>
    public static Process StartDecoder(string path)
    {
        // Both output pipes are redirected, so the caller must also read standard error while
        // taking frames; a full error pipe would block ffmpeg.
        var start = new ProcessStartInfo(FfmpegCommand)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        // Raw video has no header or frame separators, so the reader must cut the stream by size:
        // a 1920x1080 frame is 1920 * 1080 * 4 = 8,294,400 bytes. Changing the pixel format breaks
        // that arithmetic.
        foreach (var arg in new[] { "-hide_banner", "-loglevel", "error", "-nostdin", "-i", FileUrl(path), "-an", "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1" })
        {
            start.ArgumentList.Add(arg);
        }

        return Process.Start(start) ?? throw new Win32Exception("ffmpeg did not start.");
    }

    /// <summary>An absolute "file:" URL, so names starting with '-' or containing ':' stay file names.</summary>
    public static string FileUrl(string path) => "file:" + Path.GetFullPath(path);

    /// <summary>
    /// Handles a fraction or a plain number: "30000/1001" gives about 29.97. "0/0" fails the
    /// denominator check, then fails as a plain number, and returns 0.
    /// </summary>
    private static double ParseRate(string rate)
    {
        var parts = rate.Split('/');
        if (parts.Length == 2
            && double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var num)
            && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var den)
            && den > 0)
        {
            return num / den;
        }

        return double.TryParse(rate, NumberStyles.Float, CultureInfo.InvariantCulture, out var plain) ? plain : 0;
    }

    /// <summary>
    /// Returns a timeout as exit code -1 with a message instead of throwing, so callers need only
    /// test the exit code. A failed start still throws Win32Exception.
    /// </summary>
    private static (int ExitCode, string Output, string Error) RunToEnd(string command, IReadOnlyList<string> args, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(command)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new Win32Exception($"{command} did not start.");
        // Both reads must start before the wait. A child that fills an unread pipe stops writing
        // and would never exit within the limit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return (-1, string.Empty, $"{command} timed out.");
        }

        // Reading the results blocks until both streams have ended, so the text is complete.
        return (process.ExitCode, output.Result, error.Result);
    }
}
