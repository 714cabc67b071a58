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

    /// <summary>
    /// Parses and draws a small document using the elements the game's art is made of, on a spare thread, so the
    /// SVG and Skia code is compiled and initialised while the window opens instead of on the first frame.
    /// </summary>
    public static Task WarmUp() => Task.Run(() =>
    {
        using var picture = Parse(WarmUpDocument);
        picture.RasterizeInto(16, 16, new byte[16 * 16 * 4]);
    });

    private static readonly byte[] WarmUpDocument = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 16 16">
          <defs>
            <linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#2b2236"/><stop offset="1" stop-color="#6d5a7a" stop-opacity="0.5"/></linearGradient>
            <radialGradient id="r"><stop offset="0" stop-color="#fff"/><stop offset="1" stop-color="#000"/></radialGradient>
            <clipPath id="c"><rect x="1" y="1" width="14" height="14" rx="2"/></clipPath>
          </defs>
          <g clip-path="url(#c)" transform="translate(0.5 0.5) rotate(3 8 8)" opacity="0.9">
            <rect width="16" height="16" fill="url(#g)"/>
            <path d="M2 12 C4 4, 12 4, 14 12 Z" fill="#c9b79c" stroke="#1a1420" stroke-width="0.8" stroke-linejoin="round" stroke-linecap="round"/>
            <circle cx="8" cy="6" r="2" fill="url(#r)"/><ellipse cx="5" cy="10" rx="2" ry="1" fill="#000" fill-opacity="0.25"/>
            <polygon points="1,1 4,1 1,4" fill="#a33"/><polyline points="10,2 12,4 14,2" fill="none" stroke="#333"/><line x1="0" y1="15" x2="16" y2="15" stroke="#222" stroke-dasharray="1 1"/>
          </g>
        </svg>
        """u8.ToArray();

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
