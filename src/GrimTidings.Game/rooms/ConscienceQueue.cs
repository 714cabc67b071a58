using GrimTidings.Engine.Logging;
using GrimTidings.Narrative.Database;

namespace GrimTidings.Game.Rooms;

using Dialogue = GrimTidings.Narrative.Flow.Dialogue;

/// <summary>
/// The conscience's talks in folder order and those waiting to be heard, in the order they became due. A talk
/// waits at most once at a time; it leaves the queue when played and may wait again when its condition holds later.
/// </summary>
public sealed class ConscienceQueue
{
    public const string ConscienceTemplate = "template_conscience";
    public const string AppearanceFeature = "dialogue_appearance_check";
    public const string AppearanceCondition = "dialogue_appearance_condition";

    /// <summary>Every conscience talk, in folder order.</summary>
    public List<Dialogue> DialogueList { get; } = new();

    /// <summary>The talks waiting, oldest first.</summary>
    public List<Dialogue> PendingDialogueList { get; } = new();

    /// <summary>Takes every conscience talk of the folder (its children that carry the conscience template); a missing folder is logged.</summary>
    public void Load(NarrativeObject? folder, Log log)
    {
        DialogueList.Clear();
        PendingDialogueList.Clear();
        if (folder is null)
        {
            log.Warning("The conscience folder is missing; the mirror stays silent.");
            return;
        }

        foreach (var child in folder.Children)
        {
            if (child is Dialogue dialogue && child.HasTemplate(ConscienceTemplate))
            {
                DialogueList.Add(dialogue);
            }
        }

        if (DialogueList.Count == 0)
        {
            log.Warning("The conscience folder " + folder.TechnicalName + " holds no conscience talks; the mirror stays silent.");
        }
    }

    /// <summary>Queues every talk whose condition is true and that does not wait already.</summary>
    public void CheckDialoguePendingStatus(Func<Dialogue, bool> isDue)
    {
        foreach (var dialogue in DialogueList)
        {
            if (!PendingDialogueList.Contains(dialogue) && isDue(dialogue))
            {
                PendingDialogueList.Add(dialogue);
            }
        }
    }

    public bool IsDialoguePending() => PendingDialogueList.Count > 0;

    /// <summary>The oldest waiting talk, taken out of the queue; null when none waits.</summary>
    public Dialogue? TakeNext()
    {
        if (PendingDialogueList.Count == 0)
        {
            return null;
        }

        var next = PendingDialogueList[0];
        PendingDialogueList.RemoveAt(0);
        return next;
    }
}
