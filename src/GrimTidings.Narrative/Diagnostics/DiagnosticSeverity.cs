namespace GrimTidings.Narrative.Diagnostics;

/// <summary>How bad a content problem is. Only errors fail validation.</summary>
public enum DiagnosticSeverity
{
    Info,
    Warning,
    Error,
}
