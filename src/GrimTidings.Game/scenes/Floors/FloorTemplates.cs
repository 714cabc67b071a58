/*
 * Describes each floor as a template whose callback assembles it on a given object. Create pairs a
 * scene type with an optional builder and with the shared list of floor parts, which reflection
 * supplies when the caller passes none. When a template is built, the order is fixed: the
 * builder's objects, the GameScene component, the canvas list, then the matching parts.
 */
using System.Reflection;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Scenes.OfficeFloor;

namespace GrimTidings.Game.Scenes.Floors;

using GameScene = GrimTidings.Game.Core.Floors.GameScene;

/// <summary>The elevator manager's floor templates: every floor of the building and the three doors to other scenes.</summary>
public static class FloorTemplates
{
    public static List<ObjectTemplate> Create(IEnumerable<IFloorPart>? parts = null)
    {
        // Turned into a list once, so discovery runs a single time and the templates share the
        // same part instances. A part's Build is therefore called on the same object each time its
        // floor is built, and fields it keeps would carry over.
        var all = (parts ?? DiscoverParts()).ToList();
        return
        [
            Floor(EScene.Intro, "IntroFloor", null, all),
            Floor(EScene.Elevator, "ElevatorFloor", ElevatorFloorBuilder.Build, all),
            Floor(EScene.Desktop, "DesktopFloor", DesktopFloorBuilder.Build, all),
            Floor(EScene.Office, "OfficeFloor", OfficeFloorBuilder.Build, all),
            Floor(EScene.DressingRoom, "DressingRoomFloor", root => RoomFloorBuilder.Build(root, EScene.DressingRoom), all),
            Floor(EScene.Shop, "ShopFloor", root => RoomFloorBuilder.Build(root, EScene.Shop), all),
            Floor(EScene.Bar, "BarFloor", root => RoomFloorBuilder.Build(root, EScene.Bar), all),
            Floor(EScene.Comic, "ComicDoor", null, all),
            Floor(EScene.PostGame, "PostGameDoor", null, all),
        ];
    }

    /// <summary>Every public floor part of the game with a parameterless constructor, by name.</summary>
    public static IReadOnlyList<IFloorPart> DiscoverParts() =>
        typeof(FloorTemplates).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false, IsPublic: true } && typeof(IFloorPart).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) is not null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IFloorPart)Activator.CreateInstance(t)!)
            .ToList();

    /// <summary>
    /// A null build leaves just the GameScene component and whatever the parts add, as for the
    /// intro and the two doors.
    /// </summary>
    private static ObjectTemplate Floor(EScene type, string name, Action<GameObject>? build, IReadOnlyList<IFloorPart> parts) => new(name, go =>
    {
        build?.Invoke(go);
        var floor = go.AddComponent<GameScene>(s => s.SceneType = type);
        // Inactive canvases are included. This runs before the parts, so a canvas that a part
        // creates is not picked up by this loop.
        foreach (var canvas in go.GetComponentsInChildren<Engine.UI.Canvas>(includeInactive: true))
        {
            floor.CanvasList.Add(canvas);
        }

        // The sort is stable: parts with equal Order keep their list order, which for discovered
        // parts is the ordinal order of their full type names.
        foreach (var part in parts.Where(p => p.Floor == type).OrderBy(p => p.Order))
        {
            part.Build(floor);
        }
    });
}
