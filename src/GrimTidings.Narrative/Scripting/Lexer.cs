/*
 * Scans the script once from left to right, with position, lineOffset and lineStart as the cursor
 * shared by all methods. Tokenize alternates between skipping whitespace and calling Next, which
 * picks a reader by the first character: word, number, quoted string or operator. The list ends
 * with an End token, which Parser relies on to know where to stop. The first bad character or
 * literal throws ScriptSyntaxException, so no partial list is returned. The cursor is not reset,
 * so use one instance per Tokenize call.
 */
using System.Globalization;
using System.Text;
using GrimTidings.Narrative.Diagnostics;

namespace GrimTidings.Narrative.Scripting;

/// <summary>Turns script text into tokens. Names are <c>namespace.variable</c>, read as one token.</summary>
internal sealed class Lexer(string source)
{
    private int position;
    /// <summary>
    /// Line breaks passed so far: 0 on the script's first line, whereas Column counts from 1.
    /// </summary>
    private int lineOffset;
    /// <summary>
    /// Index in source of the current line's first character, from which Column is measured.
    /// </summary>
    private int lineStart;

    public List<Token> Tokenize()
    {
        var tokens = new List<Token>();
        while (true)
        {
            SkipWhitespace();
            if (position >= source.Length)
            {
                tokens.Add(new Token(TokenKind.End, string.Empty, lineOffset, Column));
                return tokens;
            }

            tokens.Add(Next());
        }
    }

    private int Column => position - lineStart + 1;

    private void SkipWhitespace()
    {
        // Line breaks are counted only here, because no token may span one. For 'a', a line break
        // and 'b', lineStart becomes 2, so 'b' at index 2 gets line offset 1 and column 1.
        while (position < source.Length && char.IsWhiteSpace(source[position]))
        {
            if (source[position] == '\n')
            {
                lineOffset++;
                lineStart = position + 1;
            }

            position++;
        }
    }

    private Token Next()
    {
        var startColumn = Column;
        var c = source[position];
        if (char.IsAsciiLetter(c) || c == '_')
        {
            return Word(startColumn);
        }

        if (char.IsAsciiDigit(c))
        {
            return Number(startColumn);
        }

        if (c == '"')
        {
            return Text(startColumn);
        }

        // Pairs are tried before single characters, or '<=' would come out as '<' and '='. At the
        // last character the pair is empty and matches nothing.
        var two = position + 1 < source.Length ? source.Substring(position, 2) : string.Empty;
        var kind = two switch
        {
            "&&" => TokenKind.AndAnd,
            "||" => TokenKind.OrOr,
            "==" => TokenKind.EqualEqual,
            "!=" => TokenKind.BangEqual,
            "<=" => TokenKind.LessEqual,
            ">=" => TokenKind.GreaterEqual,
            "+=" => TokenKind.PlusEqual,
            "-=" => TokenKind.MinusEqual,
            _ => (TokenKind?)null,
        };
        if (kind is { } twoCharKind)
        {
            position += 2;
            return new Token(twoCharKind, two, lineOffset, startColumn);
        }

        position++;
        return c switch
        {
            '!' => new Token(TokenKind.Bang, "!", lineOffset, startColumn),
            '<' => new Token(TokenKind.Less, "<", lineOffset, startColumn),
            '>' => new Token(TokenKind.Greater, ">", lineOffset, startColumn),
            '+' => new Token(TokenKind.Plus, "+", lineOffset, startColumn),
            '-' => new Token(TokenKind.Minus, "-", lineOffset, startColumn),
            '*' => new Token(TokenKind.Star, "*", lineOffset, startColumn),
            '/' => new Token(TokenKind.Slash, "/", lineOffset, startColumn),
            '%' => new Token(TokenKind.Percent, "%", lineOffset, startColumn),
            '(' => new Token(TokenKind.LeftParen, "(", lineOffset, startColumn),
            ')' => new Token(TokenKind.RightParen, ")", lineOffset, startColumn),
            '=' => new Token(TokenKind.Equal, "=", lineOffset, startColumn),
            ';' => new Token(TokenKind.Semicolon, ";", lineOffset, startColumn),
            '&' or '|' => throw Error(startColumn, $"'{c}' must be doubled: write '{c}{c}'"),
            _ => throw Error(startColumn, $"unexpected character '{c}'"),
        };
    }

