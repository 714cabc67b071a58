/*
 * Checks the path from SVG bytes to pixels: natural size, rasterising at a given size, failure on
 * bad input, PNG encoding and reuse of a buffer. Small cases use a two-part drawing whose pixels
 * can be worked out by hand, others read art from the assets folder. Parsing on several threads is
 * compared with parsing one at a time.
 */
using GrimTidings.Engine.MonoGame.Imaging;

namespace GrimTidings.Desktop.Tests.Imaging;

public sealed class SvgRasterizerTests
{
    /// <summary>
    /// Red on the left half, nothing on the right, so one sample from each side shows both colour
    /// and transparency.
    /// </summary>
    private static readonly byte[] TwoHalves = System.Text.Encoding.UTF8.GetBytes(
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 10"><rect x="0" y="0" width="10" height="10" fill="#ff0000"/></svg>""");

    [Fact]
    public void NaturalSizeIsTheViewBox()
    {
        Assert.Equal((20f, 10f), SvgRasterizer.NaturalSize(TwoHalves));
    }

    [Theory]
    [InlineData(40, 20)]
    [InlineData(400, 200)]
    public void RasterisesAtTheAskedSizeWithPremultipliedColour(int width, int height)
    {
        var image = SvgRasterizer.Rasterize(TwoHalves, width, height);

        Assert.Equal((width, height), (image.Width, image.Height));
        // Byte offset of a pixel in the middle of the red half: at 40 by 20 it is (10 * 40 + 10) *
        // 4 = 1640.
        var left = ((height / 2 * width) + (width / 4)) * 4;
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, image.Pixels[left..(left + 4)]);
        Assert.Equal(0, image.AlphaAt(width * 3 / 4, height / 2));
    }

    [Fact]
    public void BrokenDocumentsAreInvalidData()
    {
        Assert.Throws<InvalidDataException>(() => SvgRasterizer.Rasterize("not svg at all"u8.ToArray(), 10, 10));
    }

    [Fact]
    public void ShippedTestArtRasterises()
    {
        var file = Path.Combine(TestPaths.Assets, "art", "test", "tombstone.svg");
        var image = SvgRasterizer.Rasterize(File.ReadAllBytes(file), 200, 240);

        // The stone's middle is opaque, the top-left sky is empty.
        Assert.Equal(255, image.AlphaAt(100, 150));
        Assert.Equal(0, image.AlphaAt(2, 2));
    }

    [Fact]
    public void PngRoundTripKeepsPixels()
    {
        var image = SvgRasterizer.Rasterize(TwoHalves, 40, 20);

        var decoded = BitmapDecoder.Decode(BitmapDecoder.EncodePng(image));

        // At 40 by 20 the red edge falls exactly between two pixel columns, so pixels are fully
        // opaque or fully clear and lose nothing to alpha rounding.
        Assert.Equal(image.Pixels, decoded.Pixels);
    }

    [Fact]
    public void ArtParsedInParallelDrawsTheSamePixelsAsArtParsedAlone()
    {
        // Sorted before taking 48, so the same files are picked whatever order the file system
        // lists them in.
        var files = Directory.GetFiles(Path.Combine(TestPaths.Assets, "art"), "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal).Take(48).ToArray();
        var bytes = files.Select(File.ReadAllBytes).ToArray();
        // ToArray finishes this one-at-a-time pass before the parallel one starts, so the
        // reference pixels are made without overlap.
        var alone = bytes.Select(b => Pixels(SvgRasterizer.Parse(b))).ToArray();

        var together = new byte[files.Length][];
        // Each iteration writes only its own slot, so the array needs no lock.
        Parallel.For(0, files.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => together[i] = Pixels(SvgRasterizer.Parse(bytes[i])));

        for (var i = 0; i < files.Length; i++)
        {
            Assert.True(alone[i].AsSpan().SequenceEqual(together[i]), files[i]);
        }
    }

    [Fact]
    public void RasterisingIntoALargerReusedBufferFillsItsStartLikeAFreshRaster()
    {
        using var picture = SvgRasterizer.Parse(File.ReadAllBytes(Path.Combine(TestPaths.Assets, "art", "test", "tombstone.svg")));
        var fresh = picture.Rasterize(100, 120);
        // The filler byte exposes any pixel the raster leaves unwritten. The buffer has 360,000
        // bytes; the raster needs 100 * 120 * 4 = 48,000.
        var reused = Enumerable.Repeat((byte)0x5a, 300 * 300 * 4).ToArray();

        picture.RasterizeInto(100, 120, reused);

        Assert.True(fresh.Pixels.AsSpan().SequenceEqual(reused.AsSpan(0, fresh.Pixels.Length)));
        // 400 * 400 * 4 = 640,000 bytes don't fit, which must throw.
        Assert.Throws<ArgumentException>(() => picture.RasterizeInto(400, 400, reused));
    }

    /// <summary>
    /// Takes over the picture and disposes it. The longer side is scaled to about 96 pixels, and
    /// the shorter never falls below 1, so very thin art still has a raster.
    /// </summary>
    private static byte[] Pixels(SvgPicture picture)
    {
        using (picture)
        {
            var scale = 96f / Math.Max(picture.Width, picture.Height);
            return picture.Rasterize(Math.Max(1, (int)(picture.Width * scale)), Math.Max(1, (int)(picture.Height * scale))).Pixels;
        }
    }
}
