namespace GrimTidings.Narrative.Scripting;

/// <summary>A lexed token; the position is relative to the script's first character (line offset, 1-based column).</summary>
internal readonly record struct Token(TokenKind Kind, string Text, int LineOffset, int Column, object? Value = null);
