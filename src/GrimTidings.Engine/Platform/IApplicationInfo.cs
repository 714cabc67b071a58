namespace GrimTidings.Engine.Platform;

/// <summary>Facts about the running application and the way to end it.</summary>
public interface IApplicationInfo
{
    string Version { get; }

    /// <summary>Folder for saves, options and logs; created if missing.</summary>
    string PersistentDataPath { get; }

    /// <summary>Folder of files read as they are (menu films).</summary>
    string StreamingAssetsPath { get; }

    bool QuitRequested { get; }

    /// <summary>Asks the host to end after the current frame.</summary>
    void Quit();
}
