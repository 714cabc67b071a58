/*
 * Walks the syntax tree from the leaves up, works out each expression's type and binds variables
 * to the index that Evaluator reads. ScriptCompiler creates one instance per script, calls
 * ResolveCondition or ResolveInstruction and then reads Errors; the script is valid only if that
 * list is empty. Type errors and unknown names are collected, not thrown, so one pass can report
 * several problems. After a mismatch the walk goes on with the type the operator normally gives.
 */
using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Narrative.Scripting;

/// <summary>
/// Checks a parsed script before it can run: every name must be a registered story variable, and every operator
/// and assignment must fit its operands' types. Binds variables to their registry index.
/// </summary>
internal sealed class Resolver(StoryVariableRegistry registry)
{
    private readonly List<ScriptError> errors = [];

    /// <summary>
    /// This is the live list, so read it only after resolving.
    /// </summary>
    public IReadOnlyList<ScriptError> Errors => errors;

    public void ResolveCondition(ScriptExpression expression)
    {
        var type = Resolve(expression);
        // ConditionScript reads the result as a bool, so the root must be one: an int variable
        // standing alone is an error, while comparing it with 0 is fine.
        if (type != StoryVariableType.Bool)
        {
            Report(DiagnosticCodes.ScriptType, expression, $"a condition must be true or false, but this is {Name(type)}");
        }
    }

    public void ResolveInstruction(IEnumerable<AssignmentStatement> statements)
    {
        foreach (var statement in statements)
        {
            // The value is resolved before the target is looked up, so mistakes on both sides are
            // reported, the value's first.
            var valueType = Resolve(statement.Value);
            if (!Bind(statement.Target))
            {
                // An unbound target has no type to compare with, and Bind has already reported the
                // name.
                continue;
            }

            var targetType = statement.Target.Type;
            // Evaluator applies these operators without checking that the types fit, so a mismatch
            // has to be caught here. For '=' any type will do if both sides agree, and the error
            // points at the value; for '+=' and '-=' it points at the target.
            switch (statement.Operator)
            {
                case TokenKind.Equal when valueType != targetType:
                    Report(DiagnosticCodes.ScriptType, statement.Value,
                        $"cannot assign {Name(valueType)} to '{statement.Target.Name}', which is {Name(targetType)}");
                    break;
                // Bool is refused even when both types match, because Evaluator can only join
                // strings or add ints.
                case TokenKind.PlusEqual when targetType == StoryVariableType.Bool || valueType != targetType:
                    Report(DiagnosticCodes.ScriptType, statement.Target,
                        $"'+=' needs an int or string variable and a value of the same type ('{statement.Target.Name}' is {Name(targetType)}, the value {Name(valueType)})");
                    break;
                case TokenKind.MinusEqual when targetType != StoryVariableType.Int || valueType != StoryVariableType.Int:
                    Report(DiagnosticCodes.ScriptType, statement.Target,
                        $"'-=' needs an int variable and an int value ('{statement.Target.Name}' is {Name(targetType)}, the value {Name(valueType)})");
                    break;
            }
        }
    }

    private StoryVariableType Resolve(ScriptExpression expression)
    {
        // An unknown variable counts as a bool so that the walk can go on; the error added by Bind
        // already makes the script invalid.
        expression.Type = expression switch
        {
            LiteralExpression literal => literal.Value.Type,
            VariableExpression variable => Bind(variable) ? variable.Type : StoryVariableType.Bool,
            UnaryExpression unary => ResolveUnary(unary),
            BinaryExpression binary => ResolveBinary(binary),
            _ => throw new InvalidOperationException("unknown script node"),
        };
        return expression.Type;
    }

    /// <summary>
    /// Looks up the name and copies the definition's index and type onto the node. On false neither
    /// is set, so the caller must pick a type itself or skip the node.
    /// </summary>
    private bool Bind(VariableExpression variable)
    {
        if (!registry.TryGet(variable.Name, out var definition))
        {
            // Only a name without a dot gets the hint about the expected form, so 'gold' does and
            // 'a.gold' does not.
            var hint = variable.Name.Contains('.', StringComparison.Ordinal) ? string.Empty : " (names are written namespace.variable)";
            Report(DiagnosticCodes.UnknownVariable, variable, $"unknown variable '{variable.Name}'{hint}");
            return false;
        }

        variable.Index = definition.Index;
        variable.Type = definition.Type;
        return true;
    }

    private StoryVariableType ResolveUnary(UnaryExpression unary)
    {
        var operand = Resolve(unary.Operand);
        var wanted = unary.Operator == TokenKind.Bang ? StoryVariableType.Bool : StoryVariableType.Int;
        if (operand != wanted)
        {
            Report(DiagnosticCodes.ScriptType, unary, $"'{Symbol(unary.Operator)}' needs {Name(wanted)}, not {Name(operand)}");
        }

        // Returned even after an error, so '!5 && true' is reported once, for the '!', and not
        // again for the '&&'.
        return wanted;
    }

