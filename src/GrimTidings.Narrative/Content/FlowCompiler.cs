/*
 * Turns the parsed statements of one dialogue or flow into connected nodes inside its container,
 * in a single forward pass. CompileBlock walks the statements and recurses into choice and branch
 * bodies; the handlers share the list of open exits, reading it to wire a new node and replacing
 * it to say where the next one continues. Jumps are only recorded on the way and bound after the
 * walk, when the label table is complete. Last come the checks of how the container starts and,
 * for a flow, of what was left open. Labels, counters and exits are not reset, so an instance
 * serves one Compile call.
 */
using System.Globalization;
using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Narrative.Content;

/// <summary>
/// Compiles a script body into flow nodes. It keeps the set of open exits (pins not yet connected); placing a
/// node connects every open exit to it. Choices become a hub whose pin 0 leads to each choice line; if/elif/else
/// become condition nodes (pin 0 true, pin 1 false); a standalone {set …} becomes an always-true condition node
/// carrying the instruction on pin 0, so it runs exactly once on every path through it.
/// </summary>
internal sealed class FlowCompiler
{
    private readonly BuildContext context;
    private readonly FlowObject container;
    private readonly bool isFlow;
    /// <summary>
    /// The node is null from the definition of the label until Place puts down the next node; a
    /// label that is still null after the walk has nothing to jump to.
    /// </summary>
    private readonly Dictionary<string, (FlowObject? Node, SourceLocation Location)> labels = new(StringComparer.Ordinal);
    /// <summary>
    /// Labels defined since the last placed node. Several can wait at once, and they then share the
    /// same node.
    /// </summary>
    private readonly List<string> pendingLabels = [];
    private readonly List<(Jump Jump, string Label, SourceLocation Location)> jumps = [];
    /// <summary>
    /// An empty list means that no path falls through to the next statement. Nodes placed then
    /// still join the container, but only a jump to a label can lead to them.
    /// </summary>
    private List<PinExit> open;
    private int hubCount, conditionCount, jumpCount, untaggedCount;

    public FlowCompiler(BuildContext context, FlowObject container)
    {
        this.context = context;
        this.container = container;
        isFlow = container is FlowFragment;
        // A dialogue starts at its input pin; a chain starts at the fragment's output pin 0 (the first day).
        open = isFlow ? [new PinExit(container.OutputPins[0], null)] : [new PinExit(null, container.InputPins[0])];
    }

    public void Compile(List<BodyStatement> body)
    {
        CompileBlock(body);
        // Labels still waiting here have no node, so a jump to one of them is reported as well by
        // the loop below.
        foreach (var name in pendingLabels)
        {
            context.Diagnostics.Error(DiagnosticCodes.UnknownLabel, labels[name].Location, $"label '@{name}' has nothing after it");
        }

        foreach (var (jump, label, location) in jumps)
        {
            if (labels.TryGetValue(label, out var target) && target.Node is not null)
            {
                // Binding this late lets a jump go forward to a label further down as well as back
                // to an earlier one.
                jump.Target = target.Node;
            }
            else
            {
                context.Diagnostics.Error(DiagnosticCodes.UnknownLabel, location, $"no label '@{label}' in '{container.TechnicalName}'");
            }
        }

        if (isFlow)
        {
            // Exits left open in a dialogue are accepted as its end. In a flow each must have led
            // to a day or been closed by 'end'.
            foreach (var exit in open)
            {
                ReportUnfinishedChain(exit);
            }

            // The game takes the start day straight from the fragment's pins, without walking conditions.
            if (container.OutputPins[0].FirstTarget is { } start and not FlowFragment)
            {
                context.Diagnostics.Error(DiagnosticCodes.DayChainBroken, start.Location, "a chain must start with a day, not a branch");
            }
        }
        else if (container is Dialogue dialogue && dialogue.FirstNode is { } first && first is not (DialogueLine or ConditionNode))
        {
            // A dialogue that opens with a standalone {set …} passes, because that statement
            // compiles to a ConditionNode; a hub or a jump as first node does not.
            context.Diagnostics.Error(DiagnosticCodes.BadDialogueStart, first.Location,
                "a dialogue must start with a line or an if; a choice menu needs a line before it");
        }
    }

