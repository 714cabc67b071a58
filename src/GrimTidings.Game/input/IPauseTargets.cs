namespace GrimTidings.Game.Input;

/// <summary>The screens the on-screen pause button reaches, in the order it tries them.</summary>
public interface IPauseTargets
{
    /// <summary>Asks the advertisement service for the pause advertisement.</summary>
    void RequestPauseAdvertisement();

    bool IsOptionsShown { get; }

    void OptionsBack();

    bool IsGalleryShown { get; }

    void GalleryBack();

    /// <summary>Opens or closes the pause menu (the title menu object).</summary>
    void TogglePauseMenu();
}
