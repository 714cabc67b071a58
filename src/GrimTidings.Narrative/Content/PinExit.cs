using GrimTidings.Narrative.Flow;

namespace GrimTidings.Narrative.Content;

/// <summary>An unconnected way out of the flow built so far: an output pin, or a container's input pin.</summary>
internal readonly record struct PinExit(OutputPin? Output, InputPin? Input)
{
    public FlowObject Owner => Output?.Owner ?? Input!.Owner;

    public void Connect(FlowObject target)
    {
        if (Output is not null)
        {
            Output.Connect(target);
        }
        else
        {
            Input!.Connect(target);
        }
    }
}
