namespace GrimTidings.Narrative.Content;

/// <summary>The folders of a content tree, each with its files and sub-folders sorted by name (ordinal).</summary>
internal sealed class ContentFolderTree
{
    private readonly SortedDictionary<string, ContentFolderTree> folders = new(StringComparer.Ordinal);
    private readonly SortedSet<string> files = new(StringComparer.Ordinal);

    private ContentFolderTree(string path)
    {
        Path = path;
    }

    /// <summary>The folder's path below the content root ('' for the root).</summary>
    public string Path { get; }

    public IEnumerable<ContentFolderTree> Folders => folders.Values;

    /// <summary>Full relative paths of the files directly in this folder.</summary>
    public IEnumerable<string> Files => files;

    public static ContentFolderTree Build(IEnumerable<string> paths)
    {
        var root = new ContentFolderTree(string.Empty);
        foreach (var path in paths)
        {
            var node = root;
            var parts = path.Split('/');
            for (var i = 0; i < parts.Length - 1; i++)
            {
                if (!node.folders.TryGetValue(parts[i], out var child))
                {
                    child = new ContentFolderTree(node.Path.Length == 0 ? parts[i] : node.Path + "/" + parts[i]);
                    node.folders.Add(parts[i], child);
                }

                node = child;
            }

            node.files.Add(path);
        }

        return root;
    }
}
