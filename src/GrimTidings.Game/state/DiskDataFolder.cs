namespace GrimTidings.Game.State;

/// <summary>A data folder on the disk.</summary>
public sealed class DiskDataFolder(string root) : IDataFolder
{
    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>The player's persistent data folder for the game ("GrimTidings" under the user's data folder).</summary>
    public static string DefaultRoot()
    {
        var baseFolder = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.Create);
        if (OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable("XDG_DATA_HOME") is { Length: > 0 } xdg)
        {
            baseFolder = xdg;
        }
        else if (OperatingSystem.IsLinux())
        {
            baseFolder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }
        else if (OperatingSystem.IsMacOS())
        {
            baseFolder = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support");
        }

        return Path.Combine(baseFolder, "GrimTidings");
    }

    public string FullPath(string relativePath) => Path.Combine(Root, relativePath);

    public bool FileExists(string relativePath) => File.Exists(FullPath(relativePath));

    public void CreateFolder(string relativePath) => Directory.CreateDirectory(FullPath(relativePath));

    public byte[] ReadAllBytes(string relativePath, int maxBytes)
    {
        using var stream = new FileStream(FullPath(relativePath), FileMode.Open, FileAccess.Read, FileShare.Read);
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
        stream.Flush(flushToDisk: true);
    }

    public void Copy(string from, string to, bool overwrite) => File.Copy(FullPath(from), FullPath(to), overwrite);

    public void Move(string from, string to, bool overwrite) => File.Move(FullPath(from), FullPath(to), overwrite);

    public void Delete(string relativePath) => File.Delete(FullPath(relativePath));
}
