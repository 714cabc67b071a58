/*
 * Turns the lexer's tokens into an expression tree or a list of assignments, with current as the
 * cursor shared by all methods. ParseCondition and ParseInstruction are the entry points; both
 * reach expressions through Or, and parentheses re-enter there from Primary. The token list must
 * end with an End token. The first syntax error throws, with no attempt to recover. Names are only
 * recorded here; Resolver looks them up and checks types afterwards.
 */
using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Narrative.Scripting;

/// <summary>
/// Recursive-descent parser, one method per precedence level, weakest first:
/// <c>||</c>, <c>&amp;&amp;</c>, <c>== !=</c>, <c>&lt; &lt;= &gt; &gt;=</c>, <c>+ -</c>, <c>* / %</c>, unary <c>! -</c>.
/// This is C#'s order, so scripts read the way a C# reader expects.
/// </summary>
internal sealed class Parser(List<Token> tokens)
{
    private int current;

    public ScriptExpression ParseCondition()
    {
        var expression = Or();
        // Without this check, tokens left after a complete expression would be ignored: 'a.x = 1'
        // parses as just a.x, and it is this line that reports the '='.
        Expect(TokenKind.End, "expected the end of the condition");
        return expression;
    }

    public List<AssignmentStatement> ParseInstruction()
    {
        var statements = new List<AssignmentStatement>();
        while (!Check(TokenKind.End))
        {
            // Empty statements are skipped, so ';;' and a trailing ';' are allowed, and a script
            // of semicolons alone gives an empty list.
            if (Match(TokenKind.Semicolon))
            {
                continue;
            }

            statements.Add(Statement());
            // The last statement needs no semicolon, but two statements must be separated: 'a.x =
            // 1 a.y = 2' fails at a.y.
            if (!Check(TokenKind.End))
            {
                Expect(TokenKind.Semicolon, "expected ';' between statements");
            }
        }

        return statements;
    }

    private AssignmentStatement Statement()
    {
        var nameToken = Peek();
        if (nameToken.Kind != TokenKind.Name)
        {
            throw Error(nameToken, $"expected a variable to assign, found {Describe(nameToken)}");
        }

        Advance();
        var target = new VariableExpression(nameToken.Text, nameToken.LineOffset, nameToken.Column);
        var op = Peek();
        if (op.Kind is not (TokenKind.Equal or TokenKind.PlusEqual or TokenKind.MinusEqual))
        {
            throw Error(op, op.Kind == TokenKind.EqualEqual
                ? "'==' compares; write '=' to assign"
                : $"expected '=', '+=' or '-=' after '{nameToken.Text}', found {Describe(op)}");
        }

        Advance();
        // The right side is a full expression, but an assignment is not an expression, so 'a.x =
        // a.y = 1' fails at the second '='.
        return new AssignmentStatement(target, op.Kind, Or());
    }

    private ScriptExpression Or() => LeftAssociative(And, TokenKind.OrOr);

    private ScriptExpression And() => LeftAssociative(Equality, TokenKind.AndAnd);

    private ScriptExpression Equality() => LeftAssociative(Comparison, TokenKind.EqualEqual, TokenKind.BangEqual);

    private ScriptExpression Comparison()
        => LeftAssociative(Term, TokenKind.Less, TokenKind.LessEqual, TokenKind.Greater, TokenKind.GreaterEqual);

    private ScriptExpression Term() => LeftAssociative(Factor, TokenKind.Plus, TokenKind.Minus);

    private ScriptExpression Factor() => LeftAssociative(Unary, TokenKind.Star, TokenKind.Slash, TokenKind.Percent);

    /// <summary>
    /// Parses one precedence level: operand reads the next tighter level, and each further operator
    /// takes the tree so far as its left side. So '10 - 4 - 3' becomes (10 - 4) - 3, which is 3 and
    /// not 9. The node gets the operator's position, which later errors point to.
    /// </summary>
    private ScriptExpression LeftAssociative(Func<ScriptExpression> operand, params TokenKind[] operators)
    {
        var left = operand();
        while (Array.IndexOf(operators, Peek().Kind) >= 0)
        {
            var op = Advance();
            left = new BinaryExpression(op.Kind, left, operand(), op.LineOffset, op.Column);
        }

        return left;
    }

    private ScriptExpression Unary()
    {
        var token = Peek();
        // Applies to a unary minus only: in '5 - 2147483648' Term has already taken the minus, so
        // the number reaches Primary and is refused.
        if (token.Kind == TokenKind.Minus && PeekAt(1) is { Kind: TokenKind.Integer, Value: 2147483648L } literal)
        {
            // int.MinValue can only be written negated; fold it here so the literal itself need not fit.
            Advance();
            Advance();
            return new LiteralExpression(StoryValue.Int(int.MinValue), literal.LineOffset, token.Column);
        }

        if (token.Kind is TokenKind.Bang or TokenKind.Minus)
        {
            Advance();
            // Calling Unary again lets prefixes stack, as in '!!a.x', and binds them tighter than
            // a binary operator: '-a.x * 2' is (-a.x) * 2.
            return new UnaryExpression(token.Kind, Unary(), token.LineOffset, token.Column);
        }

        return Primary();
    }

    private ScriptExpression Primary()
    {
        var token = Advance();
        switch (token.Kind)
        {
            case TokenKind.True:
                return new LiteralExpression(StoryValue.Bool(true), token.LineOffset, token.Column);
            case TokenKind.False:
                return new LiteralExpression(StoryValue.Bool(false), token.LineOffset, token.Column);
            case TokenKind.Integer:
                var number = (long)token.Value!;
                // The lexer lets 2147483648 through for the negated form, but a number that gets
                // here had no minus directly before it, so '-(2147483648)' is refused too.
                if (number > int.MaxValue)
                {
                    throw Error(token, $"number '{token.Text}' does not fit a 32-bit integer");
                }

                return new LiteralExpression(StoryValue.Int((int)number), token.LineOffset, token.Column);
            case TokenKind.String:
                return new LiteralExpression(StoryValue.String((string)token.Value!), token.LineOffset, token.Column);
            case TokenKind.Name:
                return new VariableExpression(token.Text, token.LineOffset, token.Column);
            case TokenKind.LeftParen:
                // Starts again at the weakest level. No node is made for the parentheses, since
                // the shape of the tree already holds the grouping.
                var inner = Or();
                Expect(TokenKind.RightParen, "expected ')'");
                return inner;
            default:
                throw Error(token, $"expected a value, found {Describe(token)}");
        }
    }

    private Token Peek() => tokens[current];

    /// <summary>
    /// Clamped to the last token, so looking ahead near the end stays in range.
    /// </summary>
    private Token PeekAt(int offset) => tokens[Math.Min(current + offset, tokens.Count - 1)];

    private bool Check(TokenKind kind) => Peek().Kind == kind;

    private bool Match(TokenKind kind)
    {
        if (!Check(kind))
        {
            return false;
        }

        Advance();
        return true;
    }

    private Token Advance()
    {
        var token = tokens[current];
        // Staying on End keeps Peek in range, and lets Expect match End without moving.
        if (token.Kind != TokenKind.End)
        {
            current++;
        }

        return token;
    }

    private void Expect(TokenKind kind, string message)
    {
        if (!Match(kind))
        {
            throw Error(Peek(), $"{message}, found {Describe(Peek())}");
        }
    }

    private static string Describe(Token token) => token.Kind == TokenKind.End ? "the end" : $"'{token.Text}'";

    private static ScriptSyntaxException Error(Token token, string message)
        => new(new ScriptError(DiagnosticCodes.ScriptSyntax, token.LineOffset, token.Column, message));
}
