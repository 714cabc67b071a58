/*
 * Checks the sizing arithmetic for textures drawn from SVG art: when an existing raster is too far
 * from the drawn size, and what pixel size a new one gets.
 */
using GrimTidings.Engine.MonoGame.Graphics;

namespace GrimTidings.Desktop.Tests.Graphics;

public sealed class TextureSizingTests
{
    /// <summary>
    /// The longer drawn side is compared with the raster's: 480/400 = 1.2 keeps it, 520/400 = 1.3
    /// doesn't. A zero draw size asks for nothing.
    /// </summary>
    [Theory]
    [InlineData(400, 400, 400, false)]
    [InlineData(400, 480, 300, false)]
    [InlineData(400, 520, 300, true)]
    [InlineData(400, 300, 300, true)]
    [InlineData(400, 330, 200, false)]
    [InlineData(4096, 9000, 100, false)]
    [InlineData(400, 0, 0, false)]
    public void RerasterisesOnlyWhenTheDrawnSizeMovesFar(int longerSide, float width, float height, bool expected)
    {
        Assert.Equal(expected, TextureStore.NeedsRescale(longerSide, width, height));
    }

    /// <summary>
    /// The side needing the larger scale decides: for 100 by 50, 100/400 beats 50/480, giving 100
    /// by 120.
    /// </summary>
    [Theory]
    [InlineData(100, 120, 400, 480, 100, 120)]
    [InlineData(100, 50, 400, 480, 100, 120)]
    [InlineData(800, 960, 400, 480, 800, 960)]
    public void RasterSizeKeepsTheArtsAspectAndTheCap(float width, float height, float naturalWidth, float naturalHeight, int expectedWidth, int expectedHeight)
    {
        var (w, h) = TextureStore.RasterSize(width, height, naturalWidth, naturalHeight);

        Assert.Equal(expectedWidth, w);
        Assert.Equal(expectedHeight, h);
    }

    [Fact]
    public void HugeDrawsAreCappedAtTheTextureLimit()
    {
        var (w, h) = TextureStore.RasterSize(20000, 100, 400, 480);

        // A width of 20000 would need a height of 24000, so height meets the cap and width follows
        // at 400/480, about 0.83.
        Assert.InRange(h, TextureStore.MaxTextureSize - 1, TextureStore.MaxTextureSize);
        Assert.InRange(w / (float)h, 0.82f, 0.85f);
    }
}
