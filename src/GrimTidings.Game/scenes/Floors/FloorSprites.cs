/*
 * Builds the visual objects a floor is made of: plain sprites, the room background and the
 * elevator's buttons. Sprite is the base of the other two. It creates a child object and returns
 * its renderer, through which Background and Button reach the object to add their own components.
 * Button also takes its wording from ButtonTexts and hands everything to an ElevatorButton
 * component. No state is kept here; the caller supplies the parent, and the objects belong to it.
 */
using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Physics;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.ElevatorShaft;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Core.Floors;

namespace GrimTidings.Game.Scenes.Floors;

/// <summary>Sprites, room backgrounds and elevator buttons as the floors place them.</summary>
public static class FloorSprites
{
    public const string BackgroundLayer = "Background";
    public const string BuildingLayer = "Desk";
    public const string FiguresLayer = "DeskItems";

    /// <summary>
    /// The position is local to the parent, so the sprite moves with it. The renderer is returned
    /// rather than the object because callers need both, and renderer.GameObject leads back to the
    /// object.
    /// </summary>
    public static SpriteRenderer Sprite(GameEngine engine, string name, Transform parent, string path, Vector3 localPosition, string layer, int order)
    {
        var go = engine.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return go.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = engine.Sprites.Load(path);
            r.SortingLayerName = layer;
            r.SortingOrder = order;
        });
    }

    /// <summary>A full-screen room picture that the game manager fits to the screen shape.</summary>
    public static SpriteRenderer Background(GameEngine engine, Transform parent, string path)
    {
        // Local z is 10, while the shop and bar counters sit at z 3 and their call button at z -1.
        var renderer = Sprite(engine, "Background", parent, path, new Vector3(0f, 0f, 10f), BackgroundLayer, 0);
        renderer.GameObject.AddComponent<FittedBackground>(f => f.Fit = EBackgroundFit.Floor);
        return renderer;
    }

    /// <summary>The short label and the reason shown while disabled, per button.</summary>
    public static (string Label, string Closed) ButtonTexts(EScene destination, bool askForDayEnd) => destination switch
    {
        EScene.Elevator when askForDayEnd => (FloorStrings.LabelEndDay, FloorStrings.ClosedEndDay),
        EScene.Elevator => (FloorStrings.LabelCall, FloorStrings.ClosedCall),
        EScene.Desktop => (FloorStrings.LabelDesktop, FloorStrings.ClosedDesktop),
        EScene.Office => (FloorStrings.LabelOffice, FloorStrings.ClosedOffice),
        EScene.Shop => (FloorStrings.LabelShop, FloorStrings.ClosedShop),
        EScene.Bar => (FloorStrings.LabelBar, FloorStrings.ClosedBar),
        EScene.DressingRoom => (FloorStrings.LabelDressingRoom, string.Empty),
        _ => (string.Empty, string.Empty),
    };

    /// <summary>An elevator button with its idle, hover and disabled pictures, a short label shown on hover and a box the pointer finds.</summary>
    public static ElevatorButton Button(GameEngine engine, Transform parent, EScene destination, string art, string hoverKey, Vector3 localPosition, bool askForDayEnd = false)
    {
        // The art name is the stem of three pictures: "elevator" gives button_elevator_idle,
        // _hover and _disabled, so a new button needs all three. An end-of-day button is named
        // ButtonEndDay whatever its destination, otherwise the name comes from the scene, such as
        // ButtonOffice.
        var renderer = Sprite(engine, "Button" + (askForDayEnd ? "EndDay" : destination.ToString()), parent, "art/elevator/button_" + art + "_idle", localPosition, FiguresLayer, 20);
        renderer.GameObject.AddComponent<BoxCollider2D>(c => c.Size = new Vector2(1.1f, 1.1f));
        // The askForDayEnd flag changes the wording only for the Elevator destination; other
        // scenes keep their usual texts. A scene without an entry gets two empty strings.
        var (label, closed) = ButtonTexts(destination, askForDayEnd);
        var labelGo = engine.CreateObject("Label", renderer.Transform);
        labelGo.Transform.LocalPosition = new Vector3(0.75f, 0f, -0.01f);
        var text = labelGo.AddComponent<TextRenderer>(t =>
        {
            // Order 21 draws the label over the button's picture, which has order 20 on the same
            // layer. The pivot at the left middle makes the text grow rightwards from its offset,
            // and it starts disabled so that no label shows until something enables it.
            t.FontSize = 0.42f;
            t.Pivot = new Vector2(0f, 0.5f);
            t.Color = new Engine.Core.Color(0.937f, 0.890f, 0.784f, 1f);
            t.SortingLayerName = FiguresLayer;
            t.SortingOrder = 21;
            t.Enabled = false;
        });
        // Added last because it refers to the finished label and renderer. The idle picture is
        // taken from the renderer, which Sprite has already loaded, so only the other two are
        // loaded here.
        return renderer.GameObject.AddComponent<ElevatorButton>(b =>
        {
            b.Label = text;
            b.LabelKey = label;
            b.TextDisabled = closed;
            b.DestinationScene = destination;
            b.Renderer = renderer;
            b.TextHover = hoverKey;
            b.SpriteUnhover = renderer.Sprite;
            b.SpriteHover = engine.Sprites.Load("art/elevator/button_" + art + "_hover");
            b.SpriteDisabled = engine.Sprites.Load("art/elevator/button_" + art + "_disabled");
            b.AskForDayEnd = askForDayEnd;
        });
    }
}
