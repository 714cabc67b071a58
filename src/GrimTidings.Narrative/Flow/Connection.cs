namespace GrimTidings.Narrative.Flow;

/// <summary>A link from a pin to the node it leads to.</summary>
public sealed record Connection(FlowObject Target);
