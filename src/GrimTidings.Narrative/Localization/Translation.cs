using GrimTidings.Narrative.Diagnostics;

namespace GrimTidings.Narrative.Localization;

/// <summary>A translated text and the hash of the English it was translated from.</summary>
public sealed record Translation(string Text, string SourceHash, SourceLocation Location);
