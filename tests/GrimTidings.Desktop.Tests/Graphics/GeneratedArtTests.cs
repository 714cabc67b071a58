/*
 * Registers SVG text held in memory as sprites and checks their identity, size, refusal and
 * pixels. Each test gets a new engine on the headless platform, with a log whose warnings it can
 * count. The last test passes a sprite's stored bytes on to the rasteriser.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Headless;
using GrimTidings.Engine.Logging;
using GrimTidings.Engine.MonoGame.Imaging;

namespace GrimTidings.Desktop.Tests.Graphics;

/// <summary>SVG text made at run time becomes a sprite the window can rasterise, without any file.</summary>
public sealed class GeneratedArtTests
{
    /// <summary>
    /// The view box is twice as wide as high and only its left half is painted, so both aspect and
    /// position show in the results.
    /// </summary>
    private const string Badge = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 100"><rect width="100" height="100" fill="#00ff00"/></svg>""";

    private readonly Log _log = new();
    private readonly GameEngine _engine;

    public GeneratedArtTests()
    {
        _engine = new GameEngine(new HeadlessPlatform(), _log);
    }

    [Fact]
    public void TheSameTextSizeAndPivotGiveTheSameSprite()
    {
        var first = _engine.Sprites.Register("badge", Badge, new Vector2(3, 1.5f));
        var again = _engine.Sprites.Register("badge_again", Badge, new Vector2(3, 1.5f));
        var bigger = _engine.Sprites.Register("badge", Badge, new Vector2(6, 3));
        var changed = _engine.Sprites.Register("badge", Badge.Replace("#00ff00", "#0000ff", StringComparison.Ordinal), new Vector2(3, 1.5f));

        // The name plays no part in the match: "badge_again" returns the very same object.
        Assert.Same(first, again);
        Assert.NotSame(first, bigger);
        // The key follows the text alone, so two sizes share it and a changed colour does not.
        Assert.Equal(first!.Svg!.Key, bigger!.Svg!.Key);
        Assert.NotEqual(first.Svg.Key, changed!.Svg!.Key);
    }

    [Fact]
    public void WithoutASizeTheViewBoxSetsIt()
    {
        var sprite = _engine.Sprites.Register("badge", Badge);

        // A view box of 200 by 100 gives 2 by 1, that is 100 view box units to one sprite unit.
        Assert.Equal(new Vector2(2, 1), sprite!.Size);
        Assert.Null(sprite.FilePath);
        Assert.Null(sprite.ResourcePath);
    }

    [Fact]
    public void TextWithNoSizeIsRefusedWithAWarning()
    {
        Assert.Null(_engine.Sprites.Register("broken", "<svg xmlns=\"http://www.w3.org/2000/svg\"/>"));
        Assert.Equal(1, _log.WarningCount);
    }

    [Fact]
    public void TheRasteriserDrawsTheRegisteredText()
    {
        var sprite = _engine.Sprites.Register("badge", Badge)!;

        var image = SvgRasterizer.Rasterize(sprite.Svg!.Bytes, 40, 20);

        // Row 10, column 5 of a 40-pixel row starts at byte (400 + 5) * 4 = 1620; one further is
        // green.
        Assert.Equal(255, image.Pixels[((10 * 40) + 5) * 4 + 1]);
        Assert.Equal(0, image.AlphaAt(30, 10));
    }
}
