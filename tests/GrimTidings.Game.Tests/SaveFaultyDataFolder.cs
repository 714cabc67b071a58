using GrimTidings.Game.State;

namespace GrimTidings.Game.Tests;

/// <summary>A data folder that can be told to fail renames or writes, as a full or failing disk would.</summary>
internal sealed class FaultyDataFolder(IDataFolder inner) : IDataFolder
{
    public bool FailMoves { get; set; }

    public bool FailWrites { get; set; }

    public string FullPath(string relativePath) => inner.FullPath(relativePath);

    public bool FileExists(string relativePath) => inner.FileExists(relativePath);

    public void CreateFolder(string relativePath) => inner.CreateFolder(relativePath);

    public byte[] ReadAllBytes(string relativePath, int maxBytes) => inner.ReadAllBytes(relativePath, maxBytes);

    public void WriteAllBytes(string relativePath, byte[] bytes)
    {
        if (FailWrites)
        {
            // Leave a partial file behind, as a disk that fills up mid-write does.
            File.WriteAllBytes(inner.FullPath(relativePath), bytes.Take(bytes.Length / 2).ToArray());
            throw new IOException("No space left on device");
        }

        inner.WriteAllBytes(relativePath, bytes);
    }

    public void Copy(string from, string to, bool overwrite) => inner.Copy(from, to, overwrite);

    public void Move(string from, string to, bool overwrite)
    {
        if (FailMoves)
        {
            throw new IOException("The device is not ready");
        }

        inner.Move(from, to, overwrite);
    }

    public void Delete(string relativePath) => inner.Delete(relativePath);
}
