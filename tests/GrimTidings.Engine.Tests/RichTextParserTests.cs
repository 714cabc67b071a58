/*
 * Checks how RichTextParser turns tagged text into spans, each a piece of text with its resolved
 * style. The style tests call Parse and read spans by index, so the order in which text is split
 * matters. The malformed-tag cases go through StripTags, which shows only the text left visible.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Text;

namespace GrimTidings.Engine.Tests;

public class RichTextParserTests
{
    [Fact]
    public void Nested_tags_combine_and_close_innermost_first()
    {
        var spans = RichTextParser.Parse("a<b>b<i>c<color=#FF0000>d</color>e</i>f</b>g");

        Assert.Equal(["a", "b", "c", "d", "e", "f", "g"], spans.Select(s => s.Text));
        Assert.Equal(RichTextStyle.Plain, spans[0].Style);
        Assert.True(spans[1].Style.Bold && !spans[1].Style.Italic);
        Assert.True(spans[2].Style.Bold && spans[2].Style.Italic && spans[2].Style.Color is null);
        Assert.Equal(new Color(1f, 0f, 0f), spans[3].Style.Color);
        Assert.True(spans[3].Style.Bold && spans[3].Style.Italic);
        // Closing the colour brings back the one in force before it, here none, while bold and
        // italic stay on.
        Assert.Null(spans[4].Style.Color);
        Assert.True(spans[5].Style.Bold && !spans[5].Style.Italic);
        Assert.Equal(RichTextStyle.Plain, spans[6].Style);
    }

    [Fact]
    public void Nested_colours_restore_the_outer_colour()
    {
        var spans = RichTextParser.Parse("<color=#0000FF>x<color=#00FF00>y</color>z</color>");

        Assert.Equal(new Color(0f, 0f, 1f), spans[0].Style.Color);
        Assert.Equal(new Color(0f, 1f, 0f), spans[1].Style.Color);
        Assert.Equal(new Color(0f, 0f, 1f), spans[2].Style.Color);
    }

    /// <summary>
    /// A rejected opening tag stays as text, but a known closing tag with nothing to close is
    /// dropped. That is why the red2 row keeps its opener and loses its closer, while the unknown u
    /// tag keeps both.
    /// </summary>
    [Theory]
    [InlineData("<u>under</u>", "<u>under</u>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("open <b", "open <b")]
    [InlineData("<color=red2>x</color>", "<color=red2>x")]
    [InlineData("<color=#12345>x", "<color=#12345>x")]
    [InlineData("<size=abc>x</size>", "<size=abc>x")]
    [InlineData("<b=1>x", "<b=1>x")]
    [InlineData("<>x", "<>x")]
    [InlineData("x</b></i></color>", "x")]
    [InlineData("<<b>x</b>", "<x")]
    [InlineData("120 - 50 = <color=#30E5FF>70</color>", "120 - 50 = 70")]
    public void Unknown_or_malformed_tags_stay_as_text(string input, string visible)
    {
        Assert.Equal(visible, RichTextParser.StripTags(input));
    }

    [Fact]
    public void Tag_names_ignore_case_and_accept_alpha_and_named_colours()
    {
        var spans = RichTextParser.Parse("<B>x</B><COLOR=#FFFFFF80>y</COLOR><color=red>z</color>");

        Assert.True(spans[0].Style.Bold);
        // Hex 80 is 128, and 128 / 255 is about 0.502, hence only two decimals.
        Assert.Equal(0.5f, spans[1].Style.Color!.Value.A, 2);
        Assert.Equal(new Color(1f, 0f, 0f), spans[2].Style.Color);
    }

    /// <summary>
    /// A plain number is absolute, a percentage scales the base and a sign adds to it: from 36,
    /// 150% gives 54, +4 gives 40 and -6 gives 30.
    /// </summary>
    [Theory]
    [InlineData("<size=24>x", 36f, 24f)]
    [InlineData("<size=150%>x", 36f, 54f)]
    [InlineData("<size=+4>x", 36f, 40f)]
    [InlineData("<size=-6>x", 36f, 30f)]
    public void Size_tags_resolve_against_the_base_size(string input, float baseSize, float expected)
    {
        var span = Assert.Single(RichTextParser.Parse(input));

        Assert.Equal(expected, span.Style.Size!.Value.Resolve(baseSize), 3);
    }
}
