namespace GrimTidings.Narrative.Scripting;

/// <summary>One statement of an instruction: <c>target = value</c>, <c>+=</c> or <c>-=</c>.</summary>
internal sealed class AssignmentStatement(VariableExpression target, TokenKind op, ScriptExpression value)
{
    public VariableExpression Target { get; } = target;

    public TokenKind Operator { get; } = op;

    public ScriptExpression Value { get; } = value;
}
