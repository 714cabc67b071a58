using GrimTidings.Game.Core;

namespace GrimTidings.Game.Desk.Day;

/// <summary>
/// Player-facing texts of the fax, the letter and their dialogs, by localization key. A key the content does not
/// carry yet shows the English text given here instead of the bare key.
/// </summary>
public static class DayTexts
{
    public const string Yes = "General.Confirm.Yes";
    public const string No = "General.Confirm.No";
    public const string Ok = "General.Confirm.Ok";

    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        [Yes] = "Yes",
        [No] = "No",
        [Ok] = "OK",
        [FaxMachine.HoverAllMarkedKey] = "Deus Fax Machina. Every sheet is marked: send them upstairs.",
        [FaxMachine.HoverNotAllMarkedKey] = "Deus Fax Machina. It only takes marked sheets.",
    };

    public static string Localize(string key) => LocalizedTextFallback.Localize(key, English);
}
