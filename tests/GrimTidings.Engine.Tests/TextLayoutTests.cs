/*
 * Checks how TextLayoutEngine breaks, aligns, measures and shrinks text. Each layout test passes
 * text, options and a measurer, then reads the result through lines, runs and VisibleText, where
 * breaks appear as newlines. These tests use a fixed-advance measurer, so the expected numbers can
 * be worked out by hand. The two tests of TrueTypeFontMeasurer need real font files and return
 * early, without checking anything, when the files are absent.
 */
using GrimTidings.Engine.Assets;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Text;

namespace GrimTidings.Engine.Tests;

public class TextLayoutTests
{
    // Narrow characters advance 5 units, CJK 10, at size 10.
    private static readonly FixedAdvanceMeasurer Measurer = new();

    /// <summary>
    /// Box and smallest size keep their defaults, so widths can be counted at size 10. A wrap width
    /// of 0 means no wrapping.
    /// </summary>
    private static TextLayout Lay(string text, float wrap = 0f, int maxVisible = int.MaxValue, HorizontalTextAlignment align = HorizontalTextAlignment.Left) =>
        TextLayoutEngine.Layout(text, new TextLayoutOptions { FontSize = 10f, WrapWidth = wrap, MaxVisibleCharacters = maxVisible, HorizontalAlignment = align }, Measurer);

    /// <summary>
    /// A line may fill the width exactly: "the cat" is 7 x 5 = 35 and fits 35 but not 30. Spaces at
    /// a break vanish, even two of them, and a word with no space is cut where the width ends,
    /// after five letters at 25.
    /// </summary>
    [Theory]
    [InlineData("the cat sat", 30f, "the\ncat\nsat")]
    [InlineData("the cat sat", 35f, "the cat\nsat")]
    [InlineData("the cat sat", 55f, "the cat sat")]
    [InlineData("the cat sat", 0f, "the cat sat")]
    [InlineData("one\ntwo", 0f, "one\ntwo")]
    [InlineData("abcdefghij", 25f, "abcde\nfghij")]
    [InlineData("a  b", 5f, "a\nb")]
    public void Latin_text_wraps_at_spaces_and_splits_overlong_words(string text, float wrap, string expected)
    {
        Assert.Equal(expected, Lay(text, wrap).VisibleText);
    }

    [Fact]
    public void Trailing_spaces_do_not_count_towards_line_width()
    {
        // The whole text is 8 x 5 = 40 wide and must break at 20; the first line then counts only
        // its two letters, 10.
        var layout = Lay("ab    cd", 20f);

        Assert.Equal("ab\ncd", layout.VisibleText);
        Assert.Equal(10f, layout.Lines[0].Width);
    }

    /// <summary>
    /// The punctuation rule wins over filling the line. At 50, five characters up to 命 would fit,
    /// but 」 may not start a line, so 命 moves down with it. At 10, 好。 stays together although it is
    /// wider than the line.
    /// </summary>
    [Theory]
    [InlineData("我们今天去公园", 30f, "我们今\n天去公\n园")]
    [InlineData("你好，世界。", 20f, "你\n好，\n世\n界。")]
    [InlineData("你好。", 10f, "你\n好。")]
    [InlineData("今日は「晴れ」です", 40f, "今日は\n「晴れ」\nです")]
    [InlineData("ラーメン", 20f, "ラー\nメン")]
    [InlineData("聊天室正在决定……", 40f, "聊天室正\n在决定……")]
    [InlineData("刻了「救命」。然后", 50f, "刻了「救\n命」。然后")]
    public void Chinese_and_Japanese_wrap_between_characters_keeping_closing_punctuation_off_line_starts(string text, float wrap, string expected)
    {
        var layout = Lay(text, wrap);

        Assert.Equal(expected, layout.VisibleText);
        foreach (var line in layout.Lines.Skip(1))
        {
            // A line can hold several runs, so they are joined first; reading runes keeps a
            // surrogate pair whole.
            var first = string.Concat(line.Runs.Select(r => r.Text)).EnumerateRunes().First().Value;
            Assert.False(LineBreakRules.CannotStartLine(first), $"line starts with '{char.ConvertFromUtf32(first)}'");
        }
    }

