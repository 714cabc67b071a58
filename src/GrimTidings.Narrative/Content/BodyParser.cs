/*
 * Turns already split lines into a statement tree by recursive descent over one shared cursor.
 * Parse starts a block at the first line's indentation, ParseBlock hands each line to
 * ParseStatement, and choices and branches come back through ChildBlock for their nested lines.
 * Text with attributes goes to LineAttributesParser, which reports into the same diagnostic bag.
 * Syntax errors are recorded rather than thrown: the bad line yields no statement or a partial
 * one, and parsing goes on, so callers must check the bag before relying on the result.
 */
using System.Text.RegularExpressions;
using GrimTidings.Narrative.Diagnostics;

namespace GrimTidings.Narrative.Content;

/// <summary>
/// Parses the indented lines of a script body into statements. A block is the run of lines at one indentation;
/// only choices and if/elif/else branches open a deeper block.
/// </summary>
internal sealed partial class BodyParser
{
    private readonly string file;
    private readonly List<BodyLine> lines;
    private readonly DiagnosticBag diagnostics;
    private readonly LineAttributesParser attributes;
    /// <summary>
    /// Index of the next unread line, shared by all nested blocks. It only moves forward and is
    /// never reset, so an instance parses its lines once.
    /// </summary>
    private int position;

    public BodyParser(string file, List<BodyLine> lines, DiagnosticBag diagnostics)
    {
        this.file = file;
        this.lines = lines;
        this.diagnostics = diagnostics;
        attributes = new LineAttributesParser(diagnostics);
    }

    public List<BodyStatement> Parse()
    {
        if (lines.Count == 0)
        {
            return [];
        }

        // The first line sets the top level, so a body indented as a whole is accepted.
        var statements = ParseBlock(lines[0].Indent);
        while (position < lines.Count)
        {
            // Only reachable when a later line is indented less than the first one.
            var line = lines[position++];
            diagnostics.Error(DiagnosticCodes.DialogueSyntax, At(line, 0), "this line is indented less than the first line of the block");
        }

        return statements;
    }

    /// <summary>
    /// The colon must be followed by whitespace or the end of the text, so "Bob:hi" has no speaker.
    /// The match takes in that one whitespace character, which callers count when they compute
    /// columns.
    /// </summary>
    [GeneratedRegex(@"^([A-Za-z][A-Za-z0-9_]*):(\s|$)")]
    private static partial Regex SpeakerPrefix();

    [GeneratedRegex(@"^[a-z0-9_]+$")]
    private static partial Regex PlainName();

    /// <summary>
    /// Reads statements at exactly this indentation and leaves the first shallower line for the
    /// caller. Every pass either stops or consumes at least one line, which is what ends the loop.
    /// </summary>
    private List<BodyStatement> ParseBlock(int indent)
    {
        var statements = new List<BodyStatement>();
        while (position < lines.Count)
        {
            var line = lines[position];
            if (line.Indent < indent)
            {
                break;
            }

            if (line.Indent > indent)
            {
                diagnostics.Error(DiagnosticCodes.DialogueSyntax, At(line, 0), "unexpected indentation (only choices and if/elif/else take an indented block)");
                position++;
                continue;
            }

            var statement = ParseStatement(line);
            if (statement is ChoiceStatement choice)
            {
                // Adjacent choices form one group, placed at its first choice. Any other statement
                // between two choices, such as a label, makes the second start a new group.
                if (statements.Count > 0 && statements[^1] is ChoiceGroupStatement group)
                {
                    group.Choices.Add(choice);
                }
                else
                {
                    statements.Add(new ChoiceGroupStatement(choice.Location, [choice]));
                }
            }
            else if (statement is not null)
            {
                statements.Add(statement);
            }
        }

        return statements;
    }

