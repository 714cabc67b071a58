using GrimTidings.Engine.Rendering;

namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>
/// Keeps a sheet's text inside its box: the type shrinks in small steps (down to a floor) until the laid-out lines
/// fit the box's height, so a long biography or a longer translation never runs off the paper.
/// </summary>
public static class SheetTextFit
{
    /// <summary>Height of the situation box in sheet pixels, and with Fate's note below it.</summary>
    public const float SituationHeight = 264f;
    public const float SituationHeightWithNote = 216f;

    private const float Step = 0.92f;
    private const float SmallestFactor = 0.55f;

    public static void Fit(TextRenderer text, float size)
    {
        text.FontSize = size;
        if (text.Height <= 0f || text.Text.Length == 0)
        {
            return;
        }

        var floor = size * SmallestFactor;
        while (text.Layout.Height > text.Height && text.FontSize * Step >= floor)
        {
            text.FontSize *= Step;
        }
    }
}
