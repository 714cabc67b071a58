/*
 * Keeps files in a dictionary whose keys are paths with '\' turned into '/', and every lookup
 * normalizes its argument the same way. Folders are not stored: one exists only while some file's
 * key lies below it. Matching is case-sensitive.
 */
using System.Text;

namespace GrimTidings.Engine.Assets;

/// <summary>Files held in memory, keyed by full path with '/' separators (tests and tools).</summary>
public sealed class InMemoryAssetFileSystem : IAssetFileSystem
{
    private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public InMemoryAssetFileSystem Add(string path, string text) => Add(path, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Adding an existing path replaces its bytes; returning this allows chained calls.
    /// </summary>
    public InMemoryAssetFileSystem Add(string path, byte[] bytes)
    {
        _files[Normalize(path)] = bytes;
        return this;
    }

    public bool DirectoryExists(string path)
    {
        // The closing slash keeps "/assets" from matching "/assets2/a.png".
        var prefix = Normalize(path).TrimEnd('/') + "/";
        return _files.Keys.Any(k => k.StartsWith(prefix, StringComparison.Ordinal));
    }

    public bool FileExists(string path) => _files.ContainsKey(Normalize(path));

    public IEnumerable<string> EnumerateFiles(string root)
    {
        var prefix = Normalize(root).TrimEnd('/') + "/";
        // The array is a snapshot, so files may be added while a caller walks the result.
        return _files.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
    }

    public Stream OpenRead(string path) =>
        _files.TryGetValue(Normalize(path), out var bytes) ? new MemoryStream(bytes, writable: false) : throw new FileNotFoundException(path);

    private static string Normalize(string path) => path.Replace('\\', '/');
}
