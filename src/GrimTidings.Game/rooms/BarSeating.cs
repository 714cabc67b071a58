namespace GrimTidings.Game.Rooms;

/// <summary>Who sits at the bar on a day, the name the bartender's talk knows the evening by, and each patron's off switch.</summary>
public static class BarSeating
{
    public const string CurrentPatronVariable = "bar.current_patron";

    /// <summary>The story variable that, once true, keeps a patron from talking.</summary>
    public static string OffSwitch(EBarPatron patron) => patron switch
    {
        EBarPatron.Janitor => "bar.janitor_off_switch",
        EBarPatron.PlantGrim => "bar.plantreaper_off_switch",
        EBarPatron.Archivist => "bar.archivist_off_switch",
        EBarPatron.AnxietyGrim => "bar.rondoreaper_off_switch",
        EBarPatron.AggressiveGrim => "bar.meanreaper_off_switch",
        EBarPatron.NihilistGrim => "bar.kadrireaper_off_switch",
        _ => "bar.mortimer_off_switch",
    };

    /// <summary>The patrons seated on a day number and the value of <see cref="CurrentPatronVariable"/> (empty for none).</summary>
    public static (IReadOnlyList<EBarPatron> Seated, string CurrentPatron) ForDay(int dayNumber) => dayNumber switch
    {
        6 => ([EBarPatron.Janitor], "janitor"),
        7 => ([EBarPatron.Janitor, EBarPatron.PlantGrim], "plantreaper"),
        13 or 14 => ([EBarPatron.Archivist, EBarPatron.AnxietyGrim], "archivist"),
        20 or 21 => ([EBarPatron.AggressiveGrim, EBarPatron.NihilistGrim], "meanreaper"),
        27 or 28 => ([EBarPatron.Mortimer], string.Empty),
        _ => ([], string.Empty),
    };
}
