using GrimTidings.Narrative.Localization;
using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Desk.Marking;

/// <summary>The hover text table of a mark box: the first matching rule decides. Keys are localized by the caller.</summary>
public static class MarkHoverText
{
    public const string EraserLive = "General.HoverText.PaperworkMarkEraserPickedUpLiveIMEnabled";
    public const string EraserDie = "General.HoverText.PaperworkMarkEraserPickedUpDieIMEnabled";
    public const string EraserDefault = "General.HoverText.PaperworkMarkEraserPickedUpDefault";
    public const string NoEraser = "General.HoverText.PaperworkMarkNoEraser";

    /// <summary>A marked sheet when no eraser can be had yet: the mark stands, and nothing points to the shop.</summary>
    public const string Final = "General.HoverText.PaperworkMarkFinal";
    public const string EraserActiveShown = "General.HoverText.PaperworkMarkEraserActiveIMEnabled";
    public const string EraserActiveNotShown = "General.HoverText.PaperworkMarkEraserActiveIMDisabled";
    public const string MarkerDieFate = "General.HoverText.PaperworkMarkMarkerPicekdUpDieFate";
    public const string MarkerDieDefault = "General.HoverText.PaperworkMarkMarkerPicekdUpDieDefault";
    public const string MarkerLiveFate = "General.HoverText.PaperworkMarkMarkerPicekdUpLiveFate";
    public const string MarkerLiveDefault = "General.HoverText.PaperworkMarkMarkerPicekdUpLiveDefault";
    public const string EraserOnUnmarked = "General.HoverText.PaperworkMarkEraserPickedUp";
    public const string Focused = "General.HoverText.PaperworkMarkFOCUS";

    /// <summary>Shown unlocalized: the player hesitating over their own sheet.</summary>
    public const string OwnDie = "?!?!?";
    public const string OwnLive = "?????";

    /// <summary>
    /// The text for <paramref name="s"/>: a key to localize, a literal, or the key prefixed by the person's name.
    /// <paramref name="sheetHoverText"/> is asked only when the sheet's own remark is the answer.
    /// </summary>
    public static string For(MarkHoverSituation s, string name, Func<string, string> localize, Func<string> sheetHoverText, string? language = null)
    {
        var die = s.BoxType == EPaperworkMarkType.Die;
        string Named(string key) => name + TextPunctuation.Comma(language) + localize(key);

        if (s.SheetMarked)
        {
            if (s.EraserInHand)
            {
                return s.BoxMarkShown ? Named(die ? EraserDie : EraserLive) : localize(EraserDefault);
            }

            if (!s.EraserOnDesk)
            {
                return localize(s.EraserWithinReach ? NoEraser : Final);
            }

            return localize(s.BoxMarkShown ? EraserActiveShown : EraserActiveNotShown);
        }

        if (s.MarkerInHand)
        {
            if (s.PlayersOwnProfile)
            {
                return die ? OwnDie : OwnLive;
            }

            if (s.FatesProfile)
            {
                return localize(die ? MarkerDieFate : MarkerLiveFate);
            }

            return Named(die ? MarkerDieDefault : MarkerLiveDefault);
        }

        if (s.EraserInHand)
        {
            return localize(EraserOnUnmarked);
        }

        return s.SheetFocused ? localize(Focused) : sheetHoverText();
    }
}
