using GrimTidings.Engine.Core;
using GrimTidings.Game.Core;

namespace GrimTidings.Game.Endings;

/// <summary>
/// Localized texts of the menus and comics. A key the content does not define yet shows its English wording
/// from here instead of the bare key.
/// </summary>
public static class MenuTexts
{
    private static readonly Dictionary<string, string> English = new(StringComparer.Ordinal)
    {
        ["General.NewGame"] = "New Game",
        ["General.NewGamePlus"] = "New Game+",
        ["General.Continue"] = "Continue - Day",
        ["General.Options"] = "Options",
        ["General.Gallery"] = "Gallery",
        ["General.Quit"] = "Quit",
        ["General.Resume"] = "Resume",
        ["General.MainMenu"] = "Main Menu",
        ["General.IntroComic.SkipIntro"] = "Skip intro",
        ["General.IntroComic.BeginQuestion"] = "Clock in for your first day?",
        ["General.Yes"] = "Yes",
        ["General.No"] = "No",
        ["General.RestartConfirm"] = "Start over? Your current playthrough will be lost.",
        ["General.RestartConfirmPlus"] = "Start a new game plus? Your current playthrough will be lost.",
        ["General.Gallery.Title"] = "Gallery",
        ["General.Gallery.Back"] = "Back",
        ["General.Comic.Head"] = "Head",
        ["General.Comic.Body"] = "Body",
    };

    public static string Get(GameEngine engine, string key) =>
        LocalizedTextFallback.Localize(ComicManager.instance?.Context?.Narrative ?? GameManager.instance?.Context?.Narrative, key, English);
}
