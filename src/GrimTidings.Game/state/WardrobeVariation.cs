namespace GrimTidings.Game.State;

/// <summary>What the wardrobe needs of one accessory variation: its names and its picture.</summary>
/// <param name="Id">The variation's object id.</param>
/// <param name="DisplayName">The variation's display name.</param>
/// <param name="ParentItemName">The <c>item_name</c> text of its parent item, or null when it has none.</param>
/// <param name="Asset">The variation's picture, or null.</param>
public sealed record WardrobeVariation(ulong Id, string DisplayName, string? ParentItemName, string? Asset);
