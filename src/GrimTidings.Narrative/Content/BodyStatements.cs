using GrimTidings.Narrative.Diagnostics;

namespace GrimTidings.Narrative.Content;

// The statements of a script body, as parsed before compiling into flow nodes.

internal abstract record BodyStatement(SourceLocation Location);

/// <summary>A script embedded in a line: its text and where the text starts.</summary>
internal sealed record EmbeddedScript(string Source, SourceLocation Location);

/// <summary>What a line or choice carries besides its speaker.</summary>
internal sealed record LineAttributes(
    string Text,
    SourceLocation TextLocation,
    string? Id,
    SourceLocation IdLocation,
    float? PositionY,
    EmbeddedScript? Condition,
    EmbeddedScript? Instruction,
    string? StageDirections);

internal sealed record LineStatement(SourceLocation Location, string Speaker, SourceLocation SpeakerLocation, LineAttributes Attributes)
    : BodyStatement(Location);

internal sealed record ChoiceStatement(SourceLocation Location, string? Speaker, SourceLocation SpeakerLocation, LineAttributes Attributes, List<BodyStatement> Body)
    : BodyStatement(Location);

internal sealed record ChoiceGroupStatement(SourceLocation Location, List<ChoiceStatement> Choices) : BodyStatement(Location);

internal sealed record IfBranch(EmbeddedScript Condition, SourceLocation Location, List<BodyStatement> Body);

internal sealed record IfStatement(SourceLocation Location, List<IfBranch> Branches, List<BodyStatement>? Else) : BodyStatement(Location);

internal sealed record LabelStatement(SourceLocation Location, string Name) : BodyStatement(Location);

internal sealed record JumpStatement(SourceLocation Location, string Label) : BodyStatement(Location);

internal sealed record EndStatement(SourceLocation Location) : BodyStatement(Location);

internal sealed record SetStatement(SourceLocation Location, EmbeddedScript Instruction) : BodyStatement(Location);

/// <summary>In a flow: place a day in the chain, with an optional instruction on its pin 0.</summary>
internal sealed record DayStatement(SourceLocation Location, string Name, SourceLocation NameLocation, EmbeddedScript? Instruction)
    : BodyStatement(Location);

/// <summary>In a flow: add a dialogue as a child (the master's first child is the intro).</summary>
internal sealed record DialogueChildStatement(SourceLocation Location, string Name, SourceLocation NameLocation) : BodyStatement(Location);
