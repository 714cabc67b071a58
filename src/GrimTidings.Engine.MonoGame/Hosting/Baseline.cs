using GrimTidings.Engine.MonoGame.Imaging;

namespace GrimTidings.Engine.MonoGame.Hosting;

/// <summary>The bare MonoGame baselines the benchmarks compare the game against.</summary>
public static class Baseline
{
    public static double BareSpriteFrameMilliseconds(string svgFile, int sprites, int frames, int width, int height)
    {
        var image = SvgRasterizer.Rasterize(File.ReadAllBytes(svgFile), width / 20, height / 10);
        using var loop = new BareSpriteLoop(image, sprites, frames, width, height);
        loop.Run();
        return loop.MeanFrameMilliseconds;
    }

    /// <summary>
    /// The mean frame time of a bare loop drawing exactly <paramref name="sprites"/> and <paramref name="texts"/>;
    /// the last frame is also written to <paramref name="screenshot"/> when given.
    /// </summary>
    public static double BareSceneFrameMilliseconds(IReadOnlyList<BareSprite> sprites, IReadOnlyList<BareText> texts, int frames, int width, int height, string? screenshot = null)
    {
        using var loop = new BareSceneLoop(sprites, texts, frames, width, height, screenshot);
        loop.Run();
        return loop.MeanFrameMilliseconds;
    }

    /// <summary>
    /// A bare window drawing one SVG texture at the game's 60 Hz with vertical sync for <paramref name="seconds"/>;
    /// <paramref name="firstDrawn"/> runs once the first frame is drawn.
    /// </summary>
    public static void RunBareWindow(string svgFile, int width, int height, double seconds, Action firstDrawn)
    {
        using var window = new BareWindow(File.ReadAllBytes(svgFile), width, height, seconds, firstDrawn);
        window.Run();
    }
}
