/*
 * Checks PortraitGenerator, which turns a seed and a PortraitTraits into SVG text. Most tests
 * compare or search that text directly: equality for repeatability, distinctness across seeds, an
 * element id for age lines, the opening tag for size. Only the coverage test rasterises the
 * result, through ArtTestSupport. The tests share no state, because xUnit builds a new instance of
 * the class, and so a new generator, for each case.
 */
using System.Globalization;
using GrimTidings.Game.Fx.Portraits;

namespace GrimTidings.Assets.Tests;

public class ArtPortraitTests
{
    private readonly PortraitGenerator _generator = new();

    [Theory]
    [InlineData(1UL, 34, PortraitOccupation.Law, PortraitFlags.None)]
    [InlineData(0UL, 7, PortraitOccupation.Student, PortraitFlags.None)]
    [InlineData(ulong.MaxValue, 91, PortraitOccupation.Retired, PortraitFlags.Sick | PortraitFlags.Scarred)]
    [InlineData(77UL, 45, PortraitOccupation.Plant, PortraitFlags.None)]
    [InlineData(1234567UL, 60, PortraitOccupation.LastHuman, PortraitFlags.Haunted | PortraitFlags.Wealthy)]
    public void SameSeedAndTraitsGiveTheSamePicture(ulong seed, int age, PortraitOccupation occupation, PortraitFlags flags)
    {
        var traits = new PortraitTraits(age, occupation, flags);
        // The second picture comes from a fresh generator, so anything the first one carried over
        // between calls would show up as a difference.
        Assert.Equal(_generator.Generate(seed, traits), new PortraitGenerator().Generate(seed, traits));
    }

    [Fact]
    public void DifferentSeedsGiveDifferentPictures()
    {
        var traits = new PortraitTraits(40, PortraitOccupation.Administrative);
        // Seeds run 3, 7922, 15841 and so on while the traits stay fixed, so only the seed can
        // make the texts differ.
        var pictures = Enumerable.Range(0, 60).Select(i => _generator.Generate((ulong)i * 7919UL + 3UL, traits)).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct(StringComparer.Ordinal).Count());
    }

    public static TheoryData<int, PortraitOccupation, PortraitFlags> EveryOccupation()
    {
        var data = new TheoryData<int, PortraitOccupation, PortraitFlags>();
        var ages = new[] { 6, 19, 38, 55, 84 };
        var flags = new[] { PortraitFlags.None, PortraitFlags.Sick, PortraitFlags.Wealthy, PortraitFlags.Scarred, PortraitFlags.Haunted };
        var i = 0;
        foreach (var occupation in Enum.GetValues<PortraitOccupation>())
        {
            // Both arrays have five entries and share the index, so age and flag stay paired: 6
            // with None, 19 with Sick, up to 84 with Haunted, and the sixth occupation starts
            // again at 6 with None.
            data.Add(ages[i % ages.Length], occupation, flags[i % flags.Length]);
            i++;
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryOccupation))]
    public void PortraitLoadsAndFillsMostOfItsFrame(int age, PortraitOccupation occupation, PortraitFlags flags)
    {
        for (var seed = 0UL; seed < 5; seed++)
        {
            // A 300 by 360 portrait scales by 1/6 into the 60-pixel square and covers 50 by 60, or
            // 3000 pixels, so more than 2850 must be painted.
            var painted = ArtTestSupport.CountPaintedPixels(_generator.Generate(seed, new PortraitTraits(age, occupation, flags)), 60);
            Assert.NotNull(painted);
            // the backdrop covers the whole frame: a portrait with holes is broken
            Assert.True(painted > 60 * 50 * 0.95, $"only {painted} pixels painted");
        }
    }

    [Theory]
    [InlineData(25, false)]
    [InlineData(49, false)]
    [InlineData(50, true)]
    [InlineData(88, true)]
    public void AgeLinesAppearFromFifty(int age, bool expected)
    {
        for (var seed = 0UL; seed < 10; seed++)
        {
            var svg = _generator.Generate(seed, new PortraitTraits(age, PortraitOccupation.Any));
            // Searches for the literal id, so renaming it in the generator breaks the cases from
            // 50 up; 49 and 50 pin the boundary.
            Assert.Equal(expected, svg.Contains("id=\"age-lines\"", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void OutputDoesNotDependOnTheCurrentCulture()
    {
        var traits = new PortraitTraits(67, PortraitOccupation.Medical, PortraitFlags.Sick);
        var previous = CultureInfo.CurrentCulture;
        string invariant;
        string german;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            invariant = _generator.Generate(42, traits);
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            german = _generator.Generate(42, traits);
        }
        finally
        {
            // Restored even when generation throws, so later code on this thread does not run
            // under German formatting.
            CultureInfo.CurrentCulture = previous;
        }

        Assert.Equal(invariant, german);
        // Also rules out a comma used as a separator directly before a 5, not just a decimal
        // comma.
        Assert.DoesNotContain(",5", invariant, StringComparison.Ordinal);
    }

    [Fact]
    public void PortraitIsDrawnAtTheSheetPhotoSize()
    {
        var svg = _generator.Generate(9, new PortraitTraits(30, PortraitOccupation.Artistry));
        Assert.StartsWith($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{PortraitGenerator.Width}\" height=\"{PortraitGenerator.Height}\" viewBox=\"0 0 300 360\">", svg, StringComparison.Ordinal);
    }
}