    private void CompileBlock(List<BodyStatement> statements)
    {
        // The guards on the cases send a statement that does not suit the container to the default
        // case. That case reports it and leaves the open exits alone, so the statements around it
        // connect as if it were not there.
        foreach (var statement in statements)
        {
            switch (statement)
            {
                case LineStatement line when !isFlow:
                    CompileLine(line);
                    break;
                case ChoiceGroupStatement group when !isFlow:
                    CompileChoices(group);
                    break;
                case IfStatement branch:
                    CompileIf(branch);
                    break;
                case SetStatement set:
                    // The node is given no condition, and only its true pin becomes an exit; its
                    // false pin is left out of the open list and stays unconnected.
                    var node = NewCondition(set.Location);
                    Place(node);
                    node.TruePin.AppendInstruction(context.Scripts.CompileInstruction(set.Instruction.Source, set.Instruction.Location, context.Diagnostics));
                    open = [new PinExit(node.TruePin, null)];
                    break;
                case LabelStatement label when !isFlow:
                    DefineLabel(label);
                    break;
                case JumpStatement jump when !isFlow:
                    // The jump is a node of its own that takes over the open exits. Its target is
                    // filled in at the end of Compile, and nothing falls through to the next
                    // statement.
                    var jumpNode = new Jump(NodeName("jump", ref jumpCount), jump.Location);
                    Place(jumpNode);
                    jumps.Add((jumpNode, jump.Label, jump.Location));
                    open = [];
                    break;
                case EndStatement:
                    // No node is placed: the paths simply stop here. In a flow this also keeps
                    // them out of the unfinished-chain report.
                    open = [];
                    break;
                case DayStatement day when isFlow:
                    CompileDay(day);
                    break;
                case DialogueChildStatement child when isFlow:
                    CompileDialogueChild(child);
                    break;
                default:
                    context.Diagnostics.Error(DiagnosticCodes.DialogueSyntax, statement.Location, isFlow
                        ? "a flow holds days, dialogues, if/elif/else, {set …} and end; lines and choices go into a dialogue"
                        : "'day' and 'dialogue' belong in a flow block, not in a dialogue");
                    break;
            }
        }
    }

    private void CompileLine(LineStatement statement)
    {
        var line = NewLine(statement.Attributes, statement.Location, statement.Speaker, statement.SpeakerLocation, isChoice: false);
        if (line is null)
        {
            // The open exits stay as they were, so the next node connects to whatever came before
            // the skipped line.
            return;
        }

        Place(line);
        open = [new PinExit(line.OutputPins[0], null)];
    }

    private void CompileChoices(ChoiceGroupStatement group)
    {
        var hub = new Hub(NodeName("hub", ref hubCount), group.Location) { PositionY = group.Location.Line };
        Place(hub);
        // Gathers the ends of all choice bodies, so that the statement after the group is reached
        // from each of them. With three choices, one closed by 'end' and one by a jump, only the
        // exits of the third are left.
        var exits = new List<PinExit>();
        foreach (var choice in group.Choices)
        {
            // A choice without a written speaker gets the tag "you", which is looked up like any
            // other speaker tag.
            var line = NewLine(choice.Attributes, choice.Location, choice.Speaker ?? "you", choice.SpeakerLocation, isChoice: true);
            if (line is null)
            {
                continue;
            }

            // Connected by hand instead of through Place: from the second choice on, the open
            // exits belong to the body of the choice before, and Place would lead that body into
            // this line.
            hub.OutputPins[0].Connect(line);
            container.AddChild(line);
            open = [new PinExit(line.OutputPins[0], null)];
            CompileBlock(choice.Body);
            exits.AddRange(open);
        }

        open = exits;
    }

    /// <summary>
    /// Builds a chain of tests in written order. For an if and an elif with one line each and no
    /// else, three exits remain: the two lines and the false pin of the elif. A branch with an
    /// empty body leaves its own true pin open.
    /// </summary>
    private void CompileIf(IfStatement statement)
    {
        var exits = new List<PinExit>();
        ConditionNode? previous = null;
        foreach (var branch in statement.Branches)
        {
            var node = NewCondition(branch.Location);
            node.Condition = context.Scripts.CompileCondition(branch.Condition.Source, branch.Condition.Location, context.Diagnostics);
            if (previous is not null)
            {
                // An elif is reached only when the test before it failed, so the exits of the
                // previous body are set aside in the collected list and replaced by that false
                // pin.
                open = [new PinExit(previous.FalsePin, null)];
            }

            Place(node);
            open = [new PinExit(node.TruePin, null)];
            CompileBlock(branch.Body);
            exits.AddRange(open);
            previous = node;
        }

        // Needs at least one branch, or there is no previous node. Without an else this false pin
        // stays open and leads past the whole statement.
        open = [new PinExit(previous!.FalsePin, null)];
        if (statement.Else is not null)
        {
            CompileBlock(statement.Else);
        }

        exits.AddRange(open);
        open = exits;
    }

