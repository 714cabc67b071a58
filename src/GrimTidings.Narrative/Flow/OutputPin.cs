using GrimTidings.Narrative.Scripting;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Narrative.Flow;

/// <summary>An output pin: an optional instruction and the ordered connections leaving through it.</summary>
public sealed class OutputPin
{
    private readonly List<Connection> connections = [];

    internal OutputPin(FlowObject owner, int index)
    {
        Owner = owner;
        Index = index;
    }

    public FlowObject Owner { get; }

    public int Index { get; }

    public InstructionScript Instruction { get; internal set; } = InstructionScript.Empty;

    public IReadOnlyList<Connection> Connections => connections;

    /// <summary>The target of the first connection, or null; the walks follow only this one.</summary>
    public FlowObject? FirstTarget => connections.Count > 0 ? connections[0].Target : null;

    /// <summary>Evaluates the pin: runs its instruction.</summary>
    public void Evaluate(StoryVariableStore store) => Instruction.Execute(store);

    internal void Connect(FlowObject target) => connections.Add(new Connection(target));

    internal void AppendInstruction(InstructionScript instruction) => Instruction = instruction;
}