    private BodyStatement? ParseStatement(BodyLine line)
    {
        // Consumed before any parsing, because ChildBlock expects the cursor on the line after the
        // parent.
        position++;
        var text = line.Text;
        var location = At(line, 0);
        if (text.StartsWith("->", StringComparison.Ordinal))
        {
            return ParseChoice(line);
        }

        var (keyword, argument) = SplitKeyword(text);
        switch (keyword)
        {
            case "if":
                return ParseIf(line, argument);
            case "elif" or "else":
                diagnostics.Error(DiagnosticCodes.DialogueSyntax, location, $"'{keyword}' without an 'if' before it at this indentation");
                // Parses the stray branch's block and discards it, so its lines get their own
                // diagnostics instead of "unexpected indentation".
                ChildBlock(line);
                return null;
            case "jump":
                return RequireName(line, argument, "jump") is { } label ? new JumpStatement(location, label) : null;
            // With an argument, "end" matches no case here and drops through to the "cannot read"
            // error below.
            case "end" when argument.Length == 0:
                return new EndStatement(location);
            case "day":
                return ParseDay(line, argument);
            case "dialogue":
                // The argument is the tail of the text, so the length difference is its offset:
                // "dialogue intro" gives 14 - 5 = 9, column 10 at indentation 0.
                return RequireName(line, argument, "dialogue") is { } dialogue
                    ? new DialogueChildStatement(location, dialogue, At(line, text.Length - argument.Length))
                    : null;
        }

        if (text.StartsWith('@'))
        {
            return RequireName(line, text[1..].Trim(), "@") is { } name ? new LabelStatement(location, name) : null;
        }

        // The space or closing brace is part of the test so that a longer word such as "{setting"
        // is not taken for the instruction.
        if (text.StartsWith("{set ", StringComparison.Ordinal) || text.StartsWith("{set}", StringComparison.Ordinal))
        {
            var parsed = attributes.Parse(text, location);
            if (parsed.Text.Length > 0 || parsed.Condition is not null || parsed.StageDirections is not null || parsed.Id is not null)
            {
                diagnostics.Error(DiagnosticCodes.DialogueSyntax, location, "a line starting with {set …} holds only the instruction; put text after a speaker");
            }

            return parsed.Instruction is { } instruction ? new SetStatement(location, instruction) : null;
        }

        var speaker = SpeakerPrefix().Match(text);
        if (speaker.Success)
        {
            var restStart = speaker.Length;
            var parsed = attributes.Parse(text[restStart..], At(line, restStart));
            return new LineStatement(location, speaker.Groups[1].Value, location, parsed);
        }

        diagnostics.Error(DiagnosticCodes.DialogueSyntax, location,
            $"cannot read '{Shorten(text)}': expected 'Speaker: text', '-> choice', if/elif/else, @label, jump, end or {{set …}}");
        return null;
    }

    private ChoiceStatement ParseChoice(BodyLine line)
    {
        var rest = line.Text[2..];
        // Offset of the first character after the arrow and its blanks. For "->  Bob: hi" it is 4,
        // and the five matched characters of "Bob: " then move it to 9, where "hi" starts.
        var offset = 2 + (rest.Length - rest.TrimStart().Length);
        rest = rest.TrimStart();
        string? speaker = null;
        var speakerLocation = At(line, offset);
        var match = SpeakerPrefix().Match(rest);
        if (match.Success)
        {
            speaker = match.Groups[1].Value;
            offset += match.Length;
            rest = rest[match.Length..];
        }

        var parsed = attributes.Parse(rest, At(line, offset));
        // A choice may lack a nested block; it then gets an empty body without an error, unlike a
        // branch.
        return new ChoiceStatement(At(line, 0), speaker, speakerLocation, parsed, ChildBlock(line));
    }

    private IfStatement ParseIf(BodyLine line, string condition)
    {
        var branches = new List<IfBranch> { Branch(line, condition, "if") };
        List<BodyStatement>? elseBody = null;
        // Only a line at the if's own indentation can continue it. After an else, a further elif
        // or else ends the loop and ParseStatement reports it as lacking an if.
        while (position < lines.Count && lines[position].Indent == line.Indent)
        {
            var next = lines[position];
            var (keyword, argument) = SplitKeyword(next.Text);
            if (keyword == "elif" && elseBody is null)
            {
                position++;
                branches.Add(Branch(next, argument, "elif"));
            }
            else if (keyword == "else" && elseBody is null)
            {
                position++;
                if (argument.Length > 0)
                {
                    diagnostics.Error(DiagnosticCodes.DialogueSyntax, At(next, 5), "'else' takes no condition; write 'elif CONDITION'");
                }

                elseBody = ChildBlock(next);
                RequireBody(next, elseBody, "else");
            }
            else
            {
                break;
            }
        }

        return new IfStatement(At(line, 0), branches, elseBody);
    }

