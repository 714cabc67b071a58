using GrimTidings.Engine.Text;

namespace GrimTidings.Engine.Tests;

/// <summary>The player's text look: larger text grows only as far as its box holds it; the reading face spaces letters and lines.</summary>
public sealed class TextLookTests
{
    private static readonly FixedAdvanceMeasurer Measurer = new();

    // Size 10 in the fixed measurer: 5 units a character, 12 a line.
    private static TextLayoutCache Box(string text, float width, float height, int visible = int.MaxValue) => new()
    {
        Text = text,
        Options = new TextLayoutOptions { FontSize = 10f, WrapWidth = width, BoxWidth = width, BoxHeight = height, MaxVisibleCharacters = visible },
    };

    [Theory]
    // Room to spare: the full 150 %.
    [InlineData("abcd", 200f, 100f, 15f)]
    // One line of 4 characters is 20 wide at size 10 and 30 at 15; a box 26 wide holds 125 % (25) but not more.
    [InlineData("abcd", 26f, 100f, 12.5f)]
    // Already a full box at the designed size: it stays as designed, never smaller.
    [InlineData("abcd abcd", 20f, 24f, 10f)]
    // No box height: wrapping text may grow downwards freely (two lines at 150 %)...
    [InlineData("abcd abcd", 40f, 0f, 15f)]
    // ...but never so far that a word must be split across lines.
    [InlineData("abcd abcd", 20f, 0f, 10f)]
    public void Larger_text_grows_as_far_as_its_box_holds_it(string text, float width, float height, float expectedSize)
    {
        var layout = Box(text, width, height).Get(Measurer, new TextLook { SizeScale = 1.5f });

        Assert.Equal(expectedSize, layout.Runs[0].FontSize, 3);
    }

    [Fact]
    public void A_wider_face_in_a_box_too_small_by_design_shrinks_until_no_word_is_split()
    {
        // "Continue »" wraps to two lines at the designed size and overflows its one-line box already; with wide
        // letter spacing "Continue" alone would no longer fit the width and would be split.
        var look = new TextLook { ReadingFamily = "Wide", LetterSpacing = 0.2f };
        var layout = Box("Continue »", 44f, 12f).Get(Measurer, look);

        Assert.Equal(0, layout.ForcedBreaks);
        Assert.True(layout.Runs[0].FontSize < 10f);
        Assert.Equal(0, Box("Continue »", 44f, 12f).Get(Measurer).ForcedBreaks);
    }

    [Fact]
    public void Revealing_a_line_character_by_character_keeps_one_size()
    {
        var look = new TextLook { SizeScale = 1.5f };
        var sizes = Enumerable.Range(0, 9).Select(visible => Box("abcd abcd", 40f, 30f, visible).Get(Measurer, look))
            .Where(l => l.Runs.Count > 0).Select(l => l.Runs[0].FontSize).Distinct();

        Assert.Single(sizes);
    }

    [Fact]
    public void The_reading_face_replaces_the_family_and_widens_letters_and_lines()
    {
        var look = new TextLook { ReadingFamily = FontCatalog.ReadingFamily, LetterSpacing = 0.1f, LineSpacingScale = 1.5f };
        var plain = Box("ab\ncd", 0f, 0f).Get(Measurer);
        var read = Box("ab\ncd", 0f, 0f).Get(Measurer, look);

        Assert.Equal(FontCatalog.ReadingFamily, look.FamilyFor("SpecialElite"));
        Assert.Equal(plain.Width + 2f, read.Width, 3);
        Assert.Equal(1f, read.Runs[0].LetterSpacing, 3);
        Assert.Equal(12f * 1.5f, read.Lines[1].Top - read.Lines[0].Top, 3);
        Assert.Equal("fonts/atkinson-hyperlegible/AtkinsonHyperlegible_400Regular.ttf", FontCatalog.CreateDefault().GetFiles(FontCatalog.ReadingFamily, FontStyle.Regular)[0]);
        Assert.Contains(FontCatalog.CreateDefault().GetFiles(FontCatalog.ReadingFamily, FontStyle.Regular), f => f.Contains("noto-sans-sc", StringComparison.Ordinal));
    }
}
