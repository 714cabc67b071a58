/*
 * Adds ids to dialogue lines and choices that lack one, working directly on the script text.
 * CollectIds gathers the ids already written, for the constructor; Tag then has ScanLines find the
 * entries, groups them by dialogue, picks a number for each untagged one and rewrites its line.
 * FreeId records each id it hands out in usedIds, so one instance can tag several scripts without
 * giving the same id twice.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using GrimTidings.Narrative.Content;
using GrimTidings.Narrative.Diagnostics;

namespace GrimTidings.Narrative.Tagging;

/// <summary>
/// Writes missing line ids (<c>#id:day03_fate_0100</c>) into dialogue scripts. Ids are the dialogue's name and a
/// number: new lines between two tagged ones get numbers spread between theirs (room for insertions stays),
/// others continue after the highest number in steps of 100. Existing ids are never changed.
/// </summary>
public sealed partial class LineTagger
{
    private readonly HashSet<string> usedIds;

    /// <param name="usedIds">Every line id already written anywhere in the content (ids are global).</param>
    public LineTagger(IEnumerable<string> usedIds)
    {
        this.usedIds = new HashSet<string>(usedIds, StringComparer.Ordinal);
    }

    /// <summary>Every id written in a set of scripts, for the constructor.</summary>
    public static IEnumerable<string> CollectIds(IEnumerable<string> scripts)
    {
        foreach (var script in scripts)
        {
            foreach (var line in ScanLines(script))
            {
                if (line.Id is not null)
                {
                    yield return line.Id;
                }
            }
        }
    }

    /// <summary>Returns the script with ids added to every untagged line and choice, and how many were added.</summary>
    public (string Text, int Added) Tag(string script)
    {
        // Must split exactly as ScanLines does, because entry.Index points into this array.
        var lines = script.Split('\n');
        var scanned = ScanLines(script);
        var added = 0;
        // Blocks that share a dialogue name form one group, so their numbering runs on in script
        // order.
        foreach (var dialogue in scanned.GroupBy(l => l.Dialogue))
        {
            var entries = dialogue.ToList();
            var numbers = entries.Select(e => NumberOf(e.Id, dialogue.Key)).ToArray();
            // Takes in numbers that stand after the untagged run too, so appended ones land beyond
            // them all; ids that don't fit the name_number pattern don't count.
            var highest = numbers.Where(n => n is not null).Select(n => n!.Value).DefaultIfEmpty(0).Max();
            for (var i = 0; i < entries.Count; i++)
            {
                if (entries[i].Id is not null)
                {
                    continue;
                }

                var runEnd = i;
                while (runEnd < entries.Count && entries[runEnd].Id is null)
                {
                    runEnd++;
                }

                // A run at the start, or after an id without a usable number, counts from 0: one
                // new line before 0100 becomes 0050.
                var previous = i > 0 ? numbers[i - 1] ?? 0 : 0;
                var next = runEnd < entries.Count ? numbers[runEnd] : null;
                var count = runEnd - i;
                // Three new lines between 0100 and 0200 get step 25, hence 0125, 0150 and 0175.
                // The step is below 1 when no numbered entry follows the run, the gap is too small
                // or the numbers descend; the lines are then appended instead.
                var step = next is { } upper ? (upper - previous) / (count + 1) : 0;
                for (var j = 0; j < count; j++)
                {
                    int number;
                    if (step >= 1)
                    {
                        number = previous + (step * (j + 1));
                    }
                    else
                    {
                        // Moves to the next full hundred above the highest: 0 gives 100, 250 gives
                        // 300 and 300 gives 400.
                        highest = ((highest / 100) + 1) * 100;
                        number = highest;
                    }

                    // FreeId may raise number past ids already taken, so highest is updated only
                    // afterwards.
                    var id = FreeId(dialogue.Key, ref number);
                    highest = Math.Max(highest, number);
                    numbers[i + j] = number;
                    var entry = entries[i + j];
                    var raw = lines[entry.Index];
                    // The id has to go before the carriage return, or it would split a CRLF line
                    // ending.
                    var carriageReturn = raw.EndsWith('\r') ? "\r" : string.Empty;
                    lines[entry.Index] = raw.TrimEnd('\r', ' ', '\t') + " #id:" + id + carriageReturn;
                    added++;
                }

                i = runEnd - 1;
            }
        }

        return (string.Join('\n', lines), added);
    }

    private string FreeId(string dialogue, ref int number)
    {
        while (true)
        {
            // D4 pads to at least four digits: 50 becomes 0050, while 12300 stays as it is.
            var id = string.Create(CultureInfo.InvariantCulture, $"{dialogue}_{number:D4}");
            if (usedIds.Add(id))
            {
                return id;
            }

            number++;
        }
    }

    /// <summary>
    /// Null for a missing id, another prefix, or a remainder that is not plain digits within int
    /// range: for dialogue day03_fate, day03_fate_0100 gives 100 but day03_fate_x_0100 gives null.
    /// </summary>
    private static int? NumberOf(string? id, string dialogue)
    {
        if (id is null || !id.StartsWith(dialogue + "_", StringComparison.Ordinal))
        {
            return null;
        }

        return int.TryParse(id.AsSpan(dialogue.Length + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
    }

    [GeneratedRegex(@"^([A-Za-z][A-Za-z0-9_]*):(\s|$)")]
    private static partial Regex SpeakerPrefix();

    [GeneratedRegex(@"^\s*dialogue:\s*([a-z0-9_]+)\s*$")]
    private static partial Regex DialogueHeader();

    /// <summary>The lines and choices of every dialogue block, with their ids if written.</summary>
    private static List<(int Index, string Dialogue, string? Id)> ScanLines(string script)
    {
        var result = new List<(int, string, string?)>();
        var lines = script.Split('\n');
        var inHeader = false;
        string? dialogue = null;
        string? headerDialogue = null;
        var attributes = new LineAttributesParser(new DiagnosticBag());
        for (var i = 0; i < lines.Length; i++)
        {
            var text = lines[i].TrimEnd('\r');
            if (text.TrimEnd() == "---")
            {
                if (!inHeader)
                {
                    // Forgets the previous header's name, so a header without a dialogue line
                    // leaves dialogue null and its body is skipped.
                    headerDialogue = null;
                }
                else
                {
                    dialogue = headerDialogue;
                }

                inHeader = !inHeader;
                continue;
            }

            if (inHeader)
            {
                var match = DialogueHeader().Match(text);
                if (match.Success)
                {
                    headerDialogue = match.Groups[1].Value;
                }

                continue;
            }

            var trimmed = text.TrimStart();
            if (dialogue is null || trimmed.StartsWith("//", StringComparison.Ordinal))
            {
                continue;
            }

            string rest;
            if (trimmed.StartsWith("->", StringComparison.Ordinal))
            {
                rest = trimmed[2..];
            }
            else if (SpeakerPrefix().Match(trimmed) is { Success: true } speaker && !IsKeywordLine(trimmed))
            {
                rest = trimmed[speaker.Length..];
            }
            else
            {
                continue;
            }

            result.Add((i, dialogue, attributes.Parse(rest, SourceLocation.None).Id));
        }

        return result;
    }

    private static bool IsKeywordLine(string trimmed)
        => trimmed.StartsWith("if ", StringComparison.Ordinal) || trimmed.StartsWith("elif ", StringComparison.Ordinal);
}