    /// <summary>
    /// Days already exist in the database and are only referenced here, so they are wired by hand
    /// and added as references; Place would register them again and add them as children.
    /// </summary>
    private void CompileDay(DayStatement statement)
    {
        var target = context.Database.GetByTechnicalName(statement.Name);
        if (target is not FlowFragment day || !day.HasTemplate("template_day"))
        {
            context.Diagnostics.Error(target is null ? DiagnosticCodes.UnresolvedReference : DiagnosticCodes.ReferenceOfWrongKind, statement.NameLocation,
                target is null ? $"no day named '{statement.Name}'" : $"'{statement.Name}' is not a day (template_day)");
            // Closing the exits keeps this one mistake from being reported again as a chain that
            // leads nowhere.
            open = [];
            return;
        }

        // A day has one way on from its output pin, so it can stand in one place only, across all
        // flows compiled with this context. Branches that should meet in the same day have it
        // placed after the if, where their exits are open together.
        if (context.PlacedDays.TryGetValue(day, out var earlier))
        {
            context.Diagnostics.Error(DiagnosticCodes.DayPlacedTwice, statement.NameLocation, $"day '{day.TechnicalName}' is already placed at {earlier}");
            open = [];
            return;
        }

        context.PlacedDays.Add(day, statement.NameLocation);
        foreach (var exit in open)
        {
            exit.Connect(day);
        }

        open = [];
        container.AddChildReference(day);
        if (statement.Instruction is { } instruction)
        {
            day.OutputPins[0].AppendInstruction(context.Scripts.CompileInstruction(instruction.Source, instruction.Location, context.Diagnostics));
        }

        open = [new PinExit(day.OutputPins[0], null)];
    }

    /// <summary>
    /// Only makes the dialogue a child of the flow. The open exits are not touched, so a dialogue
    /// written between two days does not interrupt the chain.
    /// </summary>
    private void CompileDialogueChild(DialogueChildStatement statement)
    {
        var target = context.Database.GetByTechnicalName(statement.Name);
        if (target is Dialogue dialogue)
        {
            container.AddChildReference(dialogue);
        }
        else
        {
            context.Diagnostics.Error(target is null ? DiagnosticCodes.UnresolvedReference : DiagnosticCodes.ReferenceOfWrongKind, statement.NameLocation,
                target is null ? $"no dialogue named '{statement.Name}'" : $"'{statement.Name}' is not a dialogue");
        }
    }

    /// <summary>
    /// Builds and registers a line but neither connects it nor adds it to the container; the caller
    /// does both. Returns null only when registration is refused; other errors are reported and the
    /// line is kept.
    /// </summary>
    private DialogueLine? NewLine(LineAttributes attributes, SourceLocation location, string speakerTag, SourceLocation speakerLocation, bool isChoice)
    {
        var name = attributes.Id;
        if (name is not null && !ContentNames.IsValidTechnicalName(name))
        {
            context.Diagnostics.Error(DiagnosticCodes.InvalidTechnicalName, attributes.IdLocation, $"line id '{name}' must be lowercase letters, digits and _");
            // The line goes on under a generated name, so its other errors are still found. The
            // missing-id warning below is only for lines with no id at all.
            name = null;
        }

        if (name is null)
        {
            if (attributes.Id is null)
            {
                context.Diagnostics.Warning(DiagnosticCodes.MissingLineId, location, "line has no id; run the content tool's 'tag'");
            }

            name = NodeName("line", ref untaggedCount);
        }

        var line = new DialogueLine(name, location)
        {
            HasWrittenId = attributes.Id is not null,
            IsChoice = isChoice,
            PositionY = attributes.PositionY ?? location.Line,
            StageDirections = attributes.StageDirections ?? string.Empty,
            Text = new LocalizedText(name),
        };
        // Registration comes before the English text is added, so a refused line leaves no text
        // behind under its name.
        if (!context.Register(line, attributes.Id is null ? location : attributes.IdLocation, isLine: true))
        {
            return null;
        }

        if (attributes.Text.Length == 0)
        {
            context.Diagnostics.Error(DiagnosticCodes.MissingEnglishText, location, "line has no English text");
        }

        context.AddEnglish(name, attributes.Text, attributes.TextLocation);
        line.Speaker = ResolveSpeaker(speakerTag, speakerLocation);
        if (attributes.Condition is { } condition)
        {
            line.InputPins[0].Condition = context.Scripts.CompileCondition(condition.Source, condition.Location, context.Diagnostics);
            if (!isChoice)
            {
                context.Diagnostics.Warning(DiagnosticCodes.ConditionNeverTested, condition.Location,
                    "{if …} on a line that is not a choice is never tested; use an 'if' block");
            }
        }

        if (attributes.Instruction is { } instruction)
        {
            var script = context.Scripts.CompileInstruction(instruction.Source, instruction.Location, context.Diagnostics);
            line.OutputPins[0].AppendInstruction(script);
            // The script is attached either way; this only warns. An assignment with '=' gives the
            // same value when run twice, while '+= 5' would add 10.
            if (!isChoice && script.Accumulates)
            {
                context.Diagnostics.Warning(DiagnosticCodes.InstructionRunsTwice, instruction.Location,
                    "a line's {set …} runs when the line is reached and again when the player moves on; '+=' or '-=' counts twice (put it on its own line)");
            }
        }

        return line;
    }

