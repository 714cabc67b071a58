/*
 * Builds the two purchase markers of the elevator floor, one sprite each for the desk and the
 * dressing room. Build looks up the elevator button leading to each destination, places the sprite
 * relative to it and attaches a ShopNotification, which decides by itself when to show.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Core.ElevatorShaft;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Scenes.Floors;
using static GrimTidings.Game.Scenes.Floors.FloorSprites;

namespace GrimTidings.Game.Shop;

using GameScene = GrimTidings.Game.Core.Floors.GameScene;

/// <summary>The two shopping-bag markers on the elevator floor, beside the buttons of the floors where purchases wait.</summary>
public sealed class ShopNotificationPart : IFloorPart
{
    public EScene Floor => EScene.Elevator;

    public int Order => 0;

    public void Build(GameScene floor)
    {
        var engine = floor.Engine;
        var buttons = floor.GetComponent<Elevator>()?.ButtonList ?? [];
        foreach (var (destination, kind) in new[] { (EScene.Desktop, 0), (EScene.DressingRoom, 1) })
        {
            var button = buttons.FirstOrDefault(b => b.DestinationScene == destination);
            // Without a matching button the marker is still built, under the floor itself at the
            // bare offset from zero.
            var parent = button?.Transform.Parent ?? floor.Transform;
            var position = (button?.Transform.LocalPosition ?? Vector3.Zero) + ShopLayout.MarkerOffsetFromButton;
            var renderer = Sprite(engine, "ShopNotification" + destination, parent, "art/shop/shop_notification_closed", position, FiguresLayer, 21);
            renderer.Transform.LocalScale = new Vector3(ShopLayout.MarkerScale, ShopLayout.MarkerScale, 1f);
            renderer.GameObject.AddComponent<ShopNotification>(n =>
            {
                // ShopNotification.Awake reads this value to choose its static instance, so it
                // must be set before Awake runs: 0 registers the office marker, 1 the mirror
                // marker.
                n.IAmSoTiredOfThis = kind;
                n.Renderer = renderer;
                n.SpriteClosed = renderer.Sprite;
                n.SpriteOpen = engine.Sprites.Load("art/shop/shop_notification_open");
            });
        }
    }
}