    private IfBranch Branch(BodyLine line, string condition, string keyword)
    {
        // For "elif x > 1" this is 10 - 5 = 5, the offset of "x"; with no condition it points just
        // past the keyword.
        var conditionColumn = line.Text.Length - condition.Length;
        if (condition.Length == 0)
        {
            diagnostics.Error(DiagnosticCodes.DialogueSyntax, At(line, 0), $"'{keyword}' needs a condition");
        }

        var body = ChildBlock(line);
        RequireBody(line, body, keyword);
        return new IfBranch(new EmbeddedScript(condition, At(line, conditionColumn)), At(line, 0), body);
    }

    private void RequireBody(BodyLine line, List<BodyStatement> body, string keyword)
    {
        // Counts parsed statements, not lines, so a block whose lines all failed to parse is
        // reported here too.
        if (body.Count == 0)
        {
            diagnostics.Error(DiagnosticCodes.DialogueSyntax, At(line, 0), $"'{keyword}' needs an indented block below it");
        }
    }

    private DayStatement? ParseDay(BodyLine line, string argument)
    {
        var nameLength = argument.IndexOf(' ', StringComparison.Ordinal);
        var name = nameLength < 0 ? argument : argument[..nameLength];
        var nameColumn = line.Text.Length - argument.Length;
        if (RequireName(line, name, "day") is null)
        {
            return null;
        }

        EmbeddedScript? instruction = null;
        if (nameLength >= 0)
        {
            // Keeps the leading space so that the offset still fits: in "day monday {set x}" the
            // name starts at 4 and is 6 long, so the rest starts at 10.
            var rest = argument[nameLength..];
            var parsed = attributes.Parse(rest, At(line, nameColumn + nameLength));
            if (parsed.Text.Length > 0 || parsed.Condition is not null || parsed.StageDirections is not null || parsed.Id is not null)
            {
                diagnostics.Error(DiagnosticCodes.DialogueSyntax, At(line, nameColumn + nameLength), "after 'day NAME' only {set …} may follow");
            }

            instruction = parsed.Instruction;
        }

        return new DayStatement(At(line, 0), name, At(line, nameColumn), instruction);
    }

    /// <summary>
    /// The first deeper line sets the block's indentation, so no fixed step is required. With a
    /// parent at 0 and children at 4 and then 2, the block ends before the 2, which the parent's
    /// block reports as unexpected.
    /// </summary>
    private List<BodyStatement> ChildBlock(BodyLine parent)
        => position < lines.Count && lines[position].Indent > parent.Indent ? ParseBlock(lines[position].Indent) : [];

    private string? RequireName(BodyLine line, string name, string keyword)
    {
        if (PlainName().IsMatch(name))
        {
            return name;
        }

        diagnostics.Error(DiagnosticCodes.DialogueSyntax, At(line, 0),
            name.Length == 0 ? $"'{keyword}' needs a name" : $"'{Shorten(name)}' is not a valid name (lowercase letters, digits and _)");
        return null;
    }

    /// <summary>
    /// Only a listed word that ends at a space or at the end of the text is a keyword, so "end:
    /// hello" stays a line by speaker "end". Otherwise the keyword is empty, which matches no case
    /// in the callers.
    /// </summary>
    private static (string Keyword, string Argument) SplitKeyword(string text)
    {
        var space = text.IndexOf(' ', StringComparison.Ordinal);
        var keyword = space < 0 ? text : text[..space];
        return keyword is "if" or "elif" or "else" or "jump" or "end" or "day" or "dialogue"
            ? (keyword, space < 0 ? string.Empty : text[(space + 1)..].Trim())
            : (string.Empty, text);
    }

    /// <summary>
    /// Offsets count from 0 within the text after its indentation; the resulting column counts from
    /// 1 in the whole line.
    /// </summary>
    private SourceLocation At(BodyLine line, int offsetInText) => new(file, line.Number, line.Indent + offsetInText + 1);

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";
}
