namespace GrimTidings.Game.Input;

/// <summary>The screens and states that keep the pointer away from the world.</summary>
public enum EInputBlocker
{
    /// <summary>The developer panel: no input is handled at all while it is shown.</summary>
    DebugPanel = 0,

    /// <summary>The end-of-day confirmation: no input is handled at all while it is shown.</summary>
    EndDayConfirm = 1,

    /// <summary>The elevator is switching floors: hover and drags are forgotten.</summary>
    SceneSwitch = 2,

    FaxConfirm = 3,
    MarkConfirm = 4,
    DialogueActive = 5,
    SpeechBubble = 6,
    DialogueScreen = 7,
    TitleMenu = 8,
    OptionsScreen = 9,
    Gallery = 10,

    /// <summary>The shop's buy confirmation: the shelf behind it takes no clicks.</summary>
    BuyConfirm = 11,

    /// <summary>The dialogue history panel: Escape closes it rather than pausing.</summary>
    DialogueHistory = 12,

    /// <summary>The end-of-day card: the elevator behind it takes no clicks until it is dismissed.</summary>
    DaySummaryCard = 13,
}
