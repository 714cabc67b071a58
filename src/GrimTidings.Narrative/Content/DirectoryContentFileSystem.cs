namespace GrimTidings.Narrative.Content;

/// <summary>Content read from (and written to) a folder on disk.</summary>
public sealed class DirectoryContentFileSystem : IWritableContentFileSystem
{
    private readonly string root;

    public DirectoryContentFileSystem(string root)
    {
        this.root = Path.GetFullPath(root);
    }

    public string Root => root;

    public IEnumerable<string> EnumerateFiles()
        => Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(root, path).Replace('\\', '/'));

    public string ReadAllText(string relativePath) => File.ReadAllText(FullPath(relativePath));

    public void WriteAllText(string relativePath, string text) => File.WriteAllText(FullPath(relativePath), text);

    private string FullPath(string relativePath)
    {
        // Paths come from our own enumeration, but keep a crafted "../" from leaving the content folder.
        var full = Path.GetFullPath(Path.Combine(root, relativePath));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{relativePath}' is outside the content folder", nameof(relativePath));
        }

        return full;
    }
}
