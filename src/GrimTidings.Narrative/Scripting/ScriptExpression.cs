using GrimTidings.Narrative.Variables;

namespace GrimTidings.Narrative.Scripting;

/// <summary>A node of a parsed script expression; the resolver fills in <see cref="Type"/>.</summary>
internal abstract class ScriptExpression(int lineOffset, int column)
{
    public int LineOffset { get; } = lineOffset;

    public int Column { get; } = column;

    public StoryVariableType Type { get; set; }
}
