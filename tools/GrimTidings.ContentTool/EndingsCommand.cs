/*
 * Runs the game once per strategy and seed as a child process and judges the endings from what
 * each one prints. EndingsOptions.Parse decides the runs and finds the game, Run plays them in
 * parallel through Play, and each EndingRun picks its figures out of its process's output line by
 * line. The tables are printed only after the last run has ended, so they follow the order of the
 * options and not the order of finishing. Exit code 2 means nothing was played, 1 a missing panel
 * or a failed run, 0 neither.
 */
using System.Diagnostics;
using System.Globalization;
using GrimTidings.Game.Bot;
using GrimTidings.Game.Core.Enums;

namespace GrimTidings.ContentTool;

/// <summary>
/// The endings report: plays the bot's strategies through all 28 days, headless and in parallel, each in its own
/// data folder, and prints every run's end panels and world, then the fifteen panels with the first strategy and
/// seed that reached each. Non-zero when a panel was not reached or a run logged an error.
/// </summary>
internal static class EndingsCommand
{
    /// <summary>
    /// Passed to the game as the value of --autoplay, so it sets how long each run lasts.
    /// </summary>
    private const int Days = 28;

    public static int Run(string[] args)
    {
        var options = EndingsOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine("usage: ContentTool endings [--runs STRATEGY:SEED,...] [--seeds N] [--parallel N] [--game GAME.dll] [--keep DIR]");
            return 2;
        }

        if (options.Game is null || !File.Exists(options.Game))
        {
            Console.Error.WriteLine("endings: the game is not built; run `dotnet build src/GrimTidings.Desktop` first (or pass --game)");
            return 2;
        }

        // The process id keeps two reports started at the same time out of each other's temporary
        // folders.
        var root = options.Keep ?? Path.Combine(Path.GetTempPath(), "grimtidings-endings-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        var results = new EndingRun[options.Runs.Count];
        // Each iteration writes only its own slot of the array, so no lock is needed and
        // results[i] stays paired with Runs[i].
        Parallel.For(0, options.Runs.Count, new ParallelOptions { MaxDegreeOfParallelism = options.Parallel }, i =>
        {
            var (strategy, seed) = options.Runs[i];
            results[i] = Play(options.Game, strategy, seed, Path.Combine(root, strategy + "-" + seed.ToString(CultureInfo.InvariantCulture)));
            Console.Error.WriteLine($"endings: {strategy} {seed}: {results[i].Summary}");
        });

        // Only the temporary folder is deleted; one named with --keep stays, with each run's logs
        // and data.
        if (options.Keep is null)
        {
            TryDelete(root);
        }

        Console.WriteLine("strategy        seed  days  errors  panels                                                   ecology  health  prosperity  peace");
        foreach (var run in results)
        {
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{run.Strategy,-15} {run.Seed,4}  {run.Days,4}  {run.Errors,6}  {string.Join(" ", run.Panels),-56} {run.World}"));
        }

        Console.WriteLine();
        Console.WriteLine("panel              reached by");
        var missing = 0;
        // MAX is left out because it is no panel that a run could reach.
        foreach (var panel in Enum.GetValues<EGalleryPanelType>().Where(p => p != EGalleryPanelType.MAX))
        {
            // A run with errors doesn't count as reaching its panels, even if it printed them.
            var by = results.Where(r => r.Errors == 0 && r.Panels.Contains(panel.ToString())).ToList();
            missing += by.Count == 0 ? 1 : 0;
            // At most four runs are named and the rest counted: with six, the line shows the first
            // four and "(+2)".
            var who = by.Count == 0 ? "NOT REACHED" : string.Join(", ", by.Take(4).Select(r => r.Strategy + " " + r.Seed.ToString(CultureInfo.InvariantCulture)))
                + (by.Count > 4 ? $" (+{by.Count - 4})" : string.Empty);
            Console.WriteLine($"{panel,-18} {who}");
        }

        var failed = results.Count(r => r.Errors != 0);
        // The total is a literal, while the loop above goes by the enum. If a panel is added or
        // removed, both 15s here must change with it, or the count printed is off.
        Console.WriteLine($"{15 - missing}/15 panels reached; {results.Length} runs, {failed} with errors");
        return missing == 0 && failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// Plays one run to its end and returns what it printed. Both output streams are also saved in
    /// the run's data folder, as stdout.txt and stderr.txt.
    /// </summary>
    private static EndingRun Play(string game, string strategy, int seed, string dataDir)
    {
        Directory.CreateDirectory(dataDir);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { game, "--autoplay", Days.ToString(CultureInfo.InvariantCulture), "--strategy", strategy,
                     "--seed", seed.ToString(CultureInfo.InvariantCulture), "--headless", "--data-dir", dataDir })
        {
            start.ArgumentList.Add(arg);
        }

        // Selects OpenAL Soft's null output, so runs need no sound device and play nothing aloud.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while the loop below reads standard output.
        // Reading one after the other could hang: the child blocks once the unread pipe is full,
        // and this side waits for a line that never comes.
        var errorText = process.StandardError.ReadToEndAsync();
        var run = new EndingRun(strategy, seed);
        using (var log = new StreamWriter(Path.Combine(dataDir, "stdout.txt")))
        {
            // ReadLine gives null when the child closes its output, which ends the loop.
            while (process.StandardOutput.ReadLine() is { } line)
            {
                run.Read(line);
                log.WriteLine(line);
            }
        }

        process.WaitForExit();
        errorText.Wait();
        File.WriteAllText(Path.Combine(dataDir, "stderr.txt"), errorText.Result);
        // A process can report no errors and still exit with a failure code; -1 then marks the run
        // as failed. An error count the game did report is kept, as it says more.
        if (process.ExitCode != 0 && run.Errors == 0)
        {
            run.Errors = -1;
        }

        return run;
    }

