using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Diagnostics;
using GrimTidings.Narrative.Scripting;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Narrative.Flow;

/// <summary>A test node: output pin 0 is followed when the condition is true, output pin 1 when it is false.</summary>
public sealed class ConditionNode : FlowObject
{
    internal ConditionNode(string technicalName, SourceLocation location)
        : base(technicalName, ObjectKind.Condition, location, inputs: 1, outputs: 2)
    {
    }

    public ConditionScript Condition { get; internal set; } = ConditionScript.Empty;

    public OutputPin TruePin => OutputPins[0];

    public OutputPin FalsePin => OutputPins[1];

    public bool Evaluate(StoryVariableStore store) => Condition.Evaluate(store);

    /// <summary>Evaluates the condition and returns the pin to follow (not yet run).</summary>
    public OutputPin Choose(StoryVariableStore store) => Evaluate(store) ? TruePin : FalsePin;
}
