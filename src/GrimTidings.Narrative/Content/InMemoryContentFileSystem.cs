/*
 * Keeps content files in a dictionary from relative path to text, so loading and writing back work
 * without a disk.
 */
namespace GrimTidings.Narrative.Content;

/// <summary>Content held in memory, for tests and benchmarks.</summary>
public sealed class InMemoryContentFileSystem : IWritableContentFileSystem
{
    /// <summary>
    /// Paths are compared ordinally, so case matters. Add turns backslashes into '/', while reading
    /// and writing use the path exactly as given.
    /// </summary>
    private readonly Dictionary<string, string> files = new(StringComparer.Ordinal);

    public InMemoryContentFileSystem()
    {
    }

    public InMemoryContentFileSystem(IEnumerable<KeyValuePair<string, string>> files)
    {
        foreach (var (path, text) in files)
        {
            Add(path, text);
        }
    }

    public IReadOnlyDictionary<string, string> Files => files;

    /// <summary>Adds or replaces a file; returns this for chaining.</summary>
    public InMemoryContentFileSystem Add(string relativePath, string text)
    {
        files[relativePath.Replace('\\', '/')] = text;
        return this;
    }

    public IEnumerable<string> EnumerateFiles() => files.Keys;

    public string ReadAllText(string relativePath)
        => files.TryGetValue(relativePath, out var text) ? text : throw new FileNotFoundException(relativePath);

    public void WriteAllText(string relativePath, string text) => files[relativePath] = text;
}
