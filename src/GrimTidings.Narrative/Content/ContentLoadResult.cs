using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Localization;

namespace GrimTidings.Narrative.Content;

/// <summary>A loaded content folder: the database, every text, and what was wrong with it.</summary>
public sealed class ContentLoadResult(NarrativeDatabase database, LocalizationTable texts, IReadOnlyList<Diagnostic> diagnostics)
{
    public NarrativeDatabase Database { get; } = database;

    public LocalizationTable Texts { get; } = texts;

    /// <summary>Every diagnostic, sorted by file, line and column.</summary>
    public IReadOnlyList<Diagnostic> Diagnostics { get; } = diagnostics;

    public bool HasErrors => Diagnostics.Any(d => d.Severity == DiagnosticSeverity.Error);

    public IEnumerable<Diagnostic> Errors => Diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error);
}
