using GrimTidings.Engine.Logging;
using GrimTidings.Narrative;
using GrimTidings.Narrative.Database;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Dialogue;

using Dialogue = GrimTidings.Narrative.Flow.Dialogue;

/// <summary>
/// The game's own walk of a conversation's flow: follows first connections, evaluates condition nodes, redirects
/// through jumps and runs the output pins it passes. It never hands the conversation to the runtime's flow player.
/// A chain that comes back to a node it already passed is content that would never end: the walk logs it and
/// returns nothing, which ends the conversation.
/// </summary>
public sealed class DialogueWalker(NarrativeRuntime narrative, Log log)
{
    /// <summary>The bartender's entity: the start search does not run the pin of a bartender's first line.</summary>
    public NarrativeObject? BartenderEntity { get; set; }

    public NarrativeRuntime Narrative => narrative;

    /// <summary>
    /// The first line of <paramref name="dialogue"/>: through the condition chain at its start (running each taken
    /// pin), then the line's own output pin unless the bartender speaks it. Every call runs these pins again.
    /// </summary>
    public DialogueLine? GetStartFragmentForDialogue(Dialogue dialogue)
    {
        var node = dialogue.FirstNode;
        var candidate = node as DialogueLine;
        var passed = new HashSet<FlowObject>();
        while (node is ConditionNode condition)
        {
            if (!passed.Add(condition))
            {
                return LogLoop(condition);
            }

            var pin = narrative.ChoosePin(condition);
            narrative.EvaluatePin(pin);
            var target = pin.FirstTarget;
            candidate = target as DialogueLine;
            node = target;
            if (target is Jump jump)
            {
                candidate = jump.Target as DialogueLine;
                node = jump.Target;
            }
        }

        if (candidate is not null && (BartenderEntity is null || !ReferenceEquals(candidate.Speaker, BartenderEntity)))
        {
            narrative.EvaluatePin(candidate.OutputPins[0]);
        }

        return candidate;
    }

    /// <summary>
    /// What follows <paramref name="line"/>: a line or a hub (its output pin 0 run on arrival), or null at the end.
    /// Condition nodes on the way are evaluated and the taken pin of each is run.
    /// </summary>
    public FlowObject? GetNextDialogueElementFromFragment(DialogueLine line)
    {
        var pin0 = line.OutputPins[0];
        if (pin0.Connections.Count == 0)
        {
            return null;
        }

        var passed = new HashSet<FlowObject>();
        var target = FollowJumps(pin0.FirstTarget, passed, out var looped);
        while (!looped && target is ConditionNode condition)
        {
            if (!passed.Add(condition))
            {
                looped = true;
                break;
            }

            var pin = narrative.ChoosePin(condition);
            narrative.EvaluatePin(pin);
            target = FollowJumps(pin.FirstTarget, passed, out looped);
        }

        if (looped)
        {
            return LogLoop(target);
        }

        switch (target)
        {
            case DialogueLine next:
                narrative.EvaluatePin(next.OutputPins[0]);
                return next;
            case Hub hub:
                narrative.EvaluatePin(hub.OutputPins[0]);
                return hub;
            default:
                return null;
        }
    }

    /// <summary>
    /// The hub whose answers a shown line offers, looked up without running any pin: the line's single connection,
    /// through jumps and through condition nodes by their current value. Null when the line offers the continue
    /// button instead.
    /// </summary>
    public Hub? FindHubAfter(DialogueLine line)
    {
        var pin0 = line.OutputPins[0];
        if (pin0.Connections.Count != 1)
        {
            return null;
        }

        var passed = new HashSet<FlowObject>();
        var target = FollowJumps(pin0.FirstTarget, passed, out var looped);
        while (!looped && target is ConditionNode condition && passed.Add(condition))
        {
            target = FollowJumps(narrative.ChoosePin(condition).FirstTarget, passed, out looped);
        }

        return target as Hub;
    }

    /// <summary>
    /// The answers a hub or a line offers: the targets of its output pin 0 that are lines, ordered by their vertical
    /// position in the flow (connection order among equals), without those whose input condition fails.
    /// </summary>
    public List<SortingHelper> GetChoices(FlowObject node)
    {
        var records = new List<SortingHelper>();
        foreach (var connection in node.OutputPins[0].Connections)
        {
            if (connection.Target is DialogueLine choice)
            {
                records.Add(new SortingHelper(choice, choice.PositionY));
            }
            else
            {
                log.Error("Choice is not a line: " + connection.Target.TechnicalName + " after " + node.TechnicalName);
            }
        }

        // OrderBy is stable, so equal positions keep connection order.
        return records.OrderBy(r => r.PositionY).Where(r => narrative.TestPin(r.Fragment.InputPins[0])).ToList();
    }

    private static FlowObject? FollowJumps(FlowObject? target, HashSet<FlowObject> passed, out bool looped)
    {
        looped = false;
        while (target is Jump jump)
        {
            if (!passed.Add(jump))
            {
                looped = true;
                return jump;
            }

            target = jump.Target;
        }

        return target;
    }

    private DialogueLine? LogLoop(FlowObject? node)
    {
        log.Error("Dialogue walk loops back to " + (node?.TechnicalName ?? "nothing") + "; ending the conversation.");
        return null;
    }
}
