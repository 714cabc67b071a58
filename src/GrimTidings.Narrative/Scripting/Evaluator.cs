/*
 * Walks a script's syntax tree recursively and computes its value, reading variables from the
 * store by index. ConditionScript calls Evaluate and InstructionScript calls Execute, both after
 * checking that the script compiled and that the store belongs to the same registry. Resolver must
 * have run first: it binds the indexes used here and rules out operand types that the operators
 * cannot take, so the operators are applied without further type checks.
 */
using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Narrative.Scripting;

/// <summary>
/// Runs resolved scripts against a store. Integer arithmetic wraps like unchecked C#; division or remainder by
/// zero and <c>int.MinValue / -1</c> are runtime errors. <c>&amp;&amp;</c> and <c>||</c> short-circuit.
/// </summary>
internal static class Evaluator
{
    public static StoryValue Evaluate(ScriptExpression expression, StoryVariableStore store, SourceLocation location) => expression switch
    {
        LiteralExpression literal => literal.Value,
        VariableExpression variable => store.GetAt(variable.Index),
        UnaryExpression unary => EvaluateUnary(unary, store, location),
        BinaryExpression binary => EvaluateBinary(binary, store, location),
        _ => throw new InvalidOperationException("unknown script node"),
    };

    /// <summary>
    /// Each result is stored before the next statement is evaluated, so with a.x at 1, 'a.x += 1;
    /// a.y = a.x' sets a.y to 2. If a later statement throws, the earlier writes stay in the store.
    /// </summary>
    public static void Execute(IReadOnlyList<AssignmentStatement> statements, StoryVariableStore store, SourceLocation location)
    {
        foreach (var statement in statements)
        {
            var value = Evaluate(statement.Value, store, location);
            var index = statement.Target.Index;
            // The value's type is enough to choose between joining and adding, since Resolver only
            // accepts '+=' when target and value share a type. Plain '=' falls to the last arm and
            // does not read the old value.
            var result = statement.Operator switch
            {
                TokenKind.PlusEqual when value.Type == StoryVariableType.String
                    => StoryValue.String(store.GetAt(index).AsString + value.AsString),
                TokenKind.PlusEqual => StoryValue.Int(unchecked(store.GetAt(index).AsInt + value.AsInt)),
                TokenKind.MinusEqual => StoryValue.Int(unchecked(store.GetAt(index).AsInt - value.AsInt)),
                _ => value,
            };
            store.SetAt(index, result);
        }
    }

    private static StoryValue EvaluateUnary(UnaryExpression unary, StoryVariableStore store, SourceLocation location)
    {
        var operand = Evaluate(unary.Operand, store, location);
        // Parser builds unary nodes only for '!' and '-', so anything but Bang is a negation.
        // Negating int.MinValue wraps back to int.MinValue.
        return unary.Operator == TokenKind.Bang
            ? StoryValue.Bool(!operand.AsBool)
            : StoryValue.Int(unchecked(-operand.AsInt));
    }

    private static StoryValue EvaluateBinary(BinaryExpression binary, StoryVariableStore store, SourceLocation location)
    {
        // These two must return before both operands are evaluated below. With a.n at 0, 'a.n != 0
        // && 10 / a.n > 1' is false and the division never runs.
        switch (binary.Operator)
        {
            case TokenKind.AndAnd:
                return StoryValue.Bool(Evaluate(binary.Left, store, location).AsBool && Evaluate(binary.Right, store, location).AsBool);
            case TokenKind.OrOr:
                return StoryValue.Bool(Evaluate(binary.Left, store, location).AsBool || Evaluate(binary.Right, store, location).AsBool);
        }

        // The left side runs first, so its error is the one raised when both sides would fail.
        var left = Evaluate(binary.Left, store, location);
        var right = Evaluate(binary.Right, store, location);
        return binary.Operator switch
        {
            TokenKind.EqualEqual => StoryValue.Bool(left == right),
            TokenKind.BangEqual => StoryValue.Bool(left != right),
            TokenKind.Less => StoryValue.Bool(left.AsInt < right.AsInt),
            TokenKind.LessEqual => StoryValue.Bool(left.AsInt <= right.AsInt),
            TokenKind.Greater => StoryValue.Bool(left.AsInt > right.AsInt),
            TokenKind.GreaterEqual => StoryValue.Bool(left.AsInt >= right.AsInt),
            TokenKind.Plus when left.Type == StoryVariableType.String => StoryValue.String(left.AsString + right.AsString),
            TokenKind.Plus => StoryValue.Int(unchecked(left.AsInt + right.AsInt)),
            TokenKind.Minus => StoryValue.Int(unchecked(left.AsInt - right.AsInt)),
            TokenKind.Star => StoryValue.Int(unchecked(left.AsInt * right.AsInt)),
            TokenKind.Slash => StoryValue.Int(Divide(binary, left.AsInt, right.AsInt, location, remainder: false)),
            TokenKind.Percent => StoryValue.Int(Divide(binary, left.AsInt, right.AsInt, location, remainder: true)),
            _ => throw new InvalidOperationException("unknown operator"),
        };
    }

    /// <summary>
    /// Handles the two inputs on which plain C# division would throw. Otherwise it rounds toward
    /// zero as C# does: -7 / 2 is -3 and -7 % 2 is -1.
    /// </summary>
    private static int Divide(BinaryExpression at, int left, int right, SourceLocation location, bool remainder)
    {
        // Points an error at the operator inside the script instead of at the script's start.
        var where = location.Offset(at.LineOffset, at.Column);
        if (right == 0)
        {
            throw new ScriptRuntimeException(where, remainder ? "remainder by zero" : "division by zero");
        }

        if (left == int.MinValue && right == -1)
        {
            // C# throws here rather than wrap; a script should not crash the game, so report it like zero.
            if (remainder)
            {
                // The exact remainder is 0, which fits; only the quotient, 2147483648, is too
                // large for an int.
                return 0;
            }

            throw new ScriptRuntimeException(where, "integer overflow in division");
        }

        return remainder ? left % right : left / right;
    }
}
