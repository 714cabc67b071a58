/*
 * Turns a marked-up string into a list of spans, each a run of text with the style in force over
 * it. Parse scans from left to right, buffering visible characters; at a '<' that has its own '>'
 * it asks TryParseTag, which hands values to TryParseColor or TryParseSize. A recognised tag
 * flushes the buffer under the old style before the open-tag state changes; anything else joins
 * the buffer as it stands. That state is local to each Parse call.
 */
using System.Globalization;
using System.Text;

namespace GrimTidings.Engine.Text;

/// <summary>
/// Splits rich text into styled spans. Known tags: &lt;color=#RRGGBB[AA]&gt; (also a few colour names),
/// &lt;b&gt;, &lt;i&gt;, &lt;size=N|N%|+N|-N&gt; and their closing forms; tag names ignore case and nest.
/// Anything else in angle brackets — unknown tags, bad values, a '&lt;' never closed — stays as visible text.
/// A closing tag with nothing open is dropped, and a closing tag closes the innermost open tag of its kind.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Keys must be lower case: the comparer is ordinal and TryParseColor lowers the value before
    /// the lookup.
    /// </summary>
    private static readonly Dictionary<string, Core.Color> NamedColors = new(StringComparer.Ordinal)
    {
        ["black"] = Core.Color.Black,
        ["white"] = Core.Color.White,
        ["red"] = new(1f, 0f, 0f),
        ["green"] = new(0f, 1f, 0f),
        ["blue"] = new(0f, 0f, 1f),
        ["yellow"] = new(1f, 0.92f, 0.016f),
        ["orange"] = new(1f, 0.5f, 0f),
        ["purple"] = new(0.63f, 0.13f, 0.94f),
    };

    public static IReadOnlyList<RichTextSpan> Parse(string? text)
    {
        var spans = new List<RichTextSpan>();
        if (string.IsNullOrEmpty(text))
        {
            return spans;
        }

        var colors = new Stack<Core.Color>();
        var sizes = new Stack<RichTextSize>();
        var bold = 0;
        var italic = 0;
        var buffer = new StringBuilder();

        // Only the innermost colour and size reach the style, so nested sizes are not combined
        // here; null means no such tag is open.
        RichTextStyle Current() => new(colors.Count > 0 ? colors.Peek() : null, bold > 0, italic > 0, sizes.Count > 0 ? sizes.Peek() : null);

        void Flush()
        {
            if (buffer.Length == 0)
            {
                return;
            }

            var style = Current();
            // Merges with the last span when the style is the same, so "a<b></b>c" gives one span
            // "ac", not two.
            if (spans.Count > 0 && spans[^1].Style == style)
            {
                spans[^1] = spans[^1] with { Text = spans[^1].Text + buffer };
            }
            else
            {
                spans.Add(new RichTextSpan(buffer.ToString(), style));
            }

            buffer.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c != '<')
            {
                buffer.Append(c);
                i++;
                continue;
            }

            var close = text.IndexOf('>', i + 1);
            var nextOpen = text.IndexOf('<', i + 1);
            // With no '>' ahead, or another '<' before it, this '<' is plain text. Only that one
            // character is consumed, so in "a < b <i>c</i>" the later tag is still found.
            if (close < 0 || (nextOpen >= 0 && nextOpen < close))
            {
                buffer.Append(c);
                i++;
                continue;
            }

            var tag = text.Substring(i + 1, close - i - 1);
            if (TryParseTag(tag, out var kind, out var closing, out var color, out var size))
            {
                // Must run before the switch, because Flush reads the current state and the
                // buffered text belongs to the style before this tag.
                Flush();
                switch (kind)
                {
                    case TagKind.Bold:
                        // A depth rather than a flag: in "<b><b>x</b>y</b>" y stays bold. The
                        // floor of 0 stops a stray closing tag from cancelling a later opening
                        // one.
                        bold = closing ? Math.Max(0, bold - 1) : bold + 1;
                        break;
                    case TagKind.Italic:
                        italic = closing ? Math.Max(0, italic - 1) : italic + 1;
                        break;
                    case TagKind.Color when closing:
                        colors.TryPop(out _);
                        break;
                    case TagKind.Color:
                        colors.Push(color);
                        break;
                    case TagKind.Size when closing:
                        sizes.TryPop(out _);
                        break;
                    case TagKind.Size:
                        sizes.Push(size);
                        break;
                }

                i = close + 1;
                continue;
            }

            // Keeps the brackets too; no '<' lies between them, so the jump past '>' skips no tag.
            buffer.Append(text, i, close - i + 1);
            i = close + 1;
        }

        Flush();
        return spans;
    }

    /// <summary>The text a reader sees: every recognised tag removed, everything else kept.</summary>
    public static string StripTags(string? text) => string.Concat(Parse(text).Select(s => s.Text));

    private static bool TryParseTag(string tag, out TagKind kind, out bool closing, out Core.Color color, out RichTextSize size)
    {
        kind = default;
        color = default;
        size = default;
        closing = tag.StartsWith('/');
        var body = closing ? tag[1..] : tag;
        if (body.Length == 0 || char.IsWhiteSpace(body[0]) || char.IsWhiteSpace(body[^1]))
        {
            // "a < b > c" is prose, not a tag.
            return false;
        }

        var eq = body.IndexOf('=');
        var name = (eq >= 0 ? body[..eq] : body).Trim().ToLowerInvariant();
        // Null means there was no '='. An empty value, as in "<b=>", is not null, so that tag is
        // rejected and stays visible.
        var value = eq >= 0 ? body[(eq + 1)..].Trim().Trim('"', '\'') : null;

        switch (name)
        {
            case "b":
                kind = TagKind.Bold;
                return value is null;
            case "i":
                kind = TagKind.Italic;
                return value is null;
            case "color":
                kind = TagKind.Color;
                if (closing)
                {
                    return value is null;
                }

                return value is not null && TryParseColor(value, out color);
            case "size":
                kind = TagKind.Size;
                if (closing)
                {
                    return value is null;
                }

                return value is not null && TryParseSize(value, out size);
            default:
                return false;
        }
    }

    private static bool TryParseColor(string value, out Core.Color color)
    {
        if (value.StartsWith('#'))
        {
            return Core.Color.TryParseHex(value, out color);
        }

        // Names match in any case, so "Red" finds "red".
        return NamedColors.TryGetValue(value.ToLowerInvariant(), out color);
    }

    private static bool TryParseSize(string value, out RichTextSize size)
    {
        size = default;
        var kind = RichTextSizeKind.Absolute;
        var number = value;
        // The percent sign is tested before the leading sign, so "+50%" is Percent 50, while "-4"
        // is Delta -4 with its sign left in for the parse.
        if (number.EndsWith('%'))
        {
            kind = RichTextSizeKind.Percent;
            number = number[..^1];
        }
        else if (number.StartsWith('+') || number.StartsWith('-'))
        {
            kind = RichTextSizeKind.Delta;
        }

        // The invariant culture keeps '.' as the decimal point on every machine. TryParse accepts
        // "NaN" and "Infinity", hence the extra checks.
        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || float.IsNaN(v) || float.IsInfinity(v))
        {
            return false;
        }

        // Only a delta may be negative: "-50%" fails here, while zero passes.
        if (kind != RichTextSizeKind.Delta && v < 0)
        {
            return false;
        }

        size = new RichTextSize(kind, v);
        return true;
    }

    /// <summary>
    /// Bold is the default value, so a kind means something only when TryParseTag returns true.
    /// </summary>
    private enum TagKind
    {
        Bold,
        Italic,
        Color,
        Size,
    }
}
