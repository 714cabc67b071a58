namespace GrimTidings.Narrative.Diagnostics;

/// <summary>A position in a content file: path relative to the content root, 1-based line and column.</summary>
public readonly record struct SourceLocation(string File, int Line, int Column)
{
    /// <summary>No known position (objects built in code).</summary>
    public static SourceLocation None { get; } = new(string.Empty, 0, 0);

    public bool IsKnown => File.Length > 0;

    /// <summary>The location moved by a line and column offset inside a text that starts here.</summary>
    public SourceLocation Offset(int lineOffset, int column)
        => lineOffset == 0 ? this with { Column = Column + column - 1 } : this with { Line = Line + lineOffset, Column = column };

    public override string ToString() => IsKnown ? $"{File}:{Line}:{Column}" : "<code>";
}
