/*
 * Syntax-tree node for a constant; its Type follows from the value at construction, before
 * Resolver runs.
 */
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Narrative.Scripting;

internal sealed class LiteralExpression : ScriptExpression
{
    public LiteralExpression(StoryValue value, int lineOffset, int column)
        : base(lineOffset, column)
    {
        Value = value;
        Type = value.Type;
    }

    public StoryValue Value { get; }
}
