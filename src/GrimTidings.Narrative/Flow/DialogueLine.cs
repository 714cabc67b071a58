using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Diagnostics;

namespace GrimTidings.Narrative.Flow;

/// <summary>
/// One line: localized text, a speaker entity, stage directions; one input pin (its condition gates the line as a
/// choice) and one output pin (its instruction runs when the walk passes).
/// </summary>
public sealed class DialogueLine : FlowObject
{
    internal DialogueLine(string technicalName, SourceLocation location)
        : base(technicalName, ObjectKind.DialogueLine, location, inputs: 1, outputs: 1)
    {
    }

    public LocalizedText Text { get; internal set; }

    /// <summary>The speaking entity; compare by identity with the speakers the game recognises.</summary>
    public NarrativeObject? Speaker { get; internal set; }

    /// <summary>The raw stage-directions string (commands and voice-clip names); empty when none.</summary>
    public string StageDirections { get; internal set; } = string.Empty;

    /// <summary>True when the line was written as a choice.</summary>
    public bool IsChoice { get; internal set; }

    /// <summary>True when the id was written in the source (false: a provisional id until <c>tag</c> runs).</summary>
    public bool HasWrittenId { get; internal set; }
}
