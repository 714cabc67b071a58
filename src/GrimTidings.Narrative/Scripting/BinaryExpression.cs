/*
 * Syntax-tree node for an operator with two operands; its position is the operator's, and Resolver
 * later sets its Type.
 */
namespace GrimTidings.Narrative.Scripting;

internal sealed class BinaryExpression(TokenKind op, ScriptExpression left, ScriptExpression right, int lineOffset, int column)
    : ScriptExpression(lineOffset, column)
{
    public TokenKind Operator { get; } = op;

    public ScriptExpression Left { get; } = left;

    public ScriptExpression Right { get; } = right;
}
