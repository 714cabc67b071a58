/*
 * Hangs the conscience's marker on the elevator button that leads to the dressing room. That
 * button must already exist when Build runs; without it a warning is logged and no marker is made.
 */
using System.Numerics;
using GrimTidings.Game.Core.ElevatorShaft;
using GrimTidings.Game.Core.Enums;
using GrimTidings.Game.Scenes.Floors;
using static GrimTidings.Game.Scenes.Floors.FloorSprites;

namespace GrimTidings.Game.Rooms;

using GameScene = GrimTidings.Game.Core.Floors.GameScene;

/// <summary>The conscience's marker, circling the elevator's dressing-room button.</summary>
public sealed class MirrorNotificationPart : IFloorPart
{
    public EScene Floor => EScene.Elevator;

    public int Order => 10;

    public void Build(GameScene floor)
    {
        // Searches inactive buttons too, and takes the first whose destination matches.
        var button = floor.GameObject.GetComponentsInChildren<ElevatorButton>(includeInactive: true).FirstOrDefault(b => b.DestinationScene == EScene.DressingRoom);
        if (button is null)
        {
            floor.Engine.Log.Warning("The elevator has no dressing-room button for the mirror's notification.");
            return;
        }

        // As a child of the button, the marker has the button's origin as its orbit's centre. The
        // 0.7 offset equals the OrbitRadius set below, so it starts on its orbit.
        var renderer = Sprite(floor.Engine, "MirrorNotification", button.Transform, "art/dressingroom/mirror_notification", new Vector3(0.7f, 0f, -0.5f), FiguresLayer, 25);
        renderer.Transform.LocalScale = new Vector3(0.45f, 0.45f, 1f);
        renderer.GameObject.AddComponent<MirrorNotification>(n =>
        {
            n.Renderer = renderer;
            n.OrbitRadius = 0.7f;
        });
    }
}
