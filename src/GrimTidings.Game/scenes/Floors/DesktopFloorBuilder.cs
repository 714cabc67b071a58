using System.Numerics;
using GrimTidings.Engine.Core;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Core.Floors;
using GrimTidings.Game.Scenes.DeskFloor;
using static GrimTidings.Game.Scenes.Floors.FloorSprites;

namespace GrimTidings.Game.Scenes.Floors;

/// <summary>The desk floor inside its floor object, with the call button that leaves the desk for the elevator.</summary>
public static class DesktopFloorBuilder
{
    public static readonly Vector3 CallButtonPosition = new(0.9f, 4.6f, -45f);

    public static void Build(GameObject root)
    {
        DeskFloorBuilder.Build(root.Engine, root.Transform);
        Button(root.Engine, root.Transform, EScene.Elevator, "elevator", FloorStrings.HoverCall, CallButtonPosition);
    }
}
