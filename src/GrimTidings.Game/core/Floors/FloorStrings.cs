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
    public const string NoMirrorSuffix = "General.HoverText.ElevatorButtonNoMirror";
    public const string RestartNotFinished = "General.RestartConfirm.HasNotFinishedGame";
    public const string RestartFinished = "General.RestartConfirm.HasFinishedGame";
    public const string RestartNewGamePlus = "General.RestartConfirm.NewGamePlus";
    public const string Yes = "General.Yes";
    public const string No = "General.No";
    public const string StoreLink = "General.PostGame.StoreLink";
    public const string NotSaved = "General.Status.NotSaved";

    public static IReadOnlyDictionary<string, string> English { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [HoverDesktop] = "Desk. The sheets are waiting.",
        [HoverOffice] = "Fate's office.",
        [HoverShop] = "Mortimer's shop.",
        [HoverDressingRoom] = "Dressing room",
        [HoverBar] = "The bar. Weekends only.",
        [HoverCall] = "Call the elevator.",
        [HoverEndDay] = "End the day.",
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
