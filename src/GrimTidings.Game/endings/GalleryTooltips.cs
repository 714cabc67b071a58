/*
 * Picks the localization key for a gallery panel through a fixed switch on its type; it keeps no
 * state and does not look at whether the panel is unlocked, so a caller has to choose Locked
 * itself for that case.
 */
using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Endings;

/// <summary>The localization keys of the panels' titles, and of the text for a panel the backend has not unlocked.</summary>
public static class GalleryTooltips
{
    public const string Locked = "General.Gallery.Locked";

    /// <summary>
    /// A type without an arm gets the Locked key instead of an exception. Key and type names differ
    /// in places: ChaosLow gives "General.Gallery.Utopian" and PersonalMurder gives
    /// "General.Gallery.Usurper".
    /// </summary>
    public static string KeyOf(EGalleryPanelType type) => type switch
    {
        EGalleryPanelType.PeaceHigh => "General.Gallery.HighPeace",
        EGalleryPanelType.ProsperityHigh => "General.Gallery.HighProsperity",
        EGalleryPanelType.EcologyHigh => "General.Gallery.HighEcology",
        EGalleryPanelType.HealthHigh => "General.Gallery.HighHealth",
        EGalleryPanelType.PeaceLow => "General.Gallery.LowPeace",
        EGalleryPanelType.ProsperityLow => "General.Gallery.LowProsperity",
        EGalleryPanelType.EcologyLow => "General.Gallery.LowEcology",
        EGalleryPanelType.HealthLow => "General.Gallery.LowHealth",
        EGalleryPanelType.ChaosLow => "General.Gallery.Utopian",
        EGalleryPanelType.ChaosMid => "General.Gallery.Balanced",
        EGalleryPanelType.ChaosHigh => "General.Gallery.Chaos",
        EGalleryPanelType.PersonalPet => "General.Gallery.FatesPet",
        EGalleryPanelType.PersonalFired => "General.Gallery.Fired",
        EGalleryPanelType.PersonalTakeover => "General.Gallery.Takeover",
        EGalleryPanelType.PersonalMurder => "General.Gallery.Usurper",
        _ => Locked,
    };
}
