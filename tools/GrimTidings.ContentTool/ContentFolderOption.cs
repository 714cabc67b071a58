/*
 * Picks the content folder the verbs work on, an explicit option winning over a walk up from the
 * current directory.
 */
namespace GrimTidings.ContentTool;

/// <summary>Finds the content folder: <c>--content DIR</c>, else the repository's <c>content/</c> above the current directory.</summary>
internal static class ContentFolderOption
{
    public static string? Resolve(string[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--content")
            {
                // An option without a value gives null, with no fallback to the search. A given
                // folder is not tested for existence here.
                return i + 1 < args.Length ? Path.GetFullPath(args[i + 1]) : null;
            }
        }

        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "GrimTidings.sln")))
            {
                return candidate;
            }
        }

        return null;
    }
}
