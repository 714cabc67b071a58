using SkiaSharp;
using Svg.Skia;

namespace GrimTidings.Assets.Tests;

/// <summary>Finds the art folder and rasterises SVG text the way the game does (Svg.Skia into a bitmap).</summary>
internal static class ArtTestSupport
{
    public static string ArtDir
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "GrimTidings.sln")))
                {
                    return Path.Combine(dir.FullName, "assets", "art");
                }
            }

            throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
        }
    }

    public static IEnumerable<string> AllSvgFiles() =>
        Directory.EnumerateFiles(ArtDir, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal);

    /// <summary>Rasterises into a small bitmap and returns how many pixels got any ink; null when the SVG does not load.</summary>
    public static int? CountPaintedPixels(string svgText, int size = 96)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(svgText);
        if (picture is null || picture.CullRect.Width <= 0 || picture.CullRect.Height <= 0)
        {
            return null;
        }

        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var scale = Math.Min(size / picture.CullRect.Width, size / picture.CullRect.Height);
            canvas.Scale(scale);
            canvas.Translate(-picture.CullRect.Left, -picture.CullRect.Top);
            canvas.DrawPicture(picture);
        }

        var painted = 0;
        foreach (var pixel in bitmap.Pixels)
        {
            if (pixel.Alpha > 0)
            {
                painted++;
            }
        }

        return painted;
    }
}
