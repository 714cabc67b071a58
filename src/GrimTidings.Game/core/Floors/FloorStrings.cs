/*
 * Holds the keys under which the floors' and HUD's texts are looked up, together with the English
 * line for each. Code elsewhere names a text by its constant, and FloorText.Localize hands the key
 * and the English table to LocalizedTextFallback, which uses the table when the content lacks the
 * key. The keys must match the content's spelling exactly, because a key changed only here no
 * longer finds its translation and shows English in every language. A new text therefore needs
 * both a constant and a table entry.
 */
namespace GrimTidings.Game.Core.Floors;

/// <summary>The localization keys of the floors and the HUD, with the English each falls back to.</summary>
public static class FloorStrings
{
    public const string HoverDesktop = "General.HoverText.ElevatorButtonDesktop";
    public const string HoverOffice = "General.HoverText.ElevatorButtonOffice";
    public const string HoverShop = "General.HoverText.ElevatorButtonShop";
    public const string HoverDressingRoom = "General.HoverText.ElevatorButtonDressingRoom";
    public const string HoverBar = "General.HoverText.ElevatorButtonBar";
    public const string HoverCall = "General.HoverText.ElevatorButtonCall";
    public const string HoverEndDay = "General.HoverText.ElevatorButtonEndDay";
    /// <summary>
    /// Worded as the tail of a sentence: its English is in lower case with no full stop, and
    /// HoverDressingRoom also has no full stop, unlike the other hover lines. Keep both that way
    /// when editing the texts.
    /// </summary>
    public const string NoMirrorSuffix = "General.HoverText.ElevatorButtonNoMirror";
    public const string RestartNotFinished = "General.RestartConfirm.HasNotFinishedGame";
    public const string RestartFinished = "General.RestartConfirm.HasFinishedGame";
    public const string RestartNewGamePlus = "General.RestartConfirm.NewGamePlus";
    public const string LabelDesktop = "General.ElevatorLabel.Desktop";
    public const string LabelOffice = "General.ElevatorLabel.Office";
    public const string LabelShop = "General.ElevatorLabel.Shop";
    public const string LabelDressingRoom = "General.ElevatorLabel.DressingRoom";
    public const string LabelBar = "General.ElevatorLabel.Bar";
    public const string LabelCall = "General.ElevatorLabel.Call";
    public const string LabelEndDay = "General.ElevatorLabel.EndDay";
    /// <summary>
    /// The closed lines cover six of the seven buttons; the dressing room has none and has
    /// NoMirrorSuffix instead. This key ends in "Done" where the other five end in "Closed", so a
    /// key can't be built from a button's name and a fixed ending.
    /// </summary>
    public const string ClosedDesktop = "General.HoverText.ElevatorButtonDesktopDone";
    public const string ClosedOffice = "General.HoverText.ElevatorButtonOfficeClosed";
    public const string ClosedShop = "General.HoverText.ElevatorButtonShopClosed";
    public const string ClosedBar = "General.HoverText.ElevatorButtonBarClosed";
    public const string ClosedCall = "General.HoverText.ElevatorButtonCallClosed";
    public const string ClosedEndDay = "General.HoverText.ElevatorButtonEndDayClosed";
    public const string Yes = "General.Yes";
    public const string No = "General.No";
    public const string StoreLink = "General.PostGame.StoreLink";
    public const string NotSaved = "General.Status.NotSaved";

    /// <summary>
    /// Keys compare ordinally, so case counts. The index initializer lets a repeated key silently
    /// overwrite the earlier line instead of throwing. "General.Hud.Day" is the one entry without a
    /// constant, and its [DAY] is a placeholder that must survive any rewording.
    /// </summary>
    public static IReadOnlyDictionary<string, string> English { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [HoverDesktop] = "Desk. The sheets are waiting.",
        [HoverOffice] = "Fate's office.",
        [HoverShop] = "Mortimer's shop.",
        [HoverDressingRoom] = "Dressing room",
        [HoverBar] = "The bar. Weekends only.",
        [HoverCall] = "Call the elevator.",
        [HoverEndDay] = "End the day.",
        ["General.Hud.Day"] = "Day [DAY]",
        [LabelDesktop] = "Desk",
        [LabelOffice] = "Fate",
        [LabelShop] = "Shop",
        [LabelDressingRoom] = "Mirror",
        [LabelBar] = "Bar",
        [LabelCall] = "Elevator",
        [LabelEndDay] = "End day",
        [ClosedDesktop] = "The desk is done for today.",
        [ClosedOffice] = "Fate sees you once today's sheets are faxed.",
        [ClosedShop] = "Mortimer's is closed for now.",
        [ClosedBar] = "The bar opens on weekends.",
        [ClosedCall] = "The elevator is on its way.",
        [ClosedEndDay] = "The day is not done yet: the sheets come first.",
        [NoMirrorSuffix] = "you will need a mirror first",
        [RestartNotFinished] = "Start over? Your current game will be lost.",
        [RestartFinished] = "Start a fresh game? Your current run will be lost.",
        [RestartNewGamePlus] = "Start a new game plus? Your current run will be lost.",
        [Yes] = "Yes",
        [No] = "No",
        [StoreLink] = "Visit the store",
        [NotSaved] = "Not saved",
    };
}
