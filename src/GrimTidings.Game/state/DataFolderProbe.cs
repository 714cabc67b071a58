namespace GrimTidings.Game.State;

/// <summary>Finds out whether files can be made in a folder, by making (and removing) one.</summary>
public static class DataFolderProbe
{
    public const string ProbeName = ".write-probe";

    public static bool CanWrite(string folder)
    {
        var probe = Path.Combine(folder, ProbeName);
        try
        {
            Directory.CreateDirectory(folder);
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }
}
