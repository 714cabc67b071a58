/*
 * Pairs a size with a tightly packed pixel array and checks on construction that they agree, so
 * uploads and index arithmetic can rely on it.
 */
namespace GrimTidings.Engine.MonoGame.Imaging;

/// <summary>A decoded picture in memory: RGBA bytes, alpha premultiplied (what SpriteBatch's default blending expects).</summary>
public sealed class RasterImage
{
    public RasterImage(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"Image size {width}x{height} is not positive.");
        }

        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes for {width}x{height}, got {pixels.Length}.", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>
    /// Alpha is the fourth byte of a pixel: with Width 10, (3, 2) reads byte (2 × 10 + 3) × 4 + 3 =
    /// 95.
    /// </summary>
    public byte AlphaAt(int x, int y) => Pixels[((y * Width) + x) * 4 + 3];
}