    /// <summary>
    /// Needs the speaker index in the context to be set before compilation starts. Unless exactly
    /// one object matches, the problem is reported and the line keeps a null speaker.
    /// </summary>
    private NarrativeObject? ResolveSpeaker(string tag, SourceLocation location)
    {
        var matches = context.Speakers!.Find(tag);
        switch (matches.Count)
        {
            case 1:
                return matches[0];
            case 0:
                context.Diagnostics.Error(DiagnosticCodes.UnknownSpeaker, location, $"unknown speaker '{tag}'");
                return null;
            default:
                context.Diagnostics.Error(DiagnosticCodes.AmbiguousSpeaker, location,
                    $"speaker '{tag}' could be {string.Join(" or ", matches.Select(m => m.TechnicalName))}");
                return null;
        }
    }

    private ConditionNode NewCondition(SourceLocation location)
        => new(NodeName("cond", ref conditionCount), location) { PositionY = location.Line };

    /// <summary>
    /// Connects the node to what came before but does not change the open exits. The caller must
    /// replace them afterwards, or the next node would hang on the old exits too.
    /// </summary>
    private void Place(FlowObject node)
    {
        foreach (var exit in open)
        {
            exit.Connect(node);
        }

        foreach (var label in pendingLabels)
        {
            labels[label] = (node, labels[label].Location);
        }

        pendingLabels.Clear();
        // Lines were already registered in NewLine, at the location of their id; a second
        // registration would be for the same name.
        if (node is not DialogueLine)
        {
            context.Register(node, node.Location);
        }

        container.AddChild(node);
    }

    private void DefineLabel(LabelStatement label)
    {
        // The first definition wins, and jumps go to it. The table covers the whole container, so
        // a jump can lead into or out of a choice or branch body.
        if (labels.TryGetValue(label.Name, out var existing))
        {
            context.Diagnostics.Error(DiagnosticCodes.DuplicateLabel, label.Location, $"label '@{label.Name}' is already defined at {existing.Location}");
            return;
        }

        labels.Add(label.Name, (null, label.Location));
        pendingLabels.Add(label.Name);
    }

    private void ReportUnfinishedChain(PinExit exit)
    {
        // For a day this is the statement that placed it, not the file that defines it. The cast
        // holds because only flows are checked for unfinished chains.
        var where = context.PlacedDays.TryGetValue(exit.Owner as FlowFragment ?? (FlowFragment)container, out var placed) ? placed : exit.Owner.Location;
        // The container is a FlowFragment as well and owns the very first exit, so it must be told
        // apart from a placed day. It falls through to the last message when that first exit was
        // never used.
        var message = exit.Owner switch
        {
            FlowFragment day when day != container => $"day '{day.TechnicalName}' does not lead to a next day (add the next day, or 'end' after the last one)",
            ConditionNode => "this branch does not lead to a day (add a day, or 'end')",
            _ => $"flow '{container.TechnicalName}' places no day",
        };
        context.Diagnostics.Error(DiagnosticCodes.DayChainBroken, exit.Owner is ConditionNode ? exit.Owner.Location : where, message);
    }

    // Generated nodes get names no writer can type ('#'), so they never clash with written names.
    private string NodeName(string kind, ref int counter)
        => string.Create(CultureInfo.InvariantCulture, $"{container.TechnicalName}#{kind}{++counter}");
}
