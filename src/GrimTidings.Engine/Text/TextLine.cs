namespace GrimTidings.Engine.Text;

/// <summary>One laid-out line: its box in text space and the characters it holds.</summary>
public sealed record TextLine(float X, float Top, float Baseline, float Width, float Height, int FirstCharacter, int CharacterCount, IReadOnlyList<TextRun> Runs);
