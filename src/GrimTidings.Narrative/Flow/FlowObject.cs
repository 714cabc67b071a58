using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Diagnostics;

namespace GrimTidings.Narrative.Flow;

/// <summary>An object of the flow graph: it has input and output pins and a vertical position in its flow.</summary>
public abstract class FlowObject : NarrativeObject
{
    private readonly List<InputPin> inputPins = [];
    private readonly List<OutputPin> outputPins = [];

    private protected FlowObject(string technicalName, ObjectKind kind, SourceLocation location, int inputs, int outputs)
        : base(technicalName, kind, location)
    {
        for (var i = 0; i < inputs; i++)
        {
            inputPins.Add(new InputPin(this, i));
        }

        for (var i = 0; i < outputs; i++)
        {
            outputPins.Add(new OutputPin(this, i));
        }
    }

    public IReadOnlyList<InputPin> InputPins => inputPins;

    public IReadOnlyList<OutputPin> OutputPins => outputPins;

    /// <summary>The node's vertical position in the flow view; choices are offered smallest first.</summary>
    public float PositionY { get; internal set; }
}
