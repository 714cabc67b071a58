/*
 * Keeps problems in one list in the order they are reported, so reporting an error neither throws
 * nor stops the caller.
 */
namespace GrimTidings.Narrative.Diagnostics;

/// <summary>Collects diagnostics while content is read, compiled and checked.</summary>
public sealed class DiagnosticBag
{
    private readonly List<Diagnostic> items = [];

    /// <summary>
    /// A live view, not a copy: adding a diagnostic while enumerating it throws.
    /// </summary>
    public IReadOnlyList<Diagnostic> Items => items;

    /// <summary>
    /// Searches the list on each read; warnings and infos alone leave it false.
    /// </summary>
    public bool HasErrors => items.Exists(d => d.Severity == DiagnosticSeverity.Error);

    public void Add(Diagnostic diagnostic) => items.Add(diagnostic);

    public void Error(string code, SourceLocation location, string message)
        => items.Add(new Diagnostic(code, DiagnosticSeverity.Error, location, message));

    public void Warning(string code, SourceLocation location, string message)
        => items.Add(new Diagnostic(code, DiagnosticSeverity.Warning, location, message));

    public void Info(string code, SourceLocation location, string message)
        => items.Add(new Diagnostic(code, DiagnosticSeverity.Info, location, message));
}
