using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Core.Floors;
using static GrimTidings.Game.Scenes.Floors.FloorSprites;

namespace GrimTidings.Game.Scenes.Floors;

/// <summary>
/// The shop, the dressing room and the bar as rooms: their background and furniture and the call button back to
/// the elevator. What happens in them (the shelf, the mirror and bed, the bartender and patrons) is added by their owners' floor parts.
/// </summary>
public static class RoomFloorBuilder
{
    public static readonly Vector3 CallButtonPosition = new(8.5f, 4.3f, -1f);

    public static void Build(GameObject root, EScene type)
    {
        var engine = root.Engine;
        switch (type)
        {
            case EScene.Shop:
                Background(engine, root.Transform, "art/shop/shop_background");
                Sprite(engine, "Counter", root.Transform, "art/shop/shop_counter", new Vector3(0f, -3.5f, 3f), BuildingLayer, 2);
                break;
            case EScene.DressingRoom:
                Background(engine, root.Transform, "art/dressingroom/dressingroom_background");
                break;
            case EScene.Bar:
                Background(engine, root.Transform, "art/bar/bar_background");
                Sprite(engine, "Counter", root.Transform, "art/bar/bar_counter", new Vector3(0f, -3.7f, 3f), BuildingLayer, 2);
                break;
        }

        Button(engine, root.Transform, EScene.Elevator, "elevator", FloorStrings.HoverCall, CallButtonPosition);
    }
}
