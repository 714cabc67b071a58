using GrimTidings.Engine.Logging;
using GrimTidings.Narrative;
using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Core;

/// <summary>
/// The walk from one day to the next: pin 0 of the day leads, directly or through condition nodes, to the
/// next day. Only the first connection of a pin is followed, and a pin runs its instructions before the node it
/// leads to is looked at, so a pin's writes are seen by the next condition.
/// </summary>
public sealed class DayWalker(NarrativeRuntime narrative, Log log)
{
    public const string DayTemplate = "template_day";

    public static bool IsDay(NarrativeObject? candidate) => candidate is FlowFragment f && f.HasTemplate(DayTemplate);

    /// <summary>The day after <paramref name="currentDay"/>, or null (logged) when the chain is broken.</summary>
    public FlowFragment? ProgressDay(FlowFragment? currentDay, Action markSaveDirty)
    {
        if (currentDay is null)
        {
            // A broken chain or a saved day that no longer resolves: there is nothing to walk from.
            log.Error("Broken day! No current day!");
            return null;
        }

        if (currentDay.OutputPins.Count == 0 || currentDay.OutputPins[0].Connections.Count == 0)
        {
            log.Error("Broken day! No connection! " + currentDay.DisplayName);
            return null;
        }

        var start = currentDay.OutputPins[0];
        var target = start.FirstTarget;
        var candidate = target as FlowFragment;
        candidate = IsDay(candidate) ? candidate : null;
        var condition = target as ConditionNode;
        narrative.EvaluatePin(start);

        // Content cannot write a loop, but a hand-made graph can: a condition seen twice ends the walk.
        var seen = new HashSet<ConditionNode>(ReferenceEqualityComparer.Instance);
        while (condition is not null)
        {
            if (!seen.Add(condition))
            {
                candidate = null;
                break;
            }

            var pin = narrative.EvaluateCondition(condition) ? condition.TruePin : condition.FalsePin;
            narrative.EvaluatePin(pin);
            var next = pin.FirstTarget;
            candidate = IsDay(next) ? (FlowFragment)next! : null;
            condition = next as ConditionNode;
        }

        markSaveDirty();
        if (candidate is null)
        {
            log.Error("No day found!");
        }

        return candidate;
    }
}
