namespace GrimTidings.Narrative.Diagnostics;

/// <summary>One content problem: a stable code (see <see cref="DiagnosticCodes"/>), a severity, where, and what.</summary>
public sealed record Diagnostic(string Code, DiagnosticSeverity Severity, SourceLocation Location, string Message)
{
    /// <summary>Formats as <c>file:line:column: error GT1004: message</c>.</summary>
    public override string ToString()
        => $"{Location}: {Severity.ToString().ToLowerInvariant()} {Code}: {Message}";
}
