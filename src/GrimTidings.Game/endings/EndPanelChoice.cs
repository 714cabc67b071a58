using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Endings;

/// <summary>
/// One chosen end panel: its template, its epilogue (a localization key, or a literal text), the gallery flag
/// it earns (none for the broken ending) and the sorting layer it is moved to (null keeps its own).
/// </summary>
public sealed record EndPanelChoice(EEndPanel Panel, string? EpilogueKey, string? EpilogueLiteral, EGalleryPanelType? GalleryFlag, string? SortingLayer);
