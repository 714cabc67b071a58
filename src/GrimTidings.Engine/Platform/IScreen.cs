namespace GrimTidings.Engine.Platform;

/// <summary>The drawing surface: its size in pixels and the display modes the device offers.</summary>
public interface IScreen
{
    int Width { get; }

    int Height { get; }

    /// <summary>Resolutions the display supports, smallest first.</summary>
    IReadOnlyList<Resolution> Resolutions { get; }

    Resolution CurrentResolution { get; }

    FullScreenMode FullScreenMode { get; }

    bool IsFullScreen { get; }

    /// <summary>Asks the backend to change size and mode; it takes effect between frames.</summary>
    void SetResolution(int width, int height, FullScreenMode mode);
}
