namespace GrimTidings.Engine.MonoGame.Hosting;

/// <summary>How the window opens. Full screen uses a borderless window at the desktop's size.</summary>
public sealed record WindowSettings
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Width { get; init; } = DefaultWidth;

    public int Height { get; init; } = DefaultHeight;

    public bool FullScreen { get; init; } = true;

    public string Title { get; init; } = "Grim Tidings";

    public bool VSync { get; init; } = true;

    /// <summary>Updates at a fixed 60 Hz; off (with vertical sync off) runs as fast as the machine draws, for benchmarks.</summary>
    public bool FixedTimeStep { get; init; } = true;

    /// <summary>Skips drawing a frame whose picture is the one already shown; off draws every frame (frame-cost benchmarks).</summary>
    public bool SkipUnchangedFrames { get; init; } = true;
}
