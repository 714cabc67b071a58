using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Diagnostics;

namespace GrimTidings.Narrative.Flow;

/// <summary>A branch point: the connections of output pin 0 are the choices.</summary>
public sealed class Hub : FlowObject
{
    internal Hub(string technicalName, SourceLocation location)
        : base(technicalName, ObjectKind.Hub, location, inputs: 1, outputs: 1)
    {
    }
}
