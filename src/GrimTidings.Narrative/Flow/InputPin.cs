using GrimTidings.Narrative.Scripting;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Narrative.Flow;

/// <summary>
/// An input pin. Its condition gates a line offered as a choice; for a dialogue or flow fragment, its connections
/// lead to the first node inside.
/// </summary>
public sealed class InputPin
{
    private readonly List<Connection> connections = [];

    internal InputPin(FlowObject owner, int index)
    {
        Owner = owner;
        Index = index;
    }

    public FlowObject Owner { get; }

    public int Index { get; }

    public ConditionScript Condition { get; internal set; } = ConditionScript.Empty;

    /// <summary>Connections from the pin into the object (dialogues and flow fragments only), in order.</summary>
    public IReadOnlyList<Connection> Connections => connections;

    /// <summary>Tests the pin: its condition, true when it has none.</summary>
    public bool Test(StoryVariableStore store) => Condition.Evaluate(store);

    internal void Connect(FlowObject target) => connections.Add(new Connection(target));
}
