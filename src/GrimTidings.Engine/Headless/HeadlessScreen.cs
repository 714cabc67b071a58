/*
 * Holds a size and a window mode in memory; a resolution change replaces them together, and the
 * derived properties read them afresh on each access.
 */
using GrimTidings.Engine.Platform;

namespace GrimTidings.Engine.Headless;

/// <summary>A screen of a chosen size that takes resolution changes at once.</summary>
public sealed class HeadlessScreen : IScreen
{
    public HeadlessScreen(int width = 1280, int height = 720)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public IReadOnlyList<Resolution> Resolutions { get; set; } =
        [new(1024, 768, 60), new(1280, 720, 60), new(1600, 900, 60), new(1920, 1080, 60)];

    public Resolution CurrentResolution => new(Width, Height, 60);

    public FullScreenMode FullScreenMode { get; private set; } = FullScreenMode.Windowed;

    public bool IsFullScreen => FullScreenMode != FullScreenMode.Windowed;

    public void SetResolution(int width, int height, FullScreenMode mode)
    {
        // Runs before any assignment, so a rejected 0 x 720 leaves the old size and mode intact.
        // Sizes absent from Resolutions, such as 800 x 600, are accepted.
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "A screen needs a positive size.");
        }

        Width = width;
        Height = height;
        FullScreenMode = mode;
    }
}
