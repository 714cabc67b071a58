using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Endings;

/// <summary>The title names written on the title's ribbon (proper names, the same in every language).</summary>
public static class CustomNameTexts
{
    public static string Of(ECustomName name) => name switch
    {
        ECustomName.SugarAndSpice => "Sugar and Spice",
        ECustomName.RainbowsAndPuppies => "Rainbows and Puppies",
        ECustomName.BloodAndGuts => "Blood and Guts",
        ECustomName.BeepsAndBoops => "Beeps and Boops",
        _ => "Veskar",
    };
}
