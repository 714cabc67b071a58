using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Services;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Game.Dialogue;

/// <summary>
/// The title name the player earns on day 22, read from the story variables after every step of a conversation.
/// The intro controller of the title menu owns the same rule; conversations use this one until it exists.
/// </summary>
public static class CustomNameCheck
{
    public static void CheckCustomNameBooleans(StoryVariableStore story, CarryoverPlayerState? carryover)
    {
        var name = story.GetBool("game.name_beeps_and_boops") ? ECustomName.BeepsAndBoops
            : story.GetBool("game.name_blood_and_guts") ? ECustomName.BloodAndGuts
            : story.GetBool("game.name_rainbow_and_puppies") ? ECustomName.RainbowsAndPuppies
            : story.GetBool("game.name_sugar_and_space") ? ECustomName.SugarAndSpice
            : ECustomName.Veskar;
        if (carryover is not null)
        {
            carryover.CustomName = name;
        }

        AnalyticsManager.instance?.OnCustomNamePicked(name);
    }
}
