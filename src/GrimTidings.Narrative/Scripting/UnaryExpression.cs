/*
 * Pairs an operator token with its one operand; both stay fixed while the inherited Type remains
 * settable.
 */
namespace GrimTidings.Narrative.Scripting;

internal sealed class UnaryExpression(TokenKind op, ScriptExpression operand, int lineOffset, int column)
    : ScriptExpression(lineOffset, column)
{
    public TokenKind Operator { get; } = op;

    public ScriptExpression Operand { get; } = operand;
}
