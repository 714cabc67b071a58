using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Diagnostics;

namespace GrimTidings.Narrative.Flow;

/// <summary>A flow container: a day (output pin 0 leads to the next day) or the master fragment.</summary>
public sealed class FlowFragment : FlowObject
{
    internal FlowFragment(string technicalName, SourceLocation location)
        : base(technicalName, ObjectKind.FlowFragment, location, inputs: 1, outputs: 1)
    {
    }
}
