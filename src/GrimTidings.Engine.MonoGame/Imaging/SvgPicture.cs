using Svg.Skia;

namespace GrimTidings.Engine.MonoGame.Imaging;

/// <summary>An SVG document parsed once into a Skia picture: its own size, and rasters of it at any size.</summary>
public sealed class SvgPicture : IDisposable
{
    private readonly SKSvg _document;

    internal SvgPicture(SKSvg document)
    {
        _document = document;
        var rect = document.Picture!.CullRect;
        Width = rect.Width;
        Height = rect.Height;
    }

    /// <summary>The document's own width in SVG units.</summary>
    public float Width { get; }

    public float Height { get; }

    /// <summary>The whole document stretched to <paramref name="width"/>×<paramref name="height"/> pixels.</summary>
    public RasterImage Rasterize(int width, int height) => SvgRasterizer.Rasterize(_document.Picture!, width, height);

    /// <summary>Draws the document at <paramref name="width"/>×<paramref name="height"/> into the start of <paramref name="pixels"/>.</summary>
    public void RasterizeInto(int width, int height, byte[] pixels) => SvgRasterizer.RasterizeInto(_document.Picture!, width, height, pixels);

    public void Dispose() => _document.Dispose();
}
