using GrimTidings.Narrative.Flow;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Narrative.Tests;

/// <summary>The game's walks, reduced to what the tests need to check the compiled graphs.</summary>
internal static class DayWalk
{
    /// <summary>From a day, evaluate pin 0 and follow condition nodes to the next day.</summary>
    public static FlowFragment? Next(FlowFragment day, StoryVariableStore store)
    {
        var target = day.OutputPins[0].FirstTarget;
        day.OutputPins[0].Evaluate(store);
        while (target is ConditionNode condition)
        {
            var pin = condition.Choose(store);
            pin.Evaluate(store);
            target = pin.FirstTarget;
        }

        return target as FlowFragment;
    }

    /// <summary>From a line, follow condition nodes (running their pins) to the next line.</summary>
    public static DialogueLine? NextLine(DialogueLine line, StoryVariableStore store)
    {
        var target = line.OutputPins[0].FirstTarget;
        while (target is ConditionNode condition)
        {
            var pin = condition.Choose(store);
            pin.Evaluate(store);
            target = pin.FirstTarget;
        }

        return target as DialogueLine;
    }
}
