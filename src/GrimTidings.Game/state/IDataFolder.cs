namespace GrimTidings.Game.State;

/// <summary>
/// The persistent data folder, addressed by paths relative to it ("Saves/Save.RIP"). The game uses the
/// player's data folder; tests use a temporary one.
/// </summary>
public interface IDataFolder
{
    /// <summary>The full path of a relative path, for the log.</summary>
    string FullPath(string relativePath);

    bool FileExists(string relativePath);

    void CreateFolder(string relativePath);

    /// <summary>Reads a whole file; a file longer than <paramref name="maxBytes"/> throws <see cref="InvalidDataException"/> unread.</summary>
    byte[] ReadAllBytes(string relativePath, int maxBytes);

    /// <summary>Creates or truncates a file, writes it and flushes it to the disk.</summary>
    void WriteAllBytes(string relativePath, byte[] bytes);

    void Copy(string from, string to, bool overwrite);

    /// <summary>Renames a file; with <paramref name="overwrite"/> an existing target is replaced in one step.</summary>
    void Move(string from, string to, bool overwrite);

    void Delete(string relativePath);
}
