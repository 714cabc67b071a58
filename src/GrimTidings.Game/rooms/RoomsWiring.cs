/*
 * Fills in the callbacks through which the elevator, the conversations and the debug panel reach
 * the rooms. Connect assigns them once the managers exist, and the callbacks look up Mirror, Bed
 * and Bar only when called. A room that is absent at that moment is therefore skipped, or answered
 * with false or 0, instead of failing.
 */
using GrimTidings.Game.Core;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Dialogue.Links;
using GrimTidings.Game.Services;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Rooms;

/// <summary>Connects the mirror, the bar and the bed to the floors and the conversations once every manager is up.</summary>
public static class RoomsWiring
{
    private const string AccessoryVariationTemplate = "template_item_variation";
    /// <summary>
    /// The values of item_accessory_type that AddAllAccessories tells apart; a variation with any
    /// other value is passed over.
    /// </summary>
    private const int HeadAccessory = 1;
    private const int BodyAccessory = 2;

    /// <summary>
    /// A manager that is missing now is skipped and its links stay unset, so call this after the
    /// managers are up.
    /// </summary>
    public static void Connect()
    {
        if (ElevatorManager.instance is { } elevators)
        {
            var links = elevators.Links;
            links.ToggleMirror = OpenDressingRoom;
            links.DressingRoomLeft = () => AnalyticsManager.instance?.OnClothingConfirmed();
            links.IsMirrorDialoguePending = IsMirrorDialoguePending;
            links.UnhoverBarElevatorButton = () => Bar.instance?.UnhoverBarElevatorButton();
        }

        if (DialogueManager.instance is { } dialogue)
        {
            dialogue.Bar = new BarLink();
        }

        if (HUDManager.instance?.DebugPanel is { } panel)
        {
            panel.Commands.AddAllAccessories = AddAllAccessories;
        }
    }

    /// <summary>The developer's wardrobe: every head and body variation the content holds becomes owned.</summary>
    public static void AddAllAccessories()
    {
        if (SaveManager.instance?.GetCurrentCarryoverPlayerState() is not { } carry || GameManager.instance?.Context?.Narrative is not { } narrative)
        {
            return;
        }

        foreach (var variation in narrative.Database.GetByTemplate(AccessoryVariationTemplate))
        {
            // Entries that carry the template but lack the feature have no type to read.
            if (!variation.TryGetFeature("item_accessory_variation", out var feature))
            {
                continue;
            }

            switch (feature.GetEnum("item_accessory_type"))
            {
                case HeadAccessory:
                    carry.AddOwnedHeadID(variation.Id);
                    break;
                case BodyAccessory:
                    carry.AddOwnedBodyID(variation.Id);
                    break;
            }
        }

        // Redraws the mirror from the state once the whole wardrobe has been added.
        Mirror.instance?.RefreshMirror();
    }

    /// <summary>
    /// Runs for closing as well as opening. The bed is told about the day after the mirror, and a
    /// missing player state counts as a day not done.
    /// </summary>
    private static void OpenDressingRoom(bool visible)
    {
        Mirror.instance?.ToggleMirror(visible);
        Bed.instance?.NotifyBedDayDone(SaveManager.instance?.GetCurrentPlayerState()?.IsDayDone() == true);
    }

    /// <summary>
    /// Asking also updates the queue: talks due now are added first, and they stay there until
    /// ToggleMirror takes one on opening.
    /// </summary>
    private static bool IsMirrorDialoguePending()
    {
        if (Mirror.instance is not { } mirror)
        {
            return false;
        }

        mirror.CheckDialoguePendingStatus();
        return mirror.IsDialoguePending();
    }

    /// <summary>What conversations ask of the bar, answered by the bar floor.</summary>
    private sealed class BarLink : IDialogueBar
    {
        public void ResetQuiz() => Bar.instance?.ResetQuiz();

        public void InitBar() => Bar.instance?.InitBar();

        /// <summary>
        /// Without a bar the answer is 0, since the conversation needs a number.
        /// </summary>
        public int PullQuizRNG() => Bar.instance?.PullQuizRNG() ?? 0;

        public void PlaySlosh() => Bar.instance?.PlaySlosh();

        public void SwitchMusicToBarTheme() => Bar.instance?.SwitchMusicToBarTheme();
    }
}
