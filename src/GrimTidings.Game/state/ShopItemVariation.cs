namespace GrimTidings.Game.State;

/// <summary>One accessory variation of a shop item and the slot it is worn in.</summary>
public sealed record ShopItemVariation(ulong Id, bool IsHead, bool IsBody);
