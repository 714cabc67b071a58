/*
 * Turns text into positioned lines and runs in three passes over one glyph list: Shape gives each
 * character its font, colour, advance and index, BreakLines cuts the list into index ranges, and
 * Build measures and aligns those ranges and groups their glyphs into runs. Layout drives the
 * passes and repeats them at smaller font sizes while the result overflows. Nothing is kept
 * between calls; TextLayoutCache holds results for reuse.
 */
using System.Text;

namespace GrimTidings.Engine.Text;

/// <summary>
/// Lays styled text into lines: greedy wrapping at the last allowed break (after spaces; between CJK characters
/// by <see cref="LineBreakRules"/>), a word longer than the line is split where it overflows (moved back so no
/// closing mark starts a line and no opening mark ends one), spaces at a wrap hang past the line end, as does
/// punctuation that has nowhere legal to break, '\n' always breaks. The visible-character limit hides characters without moving the others.
/// </summary>
public static class TextLayoutEngine
{
    /// <summary>Each shrink step takes this share of the size before it.</summary>
    public const float ShrinkStep = 0.92f;

    public static TextLayout Layout(string? text, TextLayoutOptions options, ITextMeasurer measurer)
    {
        if (string.IsNullOrEmpty(text))
        {
            return TextLayout.Empty;
        }

        var layout = LayoutAt(text, options, measurer);
        if (options.MinFontSize <= 0f || options.MinFontSize >= options.FontSize)
        {
            return layout;
        }

        var size = options.FontSize;
        // The clamp makes the last step land exactly on the minimum, which ends the loop: from 36
        // with a minimum of 30, the sizes tried are 33.12, about 30.47 and 30. The layout at the
        // minimum is returned even if it still overflows.
        while (layout.Overflows && size > options.MinFontSize)
        {
            size = Math.Max(options.MinFontSize, size * ShrinkStep);
            layout = LayoutAt(text, options with { FontSize = size }, measurer);
        }

        return layout;
    }

    private static TextLayout LayoutAt(string text, TextLayoutOptions options, ITextMeasurer measurer)
    {
        var glyphs = Shape(text, options, measurer);
        var ranges = BreakLines(glyphs, options.WrapWidth, out var forced);
        var layout = Build(glyphs, ranges, options, measurer);
        layout.ForcedBreaks = forced;
        return layout;
    }

    private static List<Glyph> Shape(string text, TextLayoutOptions options, ITextMeasurer measurer)
    {
        var spans = options.RichText ? RichTextParser.Parse(text) : [new RichTextSpan(text, RichTextStyle.Plain)];
        var glyphs = new List<Glyph>(text.Length);
        var charIndex = 0;
        foreach (var span in spans)
        {
            var style = options.FontStyle | span.Style.FontStyle;
            // Percentages and deltas follow the size being tried, but an absolute tag size stays
            // as written, so shrinking does not touch that text.
            var size = span.Style.Size?.Resolve(options.FontSize) ?? options.FontSize;
            // A tag's alpha multiplies the text's own, so fading a label fades its coloured words
            // too: 0.5 under 0.5 gives 0.25.
            var color = span.Style.Color is { } c ? c with { A = c.A * options.Color.A } : options.Color;
            var request = new FontRequest(options.FontFamily, style, size);
            foreach (var rune in span.Text.EnumerateRunes())
            {
                var cp = rune.Value;
                if (cp == '\r')
                {
                    continue;
                }

                if (cp == '\n')
                {
                    // Index -1 keeps line feeds out of the character counts; the glyph is listed
                    // so that BreakLines can end a line there.
                    glyphs.Add(new Glyph("\n", cp, 0f, request, color, -1));
                    continue;
                }

                // Letter spacing is part of the advance, so wrapping and alignment include it,
                // even after a line's last character. A tab is four spaces wide wherever it falls.
                var advance = (cp == '\t' ? measurer.GetAdvance(' ', request) * 4f : measurer.GetAdvance(cp, request)) + (size * options.LetterSpacing);
                glyphs.Add(new Glyph(rune.ToString(), cp, advance, request, color, charIndex++));
            }
        }

        return glyphs;
    }

    /// <summary>Half-open glyph ranges [start, end) of each line (line feeds excluded).</summary>
    private static List<(int Start, int End)> BreakLines(List<Glyph> glyphs, float wrapWidth, out int forced)
    {
        forced = 0;
        var lines = new List<(int, int)>();
        var wrap = wrapWidth > 0f;
        var lineStart = 0;
        // Index of the glyph that would start the next line, or -1 while the current line has
        // offered no break.
        var lastBreak = -1;
        var width = 0f;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.CodePoint == '\n')
            {
                lines.Add((lineStart, i));
                lineStart = i + 1;
                lastBreak = -1;
                width = 0f;
                continue;
            }

