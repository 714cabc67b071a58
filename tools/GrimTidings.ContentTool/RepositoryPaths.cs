/*
 * Locates the repository by its solution file, walking up first from the current directory and
 * then from the tool's own folder.
 */
namespace GrimTidings.ContentTool;

/// <summary>Finds folders of the repository from wherever the tool is started.</summary>
internal static class RepositoryPaths
{
    public static string? FindArtDir() => FindAssetsDir() is { } assets ? Path.Combine(assets, "art") : null;

    public static string? FindAssetsDir()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "GrimTidings.sln")))
                {
                    // The path is built without testing that the folder exists, so callers must
                    // check before reading from it.
                    return Path.Combine(dir.FullName, "assets");
                }
            }
        }

        return null;
    }
}
