/*
 * Builds the shop floor's objects under the floor's transform and wires them together, leaving the
 * shelf without stock. The Shop component receives the item holder, slot markers and sign
 * renderers made before it; its Start then blanks the sign. Later, ShopItem.Create parents stock
 * to the holder and places it by marker, while hovering writes to the sign through Shop.instance.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Text;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Scenes.Floors;
using static GrimTidings.Game.Scenes.Floors.FloorSprites;

namespace GrimTidings.Game.Shop;

using GameScene = GrimTidings.Game.Core.Floors.GameScene;

/// <summary>The shop floor's working pieces: the shelf with its slot markers, the sign and price tag, Mortimer and the buy confirmation.</summary>
public sealed class ShopFloorPart : IFloorPart
{
    public EScene Floor => EScene.Shop;

    public int Order => 0;

    public void Build(GameScene floor)
    {
        var engine = floor.Engine;
        var root = engine.CreateObject("Shop", floor.Transform);

        var shelf = Sprite(engine, "Shelf", root.Transform, "art/shop/shop_shelf", ShopLayout.ShelfPosition, ShopLayout.SortingLayer, ShopLayout.ShelfOrder);
        shelf.Transform.LocalScale = new Vector3(ShopLayout.ShelfScale, ShopLayout.ShelfScale, 1f);
        // Items hang from this unscaled holder, not from the shelf sprite, whose 0.72 scale would
        // shrink their own 0.6 to 0.432.
        var items = engine.CreateObject("ShelfItems", root.Transform);
        var markers = new List<Transform>();
        // List index is the slot number used to look a marker up, so the order matters.
        // ShopLayout.ShelfArtMarkers needs an entry for each slot, or MarkerPosition throws.
        for (var slot = 0; slot < ShopCatalogue.SlotCount; slot++)
        {
            var marker = engine.CreateObject("ShopItemSpawnMarker" + slot.ToString(System.Globalization.CultureInfo.InvariantCulture), items.Transform);
            // A world position, already scaled with the shelf: slot 0's art pixel (250, 420)
            // becomes about (-6.96, -0.56, 2.5).
            marker.Transform.Position = ShopLayout.MarkerPosition(slot);
            markers.Add(marker.Transform);
        }

        var sign = Sprite(engine, "Sign", root.Transform, "art/shop/shop_sign", ShopLayout.SignPosition, ShopLayout.SortingLayer, ShopLayout.SignOrder);
        sign.Transform.LocalScale = new Vector3(ShopLayout.SignScale, ShopLayout.SignScale, 1f);
        var name = Text(engine, "TextName", sign.Transform, new Vector3(0f, 0.05f, -0.1f), ShopLayout.SignNameBox, ShopLayout.SignNameSize, new Color(0.93f, 0.86f, 0.7f, 1f));
        // A long name can shrink from 0.42 to 0.252.
        name.MinFontSize = ShopLayout.SignNameSize * ShopLayout.SignNameSmallestShare;
        var tag = Sprite(engine, "PriceBackdrop", root.Transform, "art/shop/shop_price_backdrop", ShopLayout.PricePosition, ShopLayout.SortingLayer, ShopLayout.SignOrder);
        tag.Transform.LocalScale = new Vector3(ShopLayout.SignScale, ShopLayout.SignScale, 1f);
        var price = Text(engine, "TextPrice", tag.Transform, new Vector3(0.25f, 0f, -0.1f), new Vector2(1.7f, 0.8f), 0.6f, Color.White);
        price.FontStyle = FontStyle.Bold;

        // Shop skips a sign renderer left null without an error, so a forgotten assignment here
        // shows only as missing text or backdrop.
        root.AddComponent<Shop>(s =>
        {
            s.Shelf = items;
            s.ShopItemSpawnMarkerList.AddRange(markers);
            s.TextName = name;
            s.TextPrice = price;
            s.PriceBackdrop = tag;
        });

        var mortimer = Sprite(engine, "Mortimer", floor.Transform, "art/shop/shop_mortimer_sitting", ShopLayout.MortimerPosition, ShopLayout.SortingLayer, ShopLayout.MortimerOrder);
        mortimer.GameObject.AddComponent<ShopMortimer>(m =>
        {
            m.Renderer = mortimer;
            m.SpriteSitting = mortimer.Sprite;
            m.SpriteTalking = engine.Sprites.Load("art/shop/shop_mortimer_talking");
        });

        // The result isn't kept because ShopItem.Interact finds the dialog through
        // BuyConfirm.instance.
        BuyConfirm.Create(engine.CreateObject("BuyConfirmHolder", floor.Transform));
    }

    private static TextRenderer Text(GameEngine engine, string objectName, Transform parent, Vector3 localPosition, Vector2 box, float size, Color color)
    {
        var go = engine.CreateObject(objectName, parent);
        go.Transform.LocalPosition = localPosition;
        return go.AddComponent<TextRenderer>(t =>
        {
            t.FontSize = size;
            t.Width = box.X;
            t.Height = box.Y;
            t.Color = color;
            // Shop.SetPriceText colours the price with color tags, which would otherwise show as
            // plain characters.
            t.RichText = true;
            t.HorizontalAlignment = HorizontalTextAlignment.Center;
            t.VerticalAlignment = VerticalTextAlignment.Middle;
            t.SortingLayerName = ShopLayout.SortingLayer;
            // Order 7 puts the text in front of the sign and tag sprites, which use 6 on the same
            // layer.
            t.SortingOrder = ShopLayout.SignTextOrder;
        });
    }
}
