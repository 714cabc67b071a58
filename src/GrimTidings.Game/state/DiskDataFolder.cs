/*
 * Implements the relative-path file operations on a real directory, which the save code uses to
 * read, write and swap files. Paths are resolved against one absolute root, fixed at construction,
 * so a later change of working directory does not move the folder.
 */
namespace GrimTidings.Game.State;

/// <summary>A data folder on the disk.</summary>
public sealed class DiskDataFolder(string root) : IDataFolder
{
    public string Root { get; } = Path.GetFullPath(root);

    public string FullPath(string relativePath) => Path.Combine(Root, relativePath);

    public bool FileExists(string relativePath) => File.Exists(FullPath(relativePath));

    public void CreateFolder(string relativePath) => Directory.CreateDirectory(FullPath(relativePath));

    public byte[] ReadAllBytes(string relativePath, int maxBytes)
    {
        using var stream = new FileStream(FullPath(relativePath), FileMode.Open, FileAccess.Read, FileShare.Read);
        // Checked before the buffer is allocated, so an oversized file costs no memory; a file of
        // exactly maxBytes still passes.
        if (stream.Length > maxBytes)
        {
            throw new InvalidDataException($"{relativePath} is {stream.Length} bytes, more than {maxBytes}.");
        }

        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    public void WriteAllBytes(string relativePath, byte[] bytes)
    {
        using var stream = new FileStream(FullPath(relativePath), FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        // Flushes past the operating system's cache, so a rename that follows does not publish
        // contents still held only in memory.
        stream.Flush(flushToDisk: true);
    }

    public void Copy(string from, string to, bool overwrite) => File.Copy(FullPath(from), FullPath(to), overwrite);

    public void Move(string from, string to, bool overwrite) => File.Move(FullPath(from), FullPath(to), overwrite);

    public void Delete(string relativePath) => File.Delete(FullPath(relativePath));
}
