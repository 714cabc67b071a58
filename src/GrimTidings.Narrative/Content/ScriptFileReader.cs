/*
 * Walks the lines once with a single index that alternates between header and body. The header
 * goes to EntityYamlReader, which yields a draft or null, and the body lines are added to that
 * draft. Problems go to the diagnostics bag while reading continues where it can, so the returned
 * list may be partial.
 */
using GrimTidings.Narrative.Diagnostics;

namespace GrimTidings.Narrative.Content;

/// <summary>Splits a .gtd file into blocks: a YAML header between '---' lines, then the body up to the next '---'.</summary>
internal sealed class ScriptFileReader(DiagnosticBag diagnostics)
{
    public List<ObjectDraft> Read(string file, string text)
    {
        var lines = text.Split('\n');
        var drafts = new List<ObjectDraft>();
        var index = 0;
        for (; index < lines.Length && !IsSeparator(lines[index]); index++)
        {
            if (!IsBlankOrComment(lines[index]))
            {
                diagnostics.Error(DiagnosticCodes.DialogueSyntax, new SourceLocation(file, index + 1, 1), "text before the first '---' block header");
                // Stopping here leaves index on a line that is not a separator, so the block loop
                // below never starts and the result is empty.
                break;
            }
        }

        while (index < lines.Length && IsSeparator(lines[index]))
        {
            var headerStart = index + 1;
            var headerEnd = headerStart;
            while (headerEnd < lines.Length && !IsSeparator(lines[headerEnd]))
            {
                headerEnd++;
            }

            var blockLocation = new SourceLocation(file, index + 1, 1);
            if (headerEnd >= lines.Length)
            {
                diagnostics.Error(DiagnosticCodes.DialogueSyntax, blockLocation, "block header is not closed by '---'");
                return drafts;
            }

            var header = string.Join('\n', lines[headerStart..headerEnd]);
            var draft = new EntityYamlReader(diagnostics).ReadScriptHeader(file, header, headerStart, blockLocation);
            index = headerEnd + 1;
            // Runs even when the draft is null, to report tabs and to reach the next block's
            // '---'.
            for (; index < lines.Length && !IsSeparator(lines[index]); index++)
            {
                var line = lines[index].TrimEnd('\r', ' ', '\t');
                if (IsBlankOrComment(line))
                {
                    continue;
                }

                var indent = 0;
                while (indent < line.Length && line[indent] == ' ')
                {
                    indent++;
                }

                // The line is neither blank nor ending in a space, so indent is a valid index
                // here.
                if (line[indent] == '\t')
                {
                    diagnostics.Error(DiagnosticCodes.DialogueSyntax, new SourceLocation(file, index + 1, indent + 1), "indent with spaces, not tabs");
                    continue;
                }

                draft?.Body.Add(new BodyLine(index + 1, indent, line[indent..]));
            }

            if (draft is not null)
            {
                drafts.Add(draft);
            }
        }

        return drafts;
    }

    /// <summary>
    /// Leading spaces are not trimmed, so an indented '---' does not split blocks.
    /// </summary>
    private static bool IsSeparator(string line) => line.TrimEnd('\r', ' ', '\t') == "---";

    private static bool IsBlankOrComment(string line)
    {
        var trimmed = line.Trim();
        return trimmed.Length == 0 || trimmed.StartsWith("//", StringComparison.Ordinal);
    }
}
