using SkiaSharp;

namespace GrimTidings.Engine.MonoGame.Imaging;

/// <summary>Decodes PNG (and the other formats Skia reads) into premultiplied RGBA.</summary>
public static class BitmapDecoder
{
    public static RasterImage Decode(byte[] encoded)
    {
        using var decoded = SKBitmap.Decode(encoded) ?? throw new InvalidDataException("The image could not be decoded.");
        var info = new SKImageInfo(decoded.Width, decoded.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var converted = new SKBitmap(info);
        using (var canvas = new SKCanvas(converted))
        {
            // Drawing converts any source colour type and alpha mode into ours.
            canvas.Clear(SKColors.Transparent);
            using var image = SKImage.FromBitmap(decoded);
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Nearest));
        }

        return new RasterImage(converted.Width, converted.Height, converted.Bytes);
    }

    /// <summary>Encodes premultiplied RGBA as PNG.</summary>
    public static byte[] EncodePng(RasterImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        System.Runtime.InteropServices.Marshal.Copy(image.Pixels, 0, bitmap.GetPixels(), image.Pixels.Length);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
