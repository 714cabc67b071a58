/*
 * Passes each call to the .NET file classes and keeps no state, so one shared instance serves all
 * callers.
 */
namespace GrimTidings.Engine.Assets;

/// <summary>The real disk.</summary>
public sealed class PhysicalAssetFileSystem : IAssetFileSystem
{
    public static readonly PhysicalAssetFileSystem Instance = new();

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public bool FileExists(string path) => File.Exists(path);

    /// <summary>
    /// A missing root yields no files, where Directory.EnumerateFiles would throw.
    /// </summary>
    public IEnumerable<string> EnumerateFiles(string root) =>
        Directory.Exists(root) ? Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories) : [];

    public Stream OpenRead(string path) => File.OpenRead(path);
}