    private static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}

/// <summary>What one bot run printed: days played, errors, the four panels and the end-of-run world.</summary>
internal sealed class EndingRun(string strategy, int seed)
{
    private const string PlayedPrefix = "autoplay: played ";

    public string Strategy { get; } = strategy;

    public int Seed { get; } = seed;

    public int Days { get; private set; }

    /// <summary>
    /// Starts at -1, so a run that dies before printing its closing line counts as failed. Only a
    /// parsed "played" line can bring it to 0.
    /// </summary>
    public int Errors { get; set; } = -1;

    public List<string> Panels { get; } = [];

    public string World { get; private set; } = string.Empty;

    public string Summary => Errors == 0 ? string.Join(" ", Panels) : $"errors {Errors}";

    /// <summary>
    /// Takes one line of the game's output and ignores it unless it holds one of two prefixes. They
    /// are searched for anywhere in the line, so text in front of them does no harm.
    /// </summary>
    public void Read(string line)
    {
        var panels = line.IndexOf(AutoplayEnding.PanelsLogPrefix, StringComparison.Ordinal);
        if (panels >= 0)
        {
            var rest = line[(panels + AutoplayEnding.PanelsLogPrefix.Length)..];
            // The panels come before the first semicolon and the world after it: "A, B; 1 2" gives
            // the panels A and B and the world "1 2". Without a semicolon the whole rest is panels
            // and the world stays empty.
            var split = rest.IndexOf(';', StringComparison.Ordinal);
            Panels.AddRange((split >= 0 ? rest[..split] : rest).Split(", ", StringSplitOptions.RemoveEmptyEntries));
            World = split >= 0 ? rest[(split + 1)..].Trim() : string.Empty;
            return;
        }

        var played = line.IndexOf(PlayedPrefix, StringComparison.Ordinal);
        if (played >= 0)
        {
            // "autoplay: played 28 days, errors 0"
            var words = line[(played + PlayedPrefix.Length)..].Split(' ', ',');
            // "28 days, errors 0" splits into "28", "days", an empty word, "errors" and "0", so
            // the first and last words are the two numbers.
            Days = int.Parse(words[0], CultureInfo.InvariantCulture);
            Errors = int.Parse(words[^1], CultureInfo.InvariantCulture);
        }
    }
}

/// <summary>The endings report's options; the default plays every strategy with seeds 1 and 2.</summary>
internal sealed record EndingsOptions(IReadOnlyList<(string Strategy, int Seed)> Runs, int Parallel, string? Game, string? Keep)
{
    /// <summary>
    /// Returns null on an unknown option, a missing value or a number that isn't positive, and the
    /// caller then prints the usage. A missing game is no parse error: Game stays null and Run
    /// reports it.
    /// </summary>
    public static EndingsOptions? Parse(string[] args)
    {
        string? runs = null;
        string? game = null;
        string? keep = null;
        var seeds = 2;
        // Half the processors, kept between 1 and 8: 12 give 6 runs at a time, 1 gives 1, 32 give
        // 8.
        var parallel = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--runs" when value is not null: runs = value; i++; break;
                case "--seeds" when value is not null && int.TryParse(value, CultureInfo.InvariantCulture, out var s) && s > 0: seeds = s; i++; break;
                case "--parallel" when value is not null && int.TryParse(value, CultureInfo.InvariantCulture, out var p) && p > 0: parallel = p; i++; break;
                case "--game" when value is not null: game = value; i++; break;
                case "--keep" when value is not null: keep = value; i++; break;
                default: return null;
            }
        }

        var list = new List<(string, int)>();
        if (runs is null)
        {
            // Seeds count from 1, so --seeds 3 plays each strategy with 1, 2 and 3. With --runs
            // the seed count has no effect.
            list.AddRange(AutoplayJudgement.Names.SelectMany(n => Enumerable.Range(1, seeds).Select(seed => (n.Name, seed))));
        }
        else
        {
            foreach (var part in runs.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var colon = part.LastIndexOf(':');
                // The order of the tests matters: a part without a colon gives -1 and is refused
                // before the name is sliced. One unknown strategy or bad seed refuses the whole
                // list.
                if (colon <= 0 || !int.TryParse(part[(colon + 1)..], CultureInfo.InvariantCulture, out var seed)
                    || AutoplayJudgement.Names.All(n => n.Name != part[..colon]))
                {
                    return null;
                }

                list.Add((part[..colon], seed));
            }
        }

        return new EndingsOptions(list, parallel, game ?? FindGame(), keep);
    }

    private static string? FindGame()
    {
        var art = RepositoryPaths.FindArtDir();
        if (art is null)
        {
            return null;
        }

        // The art folder is assets/art under the repository root, so going up twice gives the
        // root.
        var root = Path.GetDirectoryName(Path.GetDirectoryName(art))!;
        return new[] { "Release", "Debug" }
            .Select(c => Path.Combine(root, "src", "GrimTidings.Desktop", "bin", c, "net10.0", "GrimTidings.Desktop.dll"))
            .Where(File.Exists)
            .OrderByDescending(File.GetLastWriteTimeUtc)
            .FirstOrDefault();
    }
}
