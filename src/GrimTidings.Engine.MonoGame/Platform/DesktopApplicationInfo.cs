/*
 * Holds the program's version, folders and quit state for the engine. Quit does not end the
 * process itself: it sets a flag that can be polled and raises an event, so the frame loop may use
 * either.
 */
using System.Reflection;
using GrimTidings.Engine.Platform;

namespace GrimTidings.Engine.MonoGame.Platform;

/// <summary>Application facts of the desktop program; quitting is passed on to whoever runs the frame loop.</summary>
public sealed class DesktopApplicationInfo : IApplicationInfo
{
    private readonly string _persistentDataPath;

    public DesktopApplicationInfo(string persistentDataPath, string streamingAssetsPath, string? version = null)
    {
        _persistentDataPath = persistentDataPath;
        StreamingAssetsPath = streamingAssetsPath;
        Version = version ?? InformationalVersion();
    }

    public string Version { get; }

    public string PersistentDataPath
    {
        get
        {
            // Runs on every read, so the folder exists before a caller writes into it; an existing
            // folder is left as it is.
            Directory.CreateDirectory(_persistentDataPath);
            return _persistentDataPath;
        }
    }

    public string StreamingAssetsPath { get; }

    public bool QuitRequested { get; private set; }

    public event Action? QuitAsked;

    public void Quit()
    {
        // Set before the event so that handlers already see the request. Nothing resets it, and a
        // second call raises the event again.
        QuitRequested = true;
        QuitAsked?.Invoke();
    }

    private static string InformationalVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(DesktopApplicationInfo).Assembly;
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString()
            ?? "0.0.0";
        // Drops build metadata: "1.4.0+abc" becomes "1.4.0". A version passed to the constructor
        // skips this.
        var plus = version.IndexOf('+', StringComparison.Ordinal);
        return plus >= 0 ? version[..plus] : version;
    }
}
