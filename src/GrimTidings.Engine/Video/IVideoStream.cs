using GrimTidings.Engine.Rendering;

namespace GrimTidings.Engine.Video;

/// <summary>An opened film. The player advances it once per frame and shows <see cref="CurrentFrame"/>.</summary>
public interface IVideoStream : IDisposable
{
    int Width { get; }

    int Height { get; }

    /// <summary>Seconds.</summary>
    double Duration { get; }

    /// <summary>Seconds since the start of the film.</summary>
    double Time { get; }

    /// <summary>The latest decoded frame, or null before the first.</summary>
    ITexture? CurrentFrame { get; }

    /// <summary>Moves playback forward; returns false once the end has been reached (the frame stays on the last picture).</summary>
    bool Advance(double seconds);

    /// <summary>Back to the start (for looping and replay).</summary>
    void Rewind();
}
