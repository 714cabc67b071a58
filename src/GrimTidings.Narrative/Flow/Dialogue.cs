using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Diagnostics;

namespace GrimTidings.Narrative.Flow;

/// <summary>A conversation. The first connection of its first input pin leads to its first node.</summary>
public sealed class Dialogue : FlowObject
{
    internal Dialogue(string technicalName, SourceLocation location)
        : base(technicalName, ObjectKind.Dialogue, location, inputs: 1, outputs: 1)
    {
    }

    /// <summary>The first node inside, or null for a dialogue without a body (such as a day task).</summary>
    public FlowObject? FirstNode => InputPins[0].Connections.Count > 0 ? InputPins[0].Connections[0].Target : null;
}