    private StoryVariableType ResolveBinary(BinaryExpression binary)
    {
        // Both sides are resolved whatever the operator, so a mistake to the right of '&&' is
        // found even if that side would not run.
        var left = Resolve(binary.Left);
        var right = Resolve(binary.Right);
        var symbol = Symbol(binary.Operator);
        switch (binary.Operator)
        {
            case TokenKind.AndAnd or TokenKind.OrOr:
                RequireBoth(binary, left, right, StoryVariableType.Bool);
                return StoryVariableType.Bool;
            case TokenKind.EqualEqual or TokenKind.BangEqual:
                if (left != right)
                {
                    Report(DiagnosticCodes.ScriptType, binary, $"'{symbol}' compares values of one type, not {Name(left)} and {Name(right)}");
                }

                return StoryVariableType.Bool;
            case TokenKind.Less or TokenKind.LessEqual or TokenKind.Greater or TokenKind.GreaterEqual:
                RequireBoth(binary, left, right, StoryVariableType.Int);
                return StoryVariableType.Bool;
            // A mixed pair such as '"a" + 1' does not match here and falls to the default, which
            // asks for ints: nothing is converted to a string implicitly.
            case TokenKind.Plus when left == StoryVariableType.String && right == StoryVariableType.String:
                return StoryVariableType.String;
            // Catches a divisor that is zero on every run, as in '4 / (2 - 2)'. A divisor
            // containing a variable gives null, which does not equal 0, so it is left to
            // Evaluator's check at run time. The operand types are still checked, so '"a" / 0'
            // gives two errors.
            case TokenKind.Slash or TokenKind.Percent when ConstantInt(binary.Right) == 0:
                Report(DiagnosticCodes.DivisionByZero, binary.Right, $"'{symbol}' by zero fails whenever this runs");
                RequireBoth(binary, left, right, StoryVariableType.Int);
                return StoryVariableType.Int;
            default:
                RequireBoth(binary, left, right, StoryVariableType.Int);
                return StoryVariableType.Int;
        }
    }

    /// <summary>The value of an int expression made of literals only (so it is the same every time), else null.</summary>
    private static int? ConstantInt(ScriptExpression expression) => expression switch
    {
        LiteralExpression { Value.Type: StoryVariableType.Int } literal => literal.Value.AsInt,
        UnaryExpression { Operator: TokenKind.Minus } unary => ConstantInt(unary.Operand) is { } v ? unchecked(-v) : null,
        BinaryExpression binary when ConstantInt(binary.Left) is { } l && ConstantInt(binary.Right) is { } r => binary.Operator switch
        {
            TokenKind.Plus => unchecked(l + r),
            TokenKind.Minus => unchecked(l - r),
            TokenKind.Star => unchecked(l * r),
            TokenKind.Slash when r != 0 && !(l == int.MinValue && r == -1) => l / r,
            TokenKind.Percent when r != 0 && r != -1 => l % r,
            _ => null,
        },
        _ => null,
    };

    /// <summary>
    /// Adds a single error naming both types, even when both sides are wrong.
    /// </summary>
    private void RequireBoth(BinaryExpression binary, StoryVariableType left, StoryVariableType right, StoryVariableType wanted)
    {
        if (left != wanted || right != wanted)
        {
            Report(DiagnosticCodes.ScriptType, binary,
                $"'{Symbol(binary.Operator)}' needs {Name(wanted)} on both sides, not {Name(left)} and {Name(right)}");
        }
    }

    /// <summary>
    /// Records the node's position relative to the script; the compiler adds the script's own
    /// location when it turns errors into diagnostics.
    /// </summary>
    private void Report(string code, ScriptExpression at, string message)
        => errors.Add(new ScriptError(code, at.LineOffset, at.Column, message));

    private static string Name(StoryVariableType type) => type switch
    {
        StoryVariableType.Bool => "a bool",
        StoryVariableType.Int => "an int",
        _ => "a string",
    };

    /// <summary>
    /// Gives the operator as written in scripts, for use in messages; a kind without an arm gives
    /// its enum name.
    /// </summary>
    internal static string Symbol(TokenKind kind) => kind switch
    {
        TokenKind.Bang => "!",
        TokenKind.AndAnd => "&&",
        TokenKind.OrOr => "||",
        TokenKind.EqualEqual => "==",
        TokenKind.BangEqual => "!=",
        TokenKind.Less => "<",
        TokenKind.LessEqual => "<=",
        TokenKind.Greater => ">",
        TokenKind.GreaterEqual => ">=",
        TokenKind.Plus => "+",
        TokenKind.Minus => "-",
        TokenKind.Star => "*",
        TokenKind.Slash => "/",
        TokenKind.Percent => "%",
        _ => kind.ToString(),
    };
}