    [Theory]
    [InlineData("他说：「你好。」然后走了，没有回头！")]
    [InlineData("《死神日报》（第十二期）：今天又是忙碌的一天……")]
    [InlineData("「『命運』」之書，翻開了。真的嗎？是的！")]
    [InlineData("你的编号是99号，Mortimer说：“欢迎光临！”")]
    public void No_cjk_line_starts_with_closing_or_ends_with_opening_punctuation_at_any_width(string text)
    {
        for (var wrap = 20f; wrap <= 120f; wrap += 5f)
        {
            var lines = Lay(text, wrap).VisibleText.Split('\n');
            // The texts contain no spaces, so wrapping may drop nothing and the joined lines must
            // equal the input.
            Assert.Equal(text, string.Concat(lines));
            foreach (var line in lines.Where(l => l.Length > 0))
            {
                Assert.False(LineBreakRules.CannotStartLine(line[0]), $"width {wrap}: a line starts with '{line[0]}' in {string.Join(" | ", lines)}");
                // The last line is exempt from the ending rule because no break follows it.
                Assert.False(line != lines[^1] && LineBreakRules.CannotEndLine(line[^1]), $"width {wrap}: a line ends with '{line[^1]}' in {string.Join(" | ", lines)}");
            }
        }
    }

    [Fact]
    public void Mixed_latin_and_cjk_break_at_the_script_boundary()
    {
        // "Hello" is 25 wide and the next character would make it 35, over the limit of 30, so the
        // break falls between the scripts.
        Assert.Equal("Hello\n世界", Lay("Hello世界", 30f).VisibleText);
    }

    [Fact]
    public void Counts_ignore_tags_and_visible_limit_hides_without_reflowing()
    {
        var full = Lay("<b>ab</b> cd ef", 25f);
        // The limit of 4 counts the space, giving "ab c", while VisibleCharacterCount leaves
        // spaces out and reports 3. The break before the hidden second line stays, so text does
        // not jump while it is being revealed.
        var typed = Lay("<b>ab</b> cd ef", 25f, maxVisible: 4);

        Assert.Equal(8, full.CharacterCount);
        Assert.Equal(6, full.VisibleCharacterCount);
        Assert.Equal(full.LineCount, typed.LineCount);
        Assert.Equal(8, typed.CharacterCount);
        Assert.Equal(3, typed.VisibleCharacterCount);
        Assert.Equal("ab c\n", typed.VisibleText);
    }

    [Fact]
    public void Runs_split_where_style_changes_and_carry_colour_and_size()
    {
        var layout = TextLayoutEngine.Layout("a<color=#FF0000>b</color><size=200%>c</size>", new TextLayoutOptions { FontSize = 10f, Color = new Color(1f, 1f, 1f, 0.5f) }, Measurer);

        Assert.Equal(["a", "b", "c"], layout.Runs.Select(r => r.Text));
        // The tag gives no alpha, so the red run takes the 0.5 of the base colour.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), layout.Runs[1].Color);
        Assert.Equal(20f, layout.Runs[2].FontSize);
        Assert.Equal(10f, layout.Runs[2].X);
        Assert.Equal(20f, layout.Width);
    }

    /// <summary>
    /// The text is 10 wide in 40, which leaves 30 to share: all of it on the left for Right, half
    /// for Center.
    /// </summary>
    [Theory]
    [InlineData(HorizontalTextAlignment.Left, 0f)]
    [InlineData(HorizontalTextAlignment.Center, 15f)]
    [InlineData(HorizontalTextAlignment.Right, 30f)]
    public void Lines_align_within_the_wrap_width(HorizontalTextAlignment align, float x)
    {
        var layout = Lay("ab", 40f, align: align);

        Assert.Equal(x, layout.Lines[0].X);
        Assert.Equal(x, layout.Runs[0].X);
    }

    [Fact]
    public void Line_spacing_and_baselines_follow_the_measurer()
    {
        var layout = TextLayoutEngine.Layout("a\nb", new TextLayoutOptions { FontSize = 10f, LineSpacing = 1.5f }, Measurer);

        Assert.Equal(8f, layout.Lines[0].Baseline, 3);
        // A line is 12 high with its baseline 8 below its top, and spacing 1.5 puts the next top
        // at 18. The last line adds only its plain 12 to the height, giving 30.
        Assert.Equal(18f + 8f, layout.Lines[1].Baseline, 3);
        Assert.Equal(18f + 12f, layout.Height, 3);
    }

