/*
 * Builds the elevator floor under a given root and connects its pieces to one Elevator component.
 * The sky and the building hang under separate scroll parents, while the car, the player figure
 * and the buttons sit directly under the root's side of the tree and stay put when those parents
 * move. Sprites, layouts and buttons are gathered first, handed over while Elevator is created,
 * and only then is SetDaySprites called. The end-of-day dialog is attached last.
 */
using System.Numerics;
using GrimTidings.Engine.Audio;
using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Game.Core;
using GrimTidings.Game.Core.ElevatorShaft;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Core.Floors;
using GrimTidings.Game.Desk;
using static GrimTidings.Game.Scenes.Floors.FloorSprites;

namespace GrimTidings.Game.Scenes.Floors;

/// <summary>Builds the elevator floor: the sky and the building that scroll, the figures, the car with the player figure, the floor buttons and the end-of-day dialog.</summary>
public static class ElevatorFloorBuilder
{
    /// <summary>
    /// Each name is both the art file's suffix and the key in ChibiHeads, so renaming one changes
    /// how the head is looked up.
    /// </summary>
    private static readonly string[] Heads = ["skull", "sugarskull", "anubis", "kitty", "cthulhu", "plague", "john", "jane", "ra", "pumpkin"];

    public static void Build(GameObject root)
    {
        var engine = root.Engine;
        // Sky, building and layouts share this vertical offset, so the window figures stay lined
        // up with the building picture. Only their depths differ: 20, 10 and 5, back to front.
        var offset = new Vector3(0f, ElevatorFloorLayout.PictureOffsetY, 0f);

        var skyRoot = engine.CreateObject("ScrollSky", root.Transform);
        var sky = Sprite(engine, "Sky", skyRoot.Transform, "art/elevator/elevator_bg_day", offset + new Vector3(0f, 0f, 20f), BackgroundLayer, 0);

        // Fitted to the screen shape like every floor's background; the scroll moves its parent.
        sky.GameObject.AddComponent<FittedBackground>(f => f.Fit = EBackgroundFit.Floor);
        var buildingRoot = engine.CreateObject("ScrollBuilding", root.Transform);
        var building = Sprite(engine, "Building", buildingRoot.Transform, "art/elevator/elevator_building_day", offset + new Vector3(0f, 0f, 10f), BuildingLayer, 0);

        var layouts = new Dictionary<string, List<GameObject>>(StringComparer.Ordinal);
        foreach (var kind in new[] { "day_fate", "day_nofate", "night_fate", "night_nofate" })
        {
            var list = new List<GameObject>();
            for (var i = 0; i < 2; i++)
            {
                // ElevatorFigures finds these objects by the "Layout_" prefix and matches the
                // rest, such as "day_fate_0", to its table, so the name is a contract. They hang
                // under the building's parent to scroll with it.
                var layout = Sprite(engine, "Layout_" + kind + "_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), buildingRoot.Transform,
                    "art/elevator/layout_" + kind + "_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), offset + new Vector3(0f, 0f, 5f), FiguresLayer, 1);
                // All eight layouts start hidden; ElevatorFigures still reaches them because it
                // searches inactive children too.
                layout.GameObject.SetActive(false);
                list.Add(layout.GameObject);
            }

            layouts[kind] = list;
        }

        // Orders 10 to 12 stack car, body and head, in front of the layouts at 1 and the coworkers
        // at 2 on the same layer.
        var car = Sprite(engine, "Car", root.Transform, "art/elevator/elevator_car", ElevatorFloorLayout.CarPosition, FiguresLayer, 10);
        var body = Sprite(engine, "ChibiBody", root.Transform, "art/elevator/chibi_body_suit", ElevatorFloorLayout.ChibiBodyPosition, FiguresLayer, 11);
        var head = Sprite(engine, "ChibiHead", root.Transform, "art/elevator/chibi_head_skull", ElevatorFloorLayout.ChibiHeadPosition, FiguresLayer, 12);

        var panel = engine.CreateObject("ButtonPanel", root.Transform);
        // A button's place in this list equals the slot number given to ButtonPosition, so
        // inserting one means renumbering those after it.
        var buttons = new List<ElevatorButton>
        {
            Button(engine, panel.Transform, EScene.Bar, "bar", FloorStrings.HoverBar, ElevatorFloorLayout.ButtonPosition(0)),
            Button(engine, panel.Transform, EScene.Office, "office", FloorStrings.HoverOffice, ElevatorFloorLayout.ButtonPosition(1)),
            Button(engine, panel.Transform, EScene.Shop, "shop", FloorStrings.HoverShop, ElevatorFloorLayout.ButtonPosition(2)),
            Button(engine, panel.Transform, EScene.DressingRoom, "dressingroom", FloorStrings.HoverDressingRoom, ElevatorFloorLayout.ButtonPosition(3)),
            Button(engine, panel.Transform, EScene.Desktop, "desktop", FloorStrings.HoverDesktop, ElevatorFloorLayout.ButtonPosition(4)),
        };
        // This button leads to no other floor: it targets the elevator itself and asks for the
        // day's end. It is kept out of ButtonList and starts disabled.
        var endDay = Button(engine, panel.Transform, EScene.Elevator, "endday", FloorStrings.HoverEndDay, ElevatorFloorLayout.EndDayButtonPosition, askForDayEnd: true);
        endDay.ToggleEnable(false);

        // Added before Elevator so that the audio source is already on the object when that
        // component is created.
        root.AddComponent<AudioSource>();
        var elevator = root.AddComponent<Elevator>(e =>
        {
            e.FloorList = ElevatorFloorLayout.FloorPoints();
            e.ButtonList = buttons;
            e.EndDayButton = endDay;
            e.ScrollTransforms = [skyRoot.Transform, buildingRoot.Transform];
            e.Car = car.Transform;
            e.BackgroundRenderer = sky;
            e.BuildingRenderer = building;
            e.BackgroundDay = engine.Sprites.Load("art/elevator/elevator_bg_day");
            e.BackgroundNight = engine.Sprites.Load("art/elevator/elevator_bg_night");
            e.BackgroundChaos = engine.Sprites.Load("art/elevator/elevator_bg_chaos");
            e.BuildingDay = engine.Sprites.Load("art/elevator/elevator_building_day");
            e.BuildingNight = engine.Sprites.Load("art/elevator/elevator_building_night");
            e.LayoutsDayFate = layouts["day_fate"];
            e.LayoutsDayNoFate = layouts["day_nofate"];
            e.LayoutsNightFate = layouts["night_fate"];
            e.LayoutsNightNoFate = layouts["night_nofate"];
            e.ChibiHeadRenderer = head;
            e.ChibiBodyRenderer = body;
            e.ChibiBodySuit = engine.Sprites.Load("art/elevator/chibi_body_suit");
            e.ChibiBodyCape = engine.Sprites.Load("art/elevator/chibi_body_cape");
            foreach (var name in Heads)
            {
                // The type test also rejects null, so a missing head picture leaves its key out of
                // ChibiHeads instead of storing an empty entry.
                if (engine.Sprites.Load("art/elevator/chibi_head_" + name) is Sprite sprite)
                {
                    e.ChibiHeads[name] = sprite;
                }
            }
        });
        // Has to follow the setup above, which supplies the day pictures and layouts.
        elevator.SetDaySprites();

        var dialogs = engine.CreateObject("EndDayConfirmHolder", root.Transform);
        var confirm = EndDayConfirm.Create(dialogs);
        // EndDayDialog is unset until this point, so nothing during Elevator's creation or in
        // SetDaySprites can count on the dialog.
        elevator.EndDayDialog = confirm;
    }
}
