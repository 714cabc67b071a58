/*
 * Answers pause input by looking up the options, gallery and pause menu instances at the time of
 * the call, so it holds no reference to a screen that could be replaced.
 */
using GrimTidings.Engine.Core;
using GrimTidings.Game.Core.Options;
using GrimTidings.Game.Input;

namespace GrimTidings.Game.Endings;

/// <summary>What the pause button reaches: the options and gallery screens (their Back), else the pause menu.</summary>
public sealed class MenuPauseTargets(GameEngine engine) : IPauseTargets
{
    public bool IsOptionsShown => OptionsManager.instance?.Widgets?.Screen.ActiveSelf == true;

    public bool IsGalleryShown => GalleryScreen.instance?.IsShown == true;

    public void RequestPauseAdvertisement() => Services.ADManager.GetOrCreate(engine).ShowAD(Services.ADName.PauseAD, null);

    public void OptionsBack() => OptionsManager.instance?.OnBackClicked();

    public void GalleryBack() => GalleryScreen.instance?.Hide();

    public void TogglePauseMenu()
    {
        // A destroyed menu counts as missing: the press is logged and nothing is toggled.
        if (IntroController.instance is { } menu && !menu.IsDestroyed)
        {
            menu.Toggle();
        }
        else
        {
            engine.Log.Warning("No pause menu to open.");
        }
    }
}
