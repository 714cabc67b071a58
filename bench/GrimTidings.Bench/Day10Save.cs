namespace GrimTidings.Bench;

/// <summary>
/// The save the desk benchmarks continue: the game's bot plays days 1 to 9 headless (task strategy, seed 1) and
/// stops at the start of day 10. Made once per scratch folder and copied into each run's fresh data folder.
/// </summary>
internal static class Day10Save
{
    private static string Folder => Path.Combine(BenchPaths.Scratch, "day10");

    public static void CopyInto(string dataFolder)
    {
        var saves = Path.Combine(Folder, "Saves");
        if (!File.Exists(Path.Combine(saves, "Save.RIP")))
        {
            Make();
        }

        var target = Path.Combine(dataFolder, "Saves");
        Directory.CreateDirectory(target);
        foreach (var name in new[] { "Save.RIP", "Options.RIP" })
        {
            File.Copy(Path.Combine(saves, name), Path.Combine(target, name), overwrite: true);
        }
    }

    private static void Make()
    {
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }

        var run = ChildRun.Game(["--autoplay", "9", "--strategy", "task", "--seed", "1", "--headless", "--data-dir", Folder]);
        if (!run.Lines.Any(l => l.Line.Contains("autoplay: played 9 days, errors 0", StringComparison.Ordinal)))
        {
            throw new InvalidOperationException("The bot could not play days 1 to 9: " + run.LastLine);
        }
    }
}
