using GrimTidings.Engine.Core;

namespace GrimTidings.Game.Dialogue;

/// <summary>
/// The dialogue's backings under high contrast: the band behind the lines and the plates behind the answers turn
/// solid black, so the text never sits on a see-through plate over a busy picture.
/// </summary>
public static class DialogueContrast
{
    public static readonly Color Solid = new(0f, 0f, 0f, 1f);

    private static bool On => Core.Accessibility.Accessibility.Current.HighContrast;

    /// <summary>The band's colour at full show (its alpha the band's own opacity).</summary>
    public static Color Band(DialogueScreenLook look) => On ? Solid : look.ColorTextBand;

    /// <summary>An answer plate's colour.</summary>
    public static Color Plate(Color designed) => On ? Solid : designed;
}
