namespace GrimTidings.Engine.Assets;

/// <summary>The file access the asset index needs; tests inject an in-memory one.</summary>
public interface IAssetFileSystem
{
    bool DirectoryExists(string path);

    bool FileExists(string path);

    /// <summary>Every file below <paramref name="root"/>, as full paths, recursively.</summary>
    IEnumerable<string> EnumerateFiles(string root);

    Stream OpenRead(string path);
}
