/*
 * Reads the tail of a script line once from left to right, sorting each character into spoken
 * text, a brace attribute or a tag. Parse drives the scan: FindClose and TryReadTag tell it how
 * far an attribute reaches, ReadBrace stores what a brace holds, and the index then jumps past it.
 * Columns are carried along so that later errors, including those inside embedded scripts, point
 * at the right place. Errors go to the diagnostics, and a result is returned in any case.
 */
using System.Globalization;
using System.Text;
using GrimTidings.Narrative.Diagnostics;

namespace GrimTidings.Narrative.Content;

/// <summary>
/// Splits the rest of a line into its text and its attributes: <c>{if …}</c>, <c>{set …}</c>, <c>{stage …}</c>,
/// <c>#id:name</c> and <c>#y:number</c>. <c>\{ \} \# \\</c> escape those characters in the text.
/// </summary>
internal sealed class LineAttributesParser(DiagnosticBag diagnostics)
{
    public LineAttributes Parse(string rest, SourceLocation start)
    {
        var text = new StringBuilder();
        string? id = null;
        var idLocation = SourceLocation.None;
        float? positionY = null;
        EmbeddedScript? condition = null, instruction = null;
        string? stage = null;
        // Index of the first character that is not blank and belongs to the text; -1 while there
        // is none. Result then uses the start of the rest.
        var textStart = -1;

        for (var i = 0; i < rest.Length; i++)
        {
            var c = rest[i];
            var here = start with { Column = start.Column + i };
            // A backslash before any other character is not an escape and stays in the text, so \n
            // remains two characters.
            if (c == '\\' && i + 1 < rest.Length && rest[i + 1] is '{' or '}' or '#' or '\\')
            {
                MarkTextStart(ref textStart, i);
                text.Append(rest[++i]);
            }
            else if (c == '{')
            {
                var close = FindClose(rest, i);
                if (close < 0)
                {
                    diagnostics.Error(DiagnosticCodes.DialogueSyntax, here, "'{' is not closed; write \\{ for a brace in the text");
                    // Without a closing brace there is no telling where text resumes, so the rest
                    // is dropped and what was read so far is returned.
                    return Result();
                }

                ReadBrace(rest[(i + 1)..close], here, ref condition, ref instruction, ref stage);
                i = close;
            }
            else if (c == '}')
            {
                diagnostics.Error(DiagnosticCodes.DialogueSyntax, here, "'}' without '{'; write \\} for a brace in the text");
            }
            else if (c == '#' && (i == 0 || char.IsWhiteSpace(rest[i - 1])) && TryReadTag(rest, i, out var tag, out var value, out var end))
            {
                // The 2 counts '#' and ':'. For #id:foo at column 10 the value starts at 10 + 2 +
                // 2 = 14. A '#' in the middle of a word never gets here and stays text.
                var valueLocation = here with { Column = here.Column + tag.Length + 2 };
                if (tag == "id")
                {
                    id = value;
                    idLocation = valueLocation;
                }
                else if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
                {
                    positionY = y;
                }
                else
                {
                    diagnostics.Error(DiagnosticCodes.InvalidValue, valueLocation, $"'#y:' needs a number, not '{value}'");
                }

                // The end index is one past the value; the loop's own increment makes up for the
                // step back, so the blank after a tag is read as text.
                i = end - 1;
            }
            else
            {
                if (!char.IsWhiteSpace(c))
                {
                    // Leading blanks are appended but do not mark the start, which keeps the
                    // location in step with the trimmed text.
                    MarkTextStart(ref textStart, i);
                }

                text.Append(c);
            }
        }

        return Result();

        LineAttributes Result() => new(
            text.ToString().Trim(),
            start with { Column = start.Column + Math.Max(textStart, 0) },
            id,
            idLocation,
            positionY,
            condition,
            instruction,
            stage);
    }

    private static void MarkTextStart(ref int textStart, int i)
    {
        if (textStart < 0)
        {
            textStart = i;
        }
    }

    private void ReadBrace(string inside, SourceLocation at, ref EmbeddedScript? condition, ref EmbeddedScript? instruction, ref string? stage)
    {
        var space = inside.IndexOf(' ', StringComparison.Ordinal);
        var keyword = space < 0 ? inside : inside[..space];
        var body = space < 0 ? string.Empty : inside[(space + 1)..];
        // For {if a > b} at column 5 the body starts at 5 + 1 + 3 = 9, on the 'a'. With no space
        // the body is empty and its location is the closing brace.
        var bodyLocation = at with { Column = at.Column + 1 + (space < 0 ? inside.Length : space + 1) };
        switch (keyword)
        {
            case "if":
                condition = Once(condition, new EmbeddedScript(body, bodyLocation), at, keyword);
                break;
            case "set":
                instruction = Once(instruction, new EmbeddedScript(body, bodyLocation), at, keyword);
                break;
            case "stage":
                if (stage is not null)
                {
                    diagnostics.Error(DiagnosticCodes.DialogueSyntax, at, "a line has one {stage …}; separate commands with ';'");
                }

                stage = body.Trim();
                break;
            default:
                diagnostics.Error(DiagnosticCodes.DialogueSyntax, at, $"unknown '{{{keyword}' (expected {{if …}}, {{set …}} or {{stage …}})");
                break;
        }
    }

    /// <summary>
    /// Reports a repeated attribute but still returns the new script, so the last one written takes
    /// effect.
    /// </summary>
    private EmbeddedScript Once(EmbeddedScript? existing, EmbeddedScript script, SourceLocation at, string keyword)
    {
        if (existing is not null)
        {
            diagnostics.Error(DiagnosticCodes.DialogueSyntax, at, $"a line has one {{{keyword} …}}; join scripts with {(keyword == "if" ? "&&" : ";")}");
        }

        return script;
    }

    /// <summary>The index of the '}' closing the brace at <paramref name="open"/>, skipping quoted strings.</summary>
    private static int FindClose(string text, int open)
    {
        // A '}' inside quotes does not close the brace, as in {if name == "}"}, and a backslash in
        // a string hides the next character, so \" does not end it. Opening braces are not
        // counted.
        var inString = false;
        for (var i = open + 1; i < text.Length; i++)
        {
            var c = text[i];
            if (inString)
            {
                if (c == '\\')
                {
                    i++;
                }
                else if (c == '"')
                {
                    inString = false;
                }
            }
            else if (c == '"')
            {
                inString = true;
            }
            else if (c == '}')
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// On success the value runs to the next blank or the end of the text and may be empty. On
    /// failure the caller treats the '#' as ordinary text.
    /// </summary>
    private static bool TryReadTag(string text, int hash, out string tag, out string value, out int end)
    {
        foreach (var candidate in (string[])["id", "y"])
        {
            var prefix = "#" + candidate + ":";
            if (string.CompareOrdinal(text, hash, prefix, 0, prefix.Length) == 0)
            {
                end = hash + prefix.Length;
                while (end < text.Length && !char.IsWhiteSpace(text[end]))
                {
                    end++;
                }

                tag = candidate;
                value = text[(hash + prefix.Length)..end];
                return true;
            }
        }

        tag = value = string.Empty;
        end = hash;
        return false;
    }
}
