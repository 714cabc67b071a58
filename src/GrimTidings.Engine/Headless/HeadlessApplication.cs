using GrimTidings.Engine.Platform;

namespace GrimTidings.Engine.Headless;

/// <summary>Application facts for headless runs; the data folder must be given so tests never touch the user's saves.</summary>
public sealed class HeadlessApplication : IApplicationInfo
{
    private readonly string _persistentDataPath;

    public HeadlessApplication(string persistentDataPath, string? streamingAssetsPath = null, string version = "0.0.0")
    {
        _persistentDataPath = persistentDataPath;
        StreamingAssetsPath = streamingAssetsPath ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        Version = version;
    }

    public string Version { get; }

    /// <summary>Created on first use, so engines that never save leave nothing behind.</summary>
    public string PersistentDataPath
    {
        get
        {
            Directory.CreateDirectory(_persistentDataPath);
            return _persistentDataPath;
        }
    }

    public string StreamingAssetsPath { get; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
