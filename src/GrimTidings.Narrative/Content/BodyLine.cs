namespace GrimTidings.Narrative.Content;

/// <summary>One non-blank, non-comment line of a script body: 1-based line number, indentation and text.</summary>
internal sealed record BodyLine(int Number, int Indent, string Text);
