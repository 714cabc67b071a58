using GrimTidings.Game.Audio;
using GrimTidings.Game.State;

namespace GrimTidings.Game.Rooms;

/// <summary>Ottoline behind the bar: on a weekend night a click starts that night's conversation (and its quiz).</summary>
public sealed class Bartender : BarFigure
{
    public const string VisageSameCounterVariable = "bar.visage_same_counter";

    public string DialogueDay6Ref { get; set; } = "bartender_day06";
    public string DialogueDay7Ref { get; set; } = "bartender_day07";
    public string DialogueDay13Ref { get; set; } = "bartender_day13";
    public string DialogueDay14Ref { get; set; } = "bartender_day14";
    public string DialogueDay20Ref { get; set; } = "bartender_day20";
    public string DialogueDay21Ref { get; set; } = "bartender_day21";
    public string DialogueDay27Ref { get; set; } = "bartender_day27";
    public string DialogueDay28Ref { get; set; } = "bartender_day28";

    /// <summary>The technical name of the night's dialogue last started, or null.</summary>
    public string? CurrentDialogue { get; private set; }

    /// <summary>The night's dialogue for a day number; null on days the bar is closed.</summary>
    public string? DialogueForDay(int dayNumber) => dayNumber switch
    {
        6 => DialogueDay6Ref,
        7 => DialogueDay7Ref,
        13 => DialogueDay13Ref,
        14 => DialogueDay14Ref,
        20 => DialogueDay20Ref,
        21 => DialogueDay21Ref,
        27 => DialogueDay27Ref,
        28 => DialogueDay28Ref,
        _ => null,
    };

    public override void Interact()
    {
        AudioManager.instance?.PlayButtonClickMenu();
        if (Dialogue.DialogueManager.instance?.Context?.Narrative.Variables is { } story)
        {
            // The talk compares the outfit with the last visit afresh each time the player steps up.
            story.SetInt(VisageSameCounterVariable, 4);
            story.SetBool(CarryoverPlayerState.VisageChangedVariable, false);
        }

        var day = SaveManager.instance?.GetCurrentPlayerState()?.GetCurrentDayNumberNotIndexThisHasOneAddedToIt() ?? 0;
        if (DialogueForDay(day) is not { } night)
        {
            return;
        }

        CurrentDialogue = night;
        StartConversation(night, isBartender: true);
    }
}
