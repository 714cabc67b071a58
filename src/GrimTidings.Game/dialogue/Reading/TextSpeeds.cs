namespace GrimTidings.Game.Dialogue.Reading;

/// <summary>What each text speed means: letters per second of the reveal and how long a line's fade lasts.</summary>
public static class TextSpeeds
{
    public static readonly ETextSpeed[] All = [ETextSpeed.Slow, ETextSpeed.Normal, ETextSpeed.Fast, ETextSpeed.Instant];

    /// <summary>Letters revealed per second; infinite for instant, which shows the whole line at once.</summary>
    public static float CharactersPerSecond(ETextSpeed speed) => speed switch
    {
        ETextSpeed.Slow => 25f,
        ETextSpeed.Normal => 55f,
        ETextSpeed.Fast => 140f,
        _ => float.PositiveInfinity,
    };

    /// <summary>The factor on a line's fade: fast halves it, instant has none.</summary>
    public static float FadeScale(ETextSpeed speed) => speed switch
    {
        ETextSpeed.Fast => 0.5f,
        ETextSpeed.Instant => 0f,
        _ => 1f,
    };

    public static string OptionKey(ETextSpeed speed) => "General.Options.TextSpeed." + speed;
}
