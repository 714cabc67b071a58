/*
 * Run starts a fresh process for each measurement and takes the last line it prints as
 * milliseconds, so no load profits from code already compiled or data cached in this process. Game
 * and Bare each time a single load and print that number.
 */
using System.Diagnostics;
using System.Globalization;
using GrimTidings.Game.Scenes;
using GrimTidings.Narrative.Content;
using YamlDotNet.RepresentationModel;

namespace GrimTidings.Bench;

/// <summary>
/// Content load, cold: the game's loader over the shipped content folder in a fresh process, against reading every
/// file of that folder and parsing its YAML files with YamlDotNet, also in a fresh process.
/// </summary>
internal static class ContentBench
{
    public static void Run(BenchOptions options)
    {
        var game = new List<double>();
        var bare = new List<double>();
        // Alternating the two sides within each round spreads slow changes in machine load over
        // both medians.
        for (var round = 0; round < options.Rounds; round++)
        {
            bare.Add(ChildRun.Bench("content-bare").Number());
            game.Add(ChildRun.Bench("content-game").Number());
        }

        var folder = Folder();
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Count();
        BenchReport.Ratio("content", $"cold load of {files} content files", BenchReport.Median(game), BenchReport.Median(bare), "ms", $"{options.Rounds} rounds, medians");
    }

    public static void Game()
    {
        var clock = Stopwatch.StartNew();
        var result = ContentLoader.Load(new DirectoryContentFileSystem(Folder()));
        // Read before the error check, so reporting an error adds nothing to the time.
        var ms = clock.Elapsed.TotalMilliseconds;
        if (result.HasErrors)
        {
            Console.Out.WriteLine("content has errors: " + result.Errors.First());
        }

        // Must stay the last line printed, after any error message, because ChildRun.Number parses
        // only the last one.
        Console.Out.WriteLine(ms.ToString("0.0", CultureInfo.InvariantCulture));
    }

    public static void Bare()
    {
        var clock = Stopwatch.StartNew();
        foreach (var file in Directory.EnumerateFiles(Folder(), "*", SearchOption.AllDirectories))
        {
            // Files of other types are read too but not parsed, so their disk cost still counts.
            var text = File.ReadAllText(file);
            if (file.EndsWith(".yaml", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".yml", StringComparison.OrdinalIgnoreCase))
            {
                new YamlStream().Load(new StringReader(text));
            }
        }

        Console.Out.WriteLine(clock.Elapsed.TotalMilliseconds.ToString("0.0", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Both sides call this after starting their clock, so the folder search is part of both times.
    /// </summary>
    private static string Folder() => GameInstaller.FindContentFolder() ?? throw new DirectoryNotFoundException("No content folder found.");
}
