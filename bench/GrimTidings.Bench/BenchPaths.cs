namespace GrimTidings.Bench;

/// <summary>Where the benchmarks find the game's program and assets and keep their scratch files.</summary>
internal static class BenchPaths
{
    public static string Scratch => Path.Combine(Path.GetTempPath(), "GrimTidings.Bench");

    public static string FreshDataFolder() => Path.Combine(Scratch, "data", Guid.NewGuid().ToString("N"));

    /// <summary>The built desktop program of the same configuration as this bench (build it first).</summary>
    public static string DesktopProgram()
    {
        var here = AppContext.BaseDirectory;
        var configuration = new DirectoryInfo(here).Parent?.Name ?? "Release";
        for (var dir = new DirectoryInfo(here); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "GrimTidings.Desktop", "bin", configuration, "net10.0", "GrimTidings.Desktop.dll");
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException($"GrimTidings.Desktop.dll ({configuration}) not found; build src/GrimTidings.Desktop -c {configuration} first.");
    }

    public static string TestArt(string assets) => Path.Combine(assets, "art", "test", "tombstone.svg");
}
