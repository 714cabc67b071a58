namespace GrimTidings.Engine.Text;

/// <summary>Plain text (tags removed) with the style in force over it.</summary>
public readonly record struct RichTextSpan(string Text, RichTextStyle Style);
