/*
 * Runs the soak either as the parent or, when the options name a worker, as one of its child
 * processes. The parent makes the base files, starts the workers, runs the kill rounds meanwhile,
 * and then merges all results into one table. Workers report through standard output, one
 * tab-separated line per tally, and StartWorker collects these lines together with the last error
 * output. The exit code is 0 for no failures, 1 for failures found and 2 for a bad command line.
 */
using System.Diagnostics;
using GrimTidings.SoakTool;

try
{
    var options = SoakOptions.Parse(args);
    return options.Worker is null ? Soak.RunAll(options) : Soak.RunWorker(options);
}
catch (FormatException e)
{
    Console.Error.WriteLine("ERROR: " + e.Message);
    Console.Error.WriteLine(SoakOptions.Usage);
    return 2;
}

/// <summary>The parent runs the kills itself and hands the mutants to worker processes, then prints one table.</summary>
internal static class Soak
{
    private static readonly TimeSpan CasePatience = TimeSpan.FromSeconds(60);

    public static int RunAll(SoakOptions options)
    {
        var clock = Stopwatch.StartNew();
        var deadline = DateTime.UtcNow + options.Limit;
        Directory.CreateDirectory(options.WorkFolder);
        Console.WriteLine($"soak: work in {options.WorkFolder}, {options.Workers} workers, at most {options.Limit.TotalMinutes:0} min");
        // Must come before the workers start, because each of them loads these base files.
        SoakBase.Make(options);

        // ToList starts the processes now. Left lazy, the query would start them only in the loop
        // below, one after another and after the kills.
        var workers = Enumerable.Range(0, options.Workers).Select(i => StartWorker(options, i)).ToList();
        var kills = KillSoak.Run(options, deadline);
        var rows = new Dictionary<string, SoakTally>(StringComparer.Ordinal) { [kills.Fault] = kills };
        foreach (var worker in workers)
        {
            // Without a timeout this also waits until both redirected streams are read to the end,
            // so Lines is complete and can be read without its lock.
            worker.Process.WaitForExit();
            foreach (var line in worker.Lines)
            {
                if (SoakTally.FromWire(line) is { } tally)
                {
                    // Tallies for the same fault from different workers add up in one row.
                    Row(rows, tally.Fault).Add(tally);
                }
                else if (line.StartsWith("HANG\t", StringComparison.Ordinal))
                {
                    // Skips the five characters of the prefix, HANG and a tab; the rest is the
                    // name of the fault that was being tested.
                    var row = Row(rows, line[5..]);
                    row.Tried++;
                    row.Fail("hang", "a worker stopped making progress");
                }
            }

            // The hang code is left out so that a hang is not counted as a crash too.
            if (worker.Process.ExitCode is not 0 and not Watchdog.HangExitCode)
            {
                Row(rows, "Soak workers").Fail("crash", $"a worker exited {worker.Process.ExitCode}: {string.Join(" / ", worker.Lines.TakeLast(3))}");
            }
        }

        var table = SoakTally.Table(rows.Values, clock.Elapsed);
        Console.WriteLine(table);
        return rows.Values.Any(r => r.LostSaves + r.Crashes + r.Hangs > 0) ? 1 : 0;
    }

    /// <summary>
    /// Tallies are printed only once the run that fills them has returned, so a worker that dies
    /// midway leaves no tally for that run.
    /// </summary>
    public static int RunWorker(SoakOptions options)
    {
        var deadline = DateTime.UtcNow + options.Limit;
        using var watchdog = new Watchdog(CasePatience);
        var baseFiles = SoakBase.Load(options);
        foreach (var tally in new FileMutantSoak(options, baseFiles, watchdog).Run(deadline))
        {
            Console.Out.WriteLine(tally.ToWire());
        }

        Console.Out.WriteLine(new ContentMutantSoak(options, watchdog).Run(deadline).ToWire());
        return 0;
    }

    /// <summary>
    /// The assignment stores the new row and is also the returned value, so the caller changes the
    /// row in the dictionary.
    /// </summary>
    private static SoakTally Row(Dictionary<string, SoakTally> rows, string fault) =>
        rows.TryGetValue(fault, out var row) ? row : rows[fault] = new SoakTally(fault);

    private static (Process Process, List<string> Lines) StartWorker(SoakOptions options, int index)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "GrimTidings.SoakTool.dll"));
        foreach (var arg in options.WorkerArguments(index))
        {
            start.ArgumentList.Add(arg);
        }

        start.Environment["ALSOFT_DRIVERS"] = "null";
        var process = Process.Start(start)!;
        var lines = new List<string>();
        process.OutputDataReceived += (_, e) =>
        {
            // Other standard output from the worker is dropped, which keeps the list to lines the
            // parent can use.
            if (e.Data is { } line && (line.StartsWith("TALLY\t", StringComparison.Ordinal) || line.StartsWith("HANG\t", StringComparison.Ordinal)))
            {
                lock (lines)
                {
                    lines.Add(line);
                }
            }
        };
        process.ErrorDataReceived += (_, e) =>
        {
            // Only the end of what a failing worker said is kept, for the table's failure line.
            if (e.Data is { Length: > 0 } line)
            {
                // The two streams can raise their events on different threads, so both handlers
                // lock the list.
                lock (lines)
                {
                    lines.Add("stderr: " + line);
                    // A sixth error line pushes out the oldest, while result lines stay.
                    if (lines.Count(l => l.StartsWith("stderr: ", StringComparison.Ordinal)) > 5)
                    {
                        lines.Remove(lines.First(l => l.StartsWith("stderr: ", StringComparison.Ordinal)));
                    }
                }
            }
        };
        // Both streams must be drained, since a worker blocks once a pipe that nobody reads is
        // full.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return (process, lines);
    }
}
