using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Input;
using GrimTidings.Narrative.Flow;

namespace GrimTidings.Game.Shop;

/// <summary>
/// One item on the shelf. Hovering names it on the shop's sign with its price and describes it on the HUD's shop
/// line; a click asks to buy it, unless it is owned or the money does not reach its price (the red price says so).
/// </summary>
public sealed class ShopItem : Component, Interactable
{
    public const string EmptyHoverText = "There's nothing there..";

    /// <summary>Items stand on the shelf at this scale of their picture.</summary>
    public const float ShelfScale = 0.6f;

    public SpriteRenderer Renderer { get; set; } = null!;

    public BoxCollider2D Collider { get; set; } = null!;

    public ShopItemData? ItemData { get; private set; }

    /// <summary>The slot marker the item stands at.</summary>
    public int Marker { get; private set; }

    /// <summary>Builds the item's object on the shop's shelf, standing at its marker.</summary>
    public static ShopItem Create(Shop shop, ShelfPlacement placement)
    {
        var engine = shop.Engine;
        var go = engine.CreateObject("ShopItem_" + placement.Item.Name, shop.Shelf?.Transform ?? shop.Transform);
        go.Transform.LocalScale = new Vector3(ShelfScale, ShelfScale, 1f);
        var renderer = go.AddComponent<SpriteRenderer>(r => r.SortingLayerName = ShopLayout.SortingLayer);
        var collider = go.AddComponent<BoxCollider2D>();
        var item = go.AddComponent<ShopItem>(i =>
        {
            i.Renderer = renderer;
            i.Collider = collider;
        });
        item.InitItemFromData(placement.Item, placement.Marker);
        if (shop.GetShopItemSpawnMarkerForPosition(placement.Marker) is { } marker)
        {
            // The marker is the item's bottom centre on the shelf.
            var height = (renderer.Sprite?.Size.Y ?? 0f) * ShelfScale;
            go.Transform.Position = marker.Position + new Vector3(0f, height / 2f, -0.1f);
        }

        return item;
    }

    /// <summary>Takes the item's picture and a box around it; slot-1 items stand behind the others.</summary>
    public void InitItemFromData(ShopItemData item, int marker)
    {
        ItemData = item;
        Marker = marker;
        if (item.IconPath is { } icon)
        {
            Renderer.Sprite = Engine.Sprites.Load(icon);
        }

        Renderer.SortingOrder = marker == 1 ? ShopLayout.ItemBackOrder : ShopLayout.ItemFrontOrder;
        Collider.Size = Renderer.Sprite?.Size ?? Vector2.One;
    }

    public int GetPrice() => ItemData is { } item && ShopManager.instance is { } shop ? shop.GetPrice(item) : 0;

    /// <summary>Mortimer's comment after the purchase, when the item has one.</summary>
    public Narrative.Flow.Dialogue? GetItemQuip() => ItemData?.Quip;

    public string GetHoverText() => ItemData?.LocalizedDescription ?? EmptyHoverText;

    public void Hover()
    {
        if (Shop.instance is not { } shop || ItemData is not { } item)
        {
            return;
        }

        shop.SetPriceText(GetPrice());
        shop.SetNameText(item.LocalizedName, item.Category);
    }

    public void Unhover() => Shop.instance?.ClearSign();

    public void Interact()
    {
        if (ItemData is not { } item || item.IsOwned() || (ShopManager.instance?.Money ?? 0) < GetPrice())
        {
            return;
        }

        BuyConfirm.instance?.ShowForItem(this);
    }
}
