using GrimTidings.Narrative.Diagnostics;

namespace GrimTidings.Narrative.Scripting;

/// <summary>A script failed while running (division by zero, overflow, a script that did not compile).</summary>
public sealed class ScriptRuntimeException(SourceLocation location, string message)
    : Exception($"{location}: {message}")
{
    public SourceLocation Location { get; } = location;
}
