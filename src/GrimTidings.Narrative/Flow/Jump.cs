using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Diagnostics;

namespace GrimTidings.Narrative.Flow;

/// <summary>A redirection to another node of the same flow.</summary>
public sealed class Jump : FlowObject
{
    internal Jump(string technicalName, SourceLocation location)
        : base(technicalName, ObjectKind.Jump, location, inputs: 1, outputs: 0)
    {
    }

    public FlowObject? Target { get; internal set; }
}
