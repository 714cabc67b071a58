using GrimTidings.Game.Core.Options;
using GrimTidings.Game.Desk;
using GrimTidings.Game.Dialogue;
using GrimTidings.Game.Endings;

namespace GrimTidings.Game.Core.Wiring;

/// <summary>
/// A language chosen in the options puts every text already on screen into it, in that language's font: the
/// sheets, the letter, the dialogue screen, the HUD's lines and the title menu's continue label. (Texts marked
/// for localization, the menus' among them, are refreshed by the options screen itself.) News already on the
/// phone stays as it arrived, like any message received.
/// </summary>
public static class LanguageRefresh
{
    public static void Connect()
    {
        if (OptionsManager.instance is { } options)
        {
            options.LanguageRefreshRequested += RefreshAll;
        }
    }

    public static void RefreshAll()
    {
        PaperworkManager.instance?.UpdateLocaStatus();
        LetterOfFate.instance?.UpdateLocaStatus();
        DialogueManager.instance?.Screen?.UpdateLocaStatus();
        IntroController.instance?.RefreshContinueButton();
        if (HUDManager.instance is { } hud)
        {
            hud.SetHoverText(string.Empty);
            hud.UpdateMoney();
        }
    }
}
