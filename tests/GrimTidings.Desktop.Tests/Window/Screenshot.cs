/*
 * Decodes an image file once, in the constructor, and answers colour questions about it for the
 * window tests. At samples one point, Count tallies matches within a box and DistinctColours
 * gauges variety. They share one row-major array of four bytes per pixel and read only the first
 * three as red, green and blue.
 */
using GrimTidings.Engine.MonoGame.Imaging;

namespace GrimTidings.Desktop.Tests.Window;

/// <summary>A screenshot read back for pixel checks; points are fractions of the width and height.</summary>
internal sealed class Screenshot
{
    private readonly RasterImage _image;

    public Screenshot(string file)
    {
        _image = BitmapDecoder.Decode(File.ReadAllBytes(file));
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    public (int R, int G, int B) At(double fx, double fy)
    {
        // A fraction of 1.0 gives x = Width, one past the last column; the clamp pulls it back to
        // Width - 1.
        var x = Math.Clamp((int)(fx * Width), 0, Width - 1);
        var y = Math.Clamp((int)(fy * Height), 0, Height - 1);
        var i = ((y * Width) + x) * 4;
        return (_image.Pixels[i], _image.Pixels[i + 1], _image.Pixels[i + 2]);
    }

    /// <summary>How many pixels in the box match <paramref name="test"/>.</summary>
    public int Count(double x0, double y0, double x1, double y1, Func<(int R, int G, int B), bool> test)
    {
        var count = 0;
        // Starts are inclusive and ends exclusive, without clamping, so fractions must stay within
        // 0 to 1. At width 1280, 0.18 to 0.28 covers columns 230 to 357.
        for (var y = (int)(y0 * Height); y < (int)(y1 * Height); y++)
        {
            for (var x = (int)(x0 * Width); x < (int)(x1 * Width); x++)
            {
                var i = ((y * Width) + x) * 4;
                if (test((_image.Pixels[i], _image.Pixels[i + 1], _image.Pixels[i + 2])))
                {
                    count++;
                }
            }
        }

        return count;
    }

    public int DistinctColours()
    {
        var colours = new HashSet<int>();
        // Steps over seven pixels at a time, so the result is a lower bound on the colours
        // present.
        for (var i = 0; i < _image.Pixels.Length; i += 4 * 7)
        {
            colours.Add((_image.Pixels[i] << 16) | (_image.Pixels[i + 1] << 8) | _image.Pixels[i + 2]);
        }

        return colours.Count;
    }

    /// <summary>
    /// Scales the expected 0..1 channels to 0..255 first: 0.5 becomes 128, so the default tolerance
    /// accepts 104 to 152 in each channel.
    /// </summary>
    public static bool Near((int R, int G, int B) pixel, Engine.Core.Color expected, int tolerance = 24) =>
        Math.Abs(pixel.R - (int)MathF.Round(expected.R * 255)) <= tolerance
        && Math.Abs(pixel.G - (int)MathF.Round(expected.G * 255)) <= tolerance
        && Math.Abs(pixel.B - (int)MathF.Round(expected.B * 255)) <= tolerance;
}