            if (i > lineStart)
            {
                var prev = glyphs[i - 1].CodePoint;
                var space = LineBreakRules.IsSpace(g.CodePoint);
                if (LineBreakRules.IsSpace(prev) ? !space : !space && LineBreakRules.CanBreakBetween(prev, g.CodePoint))
                {
                    lastBreak = i;
                }
            }

            width += g.Advance;
            if (!wrap || LineBreakRules.IsSpace(g.CodePoint))
            {
                continue;
            }

            // Repeats because the part carried to the new line can itself be too wide; a single
            // glyph wider than the line is left alone on it. With advances of 1 and a wrap width
            // of 4, "ab cd" reaches 5 at 'd', breaks at index 3 and goes on with width 2.
            while (width > wrapWidth + 0.0001f && i > lineStart)
            {
                var end = lastBreak > lineStart ? lastBreak : ForcedBreak(glyphs, lineStart, i);
                if (end <= lineStart)
                {
                    // Nowhere to break without a closing mark starting a line or an opening one ending it: the
                    // line runs on past the edge to its next allowed break.
                    break;
                }

                if (lastBreak <= lineStart)
                {
                    forced++;
                }

                lines.Add((lineStart, end));
                lineStart = end;
                // No usable break is lost here: lastBreak held the latest one up to i, so the
                // carried part contains none.
                lastBreak = -1;
                width = 0f;
                for (var k = lineStart; k <= i; k++)
                {
                    width += glyphs[k].Advance;
                }
            }
        }

        // Added unconditionally, so text ending in a line feed gets an empty last line whose start
        // equals glyphs.Count.
        lines.Add((lineStart, glyphs.Count));
        return lines;
    }

    /// <summary>
    /// Where to split a word longer than the line: at the overflowing character, or before it as far back as needed
    /// to keep closing punctuation off the new line's start and opening punctuation off the old line's end; -1 when
    /// no such place is left on the line.
    /// </summary>
    private static int ForcedBreak(List<Glyph> glyphs, int lineStart, int overflowing)
    {
        // Stopping above lineStart leaves at least one glyph on the old line, so each split moves
        // the caller's loop forward.
        for (var k = overflowing; k > lineStart; k--)
        {
            if (!LineBreakRules.CannotEndLine(glyphs[k - 1].CodePoint) && !LineBreakRules.CannotStartLine(glyphs[k].CodePoint))
            {
                return k;
            }
        }

        return -1;
    }

    private static TextLayout Build(List<Glyph> glyphs, List<(int Start, int End)> ranges, TextLayoutOptions options, ITextMeasurer measurer)
    {
        var baseRequest = new FontRequest(options.FontFamily, options.FontStyle, options.FontSize);
        var spacing = options.LineSpacing > 0f ? options.LineSpacing : 1f;
        var measured = new List<(int Start, int End, float Width, FontLineMetrics Metrics)>(ranges.Count);
        var maxWidth = 0f;
        foreach (var (start, end) in ranges)
        {
            var contentEnd = end;
            while (contentEnd > start && LineBreakRules.IsSpace(glyphs[contentEnd - 1].CodePoint))
            {
                contentEnd--;
            }

            var width = 0f;
            var ascent = 0f;
            var descent = 0f;
            var lineHeight = 0f;
            for (var k = start; k < end; k++)
            {
                if (k < contentEnd)
                {
                    width += glyphs[k].Advance;
                }

                // Hanging spaces count towards height though not width. Ascent and descent are
                // maximised separately because fonts of different sizes on a line share one
                // baseline.
                var m = measurer.GetLineMetrics(glyphs[k].Font);
                ascent = Math.Max(ascent, m.Ascent);
                descent = Math.Max(descent, m.Descent);
                lineHeight = Math.Max(lineHeight, m.LineHeight);
            }

            // An empty line has no glyph to measure, so it takes the base font's metrics instead
            // of collapsing to zero height.
            var metrics = end > start ? new FontLineMetrics(ascent, descent, lineHeight) : measurer.GetLineMetrics(baseRequest);
            measured.Add((start, contentEnd, width, metrics));
            maxWidth = Math.Max(maxWidth, width);
        }

        var height = 0f;
        for (var i = 0; i < measured.Count; i++)
        {
            // Spacing applies between lines, not below the last: three lines of 10 at spacing 1.5
            // make 15 + 15 + 10 = 40.
            height += i < measured.Count - 1 ? measured[i].Metrics.LineHeight * spacing : measured[i].Metrics.LineHeight;
        }

        var boxWidth = options.BoxWidth > 0f ? options.BoxWidth : options.WrapWidth > 0f ? options.WrapWidth : maxWidth;
        var boxHeight = options.BoxHeight > 0f ? options.BoxHeight : height;
        // Negative when the text is taller than its box and not top-aligned: 30 in a box of 20, in
        // the middle, starts at -5.
        var top = (boxHeight - height) * Factor(options.VerticalAlignment);
        var lines = new List<TextLine>(measured.Count);
        var visible = 0;
        var characters = glyphs.Count(g => g.CharIndex >= 0);
        for (var lineIndex = 0; lineIndex < measured.Count; lineIndex++)
        {
            var (start, end, width, metrics) = measured[lineIndex];
            var x = (boxWidth - width) * Factor(options.HorizontalAlignment);
            var baseline = top + metrics.Ascent;
            var runs = new List<TextRun>();
            var pen = x;
            var runText = new StringBuilder();
            var runStart = 0f;
            var runWidth = 0f;
            Glyph? runGlyph = null;
            // Emits the pending run and resets the run state; with nothing pending it adds
            // nothing, so hidden glyphs can call it repeatedly.
            void FlushRun()
            {
                if (runGlyph is { } rg && runText.Length > 0)
                {
                    // The spacing passed on equals what Shape added to each advance, so a drawer
                    // adding it per character matches the measured positions.
                    runs.Add(new TextRun(runText.ToString(), runStart, baseline, runWidth, rg.Font.Size, rg.Font.Style, rg.Color, lineIndex, rg.Font.Size * options.LetterSpacing));
                }

                runText.Clear();
                runWidth = 0f;
                runGlyph = null;
            }

            for (var k = start; k < end; k++)
            {
                var g = glyphs[k];
                var shown = g.CharIndex < options.MaxVisibleCharacters;
                if (shown && !LineBreakRules.IsSpace(g.CodePoint))
                {
                    visible++;
                }

                if (!shown)
                {
                    FlushRun();
                }
                else
                {
                    if (runGlyph is { } current && (current.Font != g.Font || current.Color != g.Color))
                    {
                        FlushRun();
                    }

                    if (runGlyph is null)
                    {
                        runGlyph = g;
                        runStart = pen;
                    }

                    runText.Append(g.Text);
                    runWidth += g.Advance;
                }

                pen += g.Advance;
            }

            FlushRun();
            // A start past the last glyph means the empty line after a final line feed; its first
            // index is the total, one past the last character.
            var first = start < glyphs.Count ? FirstCharIndex(glyphs, start, end) : characters;
            var count = 0;
            // Runs to the untrimmed end, so hanging spaces belong to their line and the line
            // counts add up to the total.
            for (var k = start; k < ranges[lineIndex].End; k++)
            {
                if (glyphs[k].CharIndex >= 0)
                {
                    count++;
                }
            }

            lines.Add(new TextLine(x, top, baseline, width, metrics.LineHeight, first, count, runs));
            top += metrics.LineHeight * spacing;
        }

        // The size tried must travel with the result: TextLayout.Overflows scales its tolerance by
        // it, and the shrink loop reads that.
        return new TextLayout(lines, characters, visible, maxWidth, height, boxWidth, boxHeight) { FontSize = options.FontSize };
    }

    private static int FirstCharIndex(List<Glyph> glyphs, int start, int end)
    {
        for (var k = start; k < end; k++)
        {
            if (glyphs[k].CharIndex >= 0)
            {
                return glyphs[k].CharIndex;
            }
        }

        // A line of only spaces gets here because trimming left its range empty; its first space
        // still supplies the index.
        return start < glyphs.Count && glyphs[start].CharIndex >= 0 ? glyphs[start].CharIndex : 0;
    }

    /// <summary>
    /// Share of the free width placed before the line: of 40 free, centring puts 20 there.
    /// </summary>
    private static float Factor(HorizontalTextAlignment a) => a switch
    {
        HorizontalTextAlignment.Center => 0.5f,
        HorizontalTextAlignment.Right => 1f,
        _ => 0f,
    };

    private static float Factor(VerticalTextAlignment a) => a switch
    {
        VerticalTextAlignment.Middle => 0.5f,
        VerticalTextAlignment.Bottom => 1f,
        _ => 0f,
    };

    private readonly record struct Glyph(string Text, int CodePoint, float Advance, FontRequest Font, Core.Color Color, int CharIndex);
}
