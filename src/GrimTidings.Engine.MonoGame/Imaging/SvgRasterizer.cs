using System.Runtime.InteropServices;
using SkiaSharp;
using Svg.Skia;

namespace GrimTidings.Engine.MonoGame.Imaging;

/// <summary>
/// Turns SVG documents into pixels with Svg.Skia. The byte-array calls are thread-safe (each builds its own Skia
/// objects); a <see cref="SvgPicture"/> parses a document once and rasterises it at any size on one thread.
/// </summary>
public static class SvgRasterizer
{
    /// <summary>Parses <paramref name="svg"/> once; the picture is kept and rasterised as often as needed.</summary>
    public static SvgPicture Parse(byte[] svg) => new(Load(svg));

    /// <summary>The document's own size in SVG units (its view box, else its width/height).</summary>
    public static (float Width, float Height) NaturalSize(byte[] svg)
    {
        using var document = Load(svg);
        var rect = document.Picture!.CullRect;
        return (rect.Width, rect.Height);
    }

    /// <summary>Rasterises the whole document stretched to <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public static RasterImage Rasterize(byte[] svg, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Raster size {width}x{height} is not positive.");
        }

        using var document = Load(svg);
        return Rasterize(document.Picture!, width, height);
    }

    internal static RasterImage Rasterize(SKPicture picture, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Raster size {width}x{height} is not positive.");
        }

        var pixels = new byte[width * height * 4];
        RasterizeInto(picture, width, height, pixels);
        return new RasterImage(width, height, pixels);
    }

    /// <summary>
    /// Draws <paramref name="picture"/> stretched to <paramref name="width"/>×<paramref name="height"/> straight into
    /// the first width·height·4 bytes of <paramref name="pixels"/> (premultiplied RGBA), so a caller that uploads the
    /// pixels and forgets them can reuse one buffer instead of a native bitmap plus a managed copy per raster.
    /// </summary>
    internal static void RasterizeInto(SKPicture picture, int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Raster size {width}x{height} is not positive.");
        }

        if (pixels.Length < width * height * 4)
        {
            throw new ArgumentException($"A {width}x{height} raster needs {width * height * 4} bytes, the buffer has {pixels.Length}.", nameof(pixels));
        }

        var rect = picture.CullRect;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pinned = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var surface = SKSurface.Create(info, pinned.AddrOfPinnedObject(), info.RowBytes)
                ?? throw new InvalidDataException($"No drawing surface of {width}x{height} could be made.");
            var canvas = surface.Canvas;
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / rect.Width, height / rect.Height);
            canvas.Translate(-rect.Left, -rect.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }
        finally
        {
            pinned.Free();
        }
    }

    internal static SKSvg Load(byte[] svg)
    {
        var document = new SKSvg();
        using var stream = new MemoryStream(svg, writable: false);
        try
        {
            document.Load(stream);
        }
        catch (Exception e) when (e is System.Xml.XmlException or FormatException or ArgumentException or InvalidOperationException)
        {
            document.Dispose();
            throw new InvalidDataException($"The SVG document could not be read: {e.Message}", e);
        }

        if (document.Picture is null || document.Picture.CullRect.Width <= 0 || document.Picture.CullRect.Height <= 0)
        {
            document.Dispose();
            throw new InvalidDataException("The SVG document could not be read or has no size.");
        }

        return document;
    }
}