    private Token Word(int startColumn)
    {
        var start = position;
        while (position < source.Length && IsNameChar(source[position]))
        {
            position++;
        }

        // Dots are taken as part of the name without checking their number or place; Resolver's
        // lookup decides whether the name exists. 'true' and 'false' get their own kinds, so they
        // cannot be assigned to.
        var text = source[start..position];
        return text switch
        {
            "true" => new Token(TokenKind.True, text, lineOffset, startColumn),
            "false" => new Token(TokenKind.False, text, lineOffset, startColumn),
            _ => new Token(TokenKind.Name, text, lineOffset, startColumn),
        };
    }

    private static bool IsNameChar(char c) => char.IsAsciiLetterOrDigit(c) || c == '_' || c == '.';

    private Token Number(int startColumn)
    {
        var start = position;
        while (position < source.Length && char.IsAsciiDigit(source[position]))
        {
            position++;
        }

        // Rejects '1.5' and '12ab' as a whole; otherwise the token would end after the digits and
        // the rest would be read as something else.
        if (position < source.Length && (char.IsAsciiLetter(source[position]) || source[position] == '.'))
        {
            throw Error(startColumn, $"'{source[start..(position + 1)]}' is not a whole number; scripts know only integers");
        }

        var text = source[start..position];
        // A leading minus is a unary operator, so the literal may reach 2147483648 only when negated;
        // keep it as long here and let the parser decide.
        if (!long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value > 2147483648L)
        {
            // A run of digits too long even for a long fails to parse and ends up here as well.
            throw Error(startColumn, $"number '{text}' does not fit a 32-bit integer");
        }

        // The value is passed as a long, and Parser's cast and its pattern for 2147483648L both
        // need exactly that type.
        return new Token(TokenKind.Integer, text, lineOffset, startColumn, value);
    }

    /// <summary>
    /// Reads a quoted string; the token carries the unescaped content without its quotes, both as
    /// text and as value.
    /// </summary>
    private Token Text(int startColumn)
    {
        var builder = new StringBuilder();
        position++;
        while (position < source.Length && source[position] != '"')
        {
            var c = source[position];
            // Only a raw line break is refused; the escape '\n' puts one into the value without
            // ending the line.
            if (c == '\n')
            {
                throw Error(startColumn, "string is not closed before the end of the line");
            }

            // Consuming the escaped character here keeps an escaped quote from ending the string.
            // A backslash that is the script's last character is appended as it is, and the check
            // after the loop then throws.
            if (c == '\\' && position + 1 < source.Length)
            {
                position++;
                // The position is already on the character after the backslash, so an unknown
                // escape is reported there: column 4 for "a\q".
                c = source[position] switch
                {
                    '"' => '"',
                    '\\' => '\\',
                    'n' => '\n',
                    _ => throw Error(Column, $"unknown escape '\\{source[position]}'"),
                };
            }

            builder.Append(c);
            position++;
        }

        if (position >= source.Length)
        {
            throw Error(startColumn, "string is not closed");
        }

        position++;
        return new Token(TokenKind.String, builder.ToString(), lineOffset, startColumn, builder.ToString());
    }

    /// <summary>
    /// The position is relative to the script; ScriptCompiler later moves it to the place in the
    /// content.
    /// </summary>
    private ScriptSyntaxException Error(int column, string message)
        => new(new ScriptError(DiagnosticCodes.ScriptSyntax, lineOffset, column, message));
}
