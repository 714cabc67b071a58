using GrimTidings.Engine.MonoGame.Imaging;

namespace GrimTidings.Engine.MonoGame.Hosting;

/// <summary>Runs the bare MonoGame loop for the benchmark and returns its mean frame time in milliseconds.</summary>
public static class Baseline
{
    public static double BareSpriteFrameMilliseconds(string svgFile, int sprites, int frames, int width, int height)
    {
        var image = SvgRasterizer.Rasterize(File.ReadAllBytes(svgFile), width / 20, height / 10);
        using var loop = new BareSpriteLoop(image, sprites, frames, width, height);
        loop.Run();
        return loop.MeanFrameMilliseconds;
    }

    /// <summary>The mean frame time of a bare loop drawing exactly <paramref name="sprites"/> (a scene's pictures, no text).</summary>
    public static double BareSceneFrameMilliseconds(IReadOnlyList<BareSprite> sprites, int frames, int width, int height)
    {
        using var loop = new BareSceneLoop(sprites, frames, width, height);
        loop.Run();
        return loop.MeanFrameMilliseconds;
    }
}
