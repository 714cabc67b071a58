using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Services;
using GrimTidings.Game.State;
using GrimTidings.Narrative.Variables;

namespace GrimTidings.Game.Dialogue;

/// <summary>
/// The title name the player earns on day 22, read from the story variables after every step of a conversation.
/// The title menu's intro controller reads the same rule through <see cref="EarnedName"/>.
/// </summary>
public static class CustomNameCheck
{
    public static void CheckCustomNameBooleans(StoryVariableStore story, CarryoverPlayerState? carryover)
    {
        var name = EarnedName(story.GetBool);
        if (carryover is not null)
        {
            carryover.CustomName = name;
        }

        AnalyticsManager.instance?.OnCustomNamePicked(name);
    }

    /// <summary>The name whose story flag is set (the first, in this order), or Veskar when none is.</summary>
    public static ECustomName EarnedName(Func<string, bool> isSet) =>
        isSet("game.name_beeps_and_boops") ? ECustomName.BeepsAndBoops
        : isSet("game.name_blood_and_guts") ? ECustomName.BloodAndGuts
        : isSet("game.name_rainbow_and_puppies") ? ECustomName.RainbowsAndPuppies
        : isSet("game.name_sugar_and_space") ? ECustomName.SugarAndSpice
        : ECustomName.Veskar;
}
