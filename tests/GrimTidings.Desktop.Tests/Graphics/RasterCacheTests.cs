/*
 * Drives the raster cache with strings in place of textures, so a test can tell by name which
 * raster it got and which were released. A frame starts with BeginFrame; within it a draw calls
 * Find and, on null, Add. The tests cover which sizes share a raster, and how the byte budget and
 * the limit per art decide what is released.
 */
using GrimTidings.Engine.MonoGame.Graphics;

namespace GrimTidings.Desktop.Tests.Graphics;

/// <summary>The window's SVG raster cache: one raster per size bucket, nothing in use released, bounded.</summary>
public sealed class RasterCacheTests
{
    /// <summary>
    /// Filled by the cache's release callback, so it records the order of releases as well as the
    /// names.
    /// </summary>
    private readonly List<string> _released = new();

    private RasterCache<string> Cache(long budget = long.MaxValue) => new(budget, _released.Add);

    [Fact]
    public void TheSameArtAtTwoSizesInOneFrameKeepsBothRasters()
    {
        var cache = Cache();
        cache.BeginFrame();
        Assert.Null(cache.Find("sheet", 200));
        cache.Add("sheet", "small", 150, 200);
        Assert.Null(cache.Find("sheet", 800));
        cache.Add("sheet", "large", 600, 800);

        // Later draws of the frame, and the frames after, reuse both without rasterising again.
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.Equal("small", cache.Find("sheet", 200));
            Assert.Equal("large", cache.Find("sheet", 800));
            cache.BeginFrame();
        }

        Assert.Empty(_released);
        Assert.Equal(2, cache.Count);
    }

    /// <summary>
    /// The rows pin the reuse range: 480/400 = 1.2 and 330/400 = 0.825 still reuse the raster,
    /// while 520/400 = 1.3 and 300/400 = 0.75 miss.
    /// </summary>
    [Theory]
    [InlineData(400, "r400")]
    [InlineData(480, "r400")]
    [InlineData(330, "r400")]
    [InlineData(520, null)]
    [InlineData(300, null)]
    [InlineData(1000, "r1000")]
    [InlineData(1150, "r1000")]
    public void ADrawReusesTheNearestRasterOfItsBucket(float wanted, string? expected)
    {
        var cache = Cache();
        cache.Add("art", "r400", 400, 300);
        cache.Add("art", "r1000", 1000, 750);

        Assert.Equal(expected, cache.Find("art", wanted));
        Assert.Null(cache.Find("other", wanted));
    }

    [Fact]
    public void OverTheBudgetTheLeastRecentlyUsedGoFirstButNeverOneUsedThisFrame()
    {
        // Room for two 100×100 rasters.
        var cache = Cache(budget: 2 * 100 * 100 * 4);
        cache.BeginFrame();
        cache.Add("a", "a", 100, 100);
        cache.BeginFrame();
        cache.Add("b", "b", 100, 100);
        cache.BeginFrame();
        cache.Add("c", "c", 100, 100);
        // Three rasters of 40,000 bytes exceed the 80,000 budget, yet Add releases nothing; that
        // waits for the next BeginFrame.
        Assert.Empty(_released);

        cache.BeginFrame();
        Assert.Equal(["a"], _released);

        // Everything drawn in one frame stays until that frame is over, whatever the budget.
        cache.Find("b", 100);
        cache.Find("c", 100);
        cache.Add("d", "d", 100, 100);
        cache.Add("e", "e", 100, 100);
        Assert.Equal(["a"], _released);
        // b, c, d and e were all used in this frame, so 160,000 bytes are held, twice the budget.
        Assert.Equal(4 * 100 * 100 * 4, cache.Bytes);

        cache.Find("e", 100);
        cache.BeginFrame();
        // b and c were used before d and e, so they go first, and dropping them brings the total
        // back to 80,000.
        Assert.Equal(["a", "b", "c"], _released);
        Assert.Equal("e", cache.Find("e", 100));
        Assert.Equal("d", cache.Find("d", 100));
    }

    [Fact]
    public void AnAnimatedArtKeepsOnlyItsRecentSizes()
    {
        var cache = Cache();
        var size = 100f;
        for (var frame = 0; frame < 10; frame++, size *= 1.3f)
        {
            cache.BeginFrame();
            // Each size is 1.3 times the last, just too far to reuse the previous raster, so every
            // frame adds one.
            Assert.Null(cache.Find("growing", size));
            cache.Add("growing", "r" + frame, (int)size, (int)size);
        }

        cache.BeginFrame();
        Assert.Equal(RasterCache<string>.MaxRastersPerArt, cache.Count);
        // Ten rasters were added and the oldest six released, which leaves the newest four.
        Assert.Equal(["r0", "r1", "r2", "r3", "r4", "r5"], _released);
        // The loop multiplied the size once more after the final Add; dividing undoes that step
        // and gives the size r9 was made for.
        Assert.Equal("r9", cache.Find("growing", size / 1.3f));
    }

    [Fact]
    public void ClearReleasesEverything()
    {
        var cache = Cache();
        cache.Add("a", "a", 10, 10);
        cache.Add("a", "a2", 100, 100);

        cache.Clear();

        Assert.Equal(["a", "a2"], _released);
        Assert.Equal(0, cache.Bytes);
        Assert.Null(cache.Find("a", 10));
    }
}
