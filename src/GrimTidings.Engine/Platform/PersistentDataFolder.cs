namespace GrimTidings.Engine.Platform;

/// <summary>
/// Where saves and logs live: the folder given on the command line when there is one, else the user's data folder
/// ($XDG_DATA_HOME or ~/.local/share on Linux, the local application data folder elsewhere) plus the game's folder name.
/// </summary>
public static class PersistentDataFolder
{
    public const string FolderName = "GrimTidings";

    /// <summary>Resolves and creates the folder. <paramref name="overridePath"/> is the --data-dir option, if given.</summary>
    public static string Resolve(string? overridePath = null, Func<string, string?>? environment = null)
    {
        var path = string.IsNullOrWhiteSpace(overridePath) ? DefaultPath(environment ?? Environment.GetEnvironmentVariable) : overridePath;
        path = Path.GetFullPath(path);
        Directory.CreateDirectory(path);
        return path;
    }

    public static string DefaultPath(Func<string, string?> environment)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // XDG says a relative XDG_DATA_HOME is invalid and must be ignored.
            var xdg = environment("XDG_DATA_HOME");
            var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(environment("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            return Path.Combine(root, FolderName);
        }

        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName);
    }
}