    [Fact]
    public void Real_fonts_measure_proportionally_and_fall_back_to_cjk_when_present()
    {
        var root = AssetIndex.FindAssetsRoot(AppContext.BaseDirectory);
        if (root is null || !File.Exists(Path.Combine(root, "fonts/noto-sans/NotoSans_400Regular.ttf")))
        {
            return; // fonts are fetched into assets/fonts by the window setup; nothing to check without them
        }

        var measurer = TrueTypeFontMeasurer.FromAssets(FontCatalog.CreateDefault(), new AssetIndex(root));
        var font = new FontRequest(FontCatalog.DefaultFamily, FontStyle.Regular, 20f);

        Assert.True(measurer.HasRealFonts);
        Assert.True(measurer.GetAdvance('W', font) > measurer.GetAdvance('i', font));
        // The advance must grow in step with the size, so doubling 20 to 40 doubles it.
        Assert.Equal(2f * measurer.GetAdvance('a', font), measurer.GetAdvance('a', font with { Size = 40f }), 3);
        Assert.InRange(measurer.GetAdvance('字', font), 10f, 25f);
    }

    [Fact]
    public void A_character_no_font_of_the_family_has_is_reported_once_with_its_family()
    {
        var root = AssetIndex.FindAssetsRoot(AppContext.BaseDirectory);
        if (root is null || !File.Exists(Path.Combine(root, "fonts/noto-sans/NotoSans_400Regular.ttf")))
        {
            return;
        }

        var sink = new Logging.MemoryLogSink();
        var log = new Logging.Log();
        log.AddSink(sink);
        var measurer = TrueTypeFontMeasurer.FromAssets(FontCatalog.CreateDefault(), new AssetIndex(root), log);
        var font = new FontRequest("SpecialElite", FontStyle.Regular, 20f);

        measurer.GetAdvance(0xE000, font);
        // Asking again for the same private-use character must not add a second warning.
        measurer.GetAdvance(0xE000, font);
        // This letter must be found somewhere in the family's fonts, since a warning for it would
        // break the Assert.Single below.
        measurer.GetAdvance('Ж', font);

        Assert.Equal("Missing glyph U+E000 '\uE000' in font family SpecialElite", Assert.Single(sink.Messages(Logging.LogLevel.Warning)));
    }

    [Fact]
    public void A_single_line_in_a_box_lower_than_its_line_keeps_its_size()
    {
        // The line is 12 high in a box of 8. Size 5 would make it 6 and fit, yet a single line
        // that fits the width neither shrinks nor counts as overflowing.
        var layout = TextLayoutEngine.Layout("abc", new TextLayoutOptions { FontSize = 10f, MinFontSize = 5f, WrapWidth = 50f, BoxWidth = 50f, BoxHeight = 8f }, Measurer);

        Assert.Equal(10f, layout.FontSize);
        Assert.False(layout.Overflows);
    }

    /// <summary>
    /// The expected sizes follow steps of 0.92: 10, 9.2, 8.464, 7.787, 7.164, 6.591. Twelve letters
    /// are 50.8 wide at 8.464 and 46.7 at 7.787, so the third step is the first to fit 50. A
    /// smallest size of 9 stops the search there with overflow, and 0 turns shrinking off.
    /// </summary>
    [Theory]
    [InlineData("abcdefghij", false, 6f, 10f, false)]
    [InlineData("abcdefghijkl", false, 6f, 7.787f, false)]
    [InlineData("abcdefghijkl", false, 9f, 9f, true)]
    [InlineData("abcdefghijkl", false, 0f, 10f, true)]
    [InlineData("aaaa bbbb", true, 6f, 10f, false)]
    [InlineData("aaaa bbbb cc", true, 6f, 7.787f, false)]
    [InlineData("我们今天去公园", true, 6f, 6.591f, false)]
    public void Overflowing_text_shrinks_in_steps_down_to_its_smallest_size(string text, bool wrap, float min, float size, bool overflows)
    {
        var layout = TextLayoutEngine.Layout(text, new TextLayoutOptions
        {
            FontSize = 10f,
            MinFontSize = min,
            WrapWidth = wrap ? 50f : 0f,
            BoxWidth = 50f,
            BoxHeight = 12f,
        }, Measurer);

        Assert.Equal(size, layout.FontSize, 2);
        Assert.Equal(overflows, layout.Overflows);
        Assert.Equal(1, layout.LineCount);
    }
}
