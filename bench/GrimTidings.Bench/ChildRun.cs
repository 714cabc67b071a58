using System.Diagnostics;
using System.Globalization;

namespace GrimTidings.Bench;

/// <summary>
/// One benchmark child process (a verb of this program, or the game itself): its output lines with the time each
/// arrived since the process was started, and its resident memory sampled while it runs (Linux /proc).
/// </summary>
internal sealed class ChildRun
{
    private readonly List<(double Seconds, string Line)> _lines = new();
    private readonly List<(double Seconds, long Kib)> _memory = new();

    private ChildRun()
    {
    }

    public IReadOnlyList<(double Seconds, string Line)> Lines => _lines;

    /// <summary>Resident memory samples, KiB.</summary>
    public IReadOnlyList<(double Seconds, long Kib)> Memory => _memory;

    /// <summary>The highest resident memory the kernel saw (VmHWM), KiB.</summary>
    public long PeakKib { get; private set; }

    public int ExitCode { get; private set; }

    public string LastLine => _lines.Count > 0 ? _lines[^1].Line : "";

    /// <summary>Runs a verb of this program in a fresh process.</summary>
    public static ChildRun Bench(params string[] args) => Run(BenchStart(args), null);

    /// <summary>Runs the game's desktop program (or <paramref name="program"/>) with <paramref name="args"/>; <paramref name="onLine"/> sees each line as it arrives.</summary>
    public static ChildRun Game(IEnumerable<string> args, Action<ChildRun, string>? onLine = null, string? program = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(program ?? BenchPaths.DesktopProgram());
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return Run(start, onLine);
    }

    /// <summary>The seconds at which the first line containing <paramref name="text"/> arrived, or NaN.</summary>
    public double SecondsOf(string text) => _lines.FirstOrDefault(l => l.Line.Contains(text, StringComparison.Ordinal)) is { Line: not null } hit ? hit.Seconds : double.NaN;

    /// <summary>The last line parsed as a number (children print their result last).</summary>
    public double Number() => double.TryParse(LastLine.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : double.NaN;

    public long LatestKib() => _memory.Count > 0 ? _memory[^1].Kib : 0;

    private static ProcessStartInfo BenchStart(string[] args)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
        {
            start.ArgumentList.Add(typeof(Program).Assembly.Location);
        }

        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }

    private static ChildRun Run(ProcessStartInfo start, Action<ChildRun, string>? onLine)
    {
        var run = new ChildRun();
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        using var sampler = new Timer(_ => run.Sample(process, clock), null, 0, 100);
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            lock (run._lines)
            {
                run._lines.Add((clock.Elapsed.TotalSeconds, line));
            }

            run.Sample(process, clock);
            onLine?.Invoke(run, line);
        }

        process.WaitForExit();
        sampler.Change(Timeout.Infinite, Timeout.Infinite);
        run.ExitCode = process.ExitCode;
        return run;
    }

    private void Sample(Process process, Stopwatch clock)
    {
        try
        {
            long rss = 0, hwm = 0;
            foreach (var line in File.ReadLines($"/proc/{process.Id}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    rss = ParseKib(line);
                }
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                {
                    hwm = ParseKib(line);
                }
            }

            lock (_memory)
            {
                if (rss > 0)
                {
                    _memory.Add((clock.Elapsed.TotalSeconds, rss));
                }

                PeakKib = Math.Max(PeakKib, Math.Max(hwm, rss));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // The process has just ended.
        }
    }

    private static long ParseKib(string line) => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
}
