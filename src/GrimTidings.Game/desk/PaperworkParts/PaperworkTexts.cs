/*
 * Holds lookup keys, not display text, for the sheet's header and its field and mark labels. They
 * are compile-time constants, so assemblies using them must be rebuilt after a change.
 */
namespace GrimTidings.Game.Desk.PaperworkParts;

/// <summary>Localization keys of the printed parts of a sheet.</summary>
public static class PaperworkTexts
{
    public const string Header = "General.Paperwork.Header";
    public const string LabelName = "General.Paperwork.LabelName";
    public const string LabelAge = "General.Paperwork.LabelAge";
    public const string LabelPosition = "General.Paperwork.LabelPosition";
    public const string LabelLive = "General.Paperwork.LabelLive";
    public const string LabelDie = "General.Paperwork.LabelDie";
}
