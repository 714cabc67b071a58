using System.Numerics;
using GrimTidings.Game.Core.ElevatorShaft;
using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Scenes.Floors;

/// <summary>
/// Where the elevator floor's pieces sit. The building picture (54 units tall, storeys of 8) hangs 3 units above
/// the scroll origin so that the scroll range -24..18 shows it from the spire to the lobby steps; a floor's
/// height puts its storey's floor line under the car, which stays at the middle of the screen.
/// </summary>
public static class ElevatorFloorLayout
{
    public const float PictureOffsetY = 3f;
    public static readonly Vector3 CarPosition = new(0f, -0.6f, 0f);
    public static readonly Vector3 ChibiBodyPosition = new(0f, -1.9f, -0.2f);
    public static readonly Vector3 ChibiHeadPosition = new(0f, -0.6f, -0.3f);
    public const float ButtonColumnX = 7.6f;

    /// <summary>Storey tops in picture pixels from the top, as the building is drawn.</summary>
    public static readonly (EScene Floor, float StoreyTop)[] Storeys =
    [
        (EScene.Bar, 400f), (EScene.Office, 1200f), (EScene.Shop, 2000f), (EScene.DressingRoom, 2800f), (EScene.Desktop, 3600f), (EScene.Elevator, 4400f),
    ];

    /// <summary>The scroll height that puts a storey's car stop (its floor line, 7.6 units below its top) under the car.</summary>
    public static float HeightOfStorey(float storeyTopPixels)
    {
        var carCentrePixels = storeyTopPixels + 760f - 250f;
        var localY = PictureOffsetY + ((2700f - carCentrePixels) / 100f);
        return CarPosition.Y - localY;
    }

    public static List<ElevatorFloorPoint> FloorPoints() =>
        Storeys.Where(s => s.Floor != EScene.Elevator).Select(s => new ElevatorFloorPoint(s.Floor, HeightOfStorey(s.StoreyTop))).ToList();

    /// <summary>The button column, top to bottom in the building's order, then the end-of-day button apart below.</summary>
    public static Vector3 ButtonPosition(int row) => new(ButtonColumnX, 3.4f - (1.4f * row), -1f);

    public static readonly Vector3 EndDayButtonPosition = new(ButtonColumnX, -3.9f, -1f);
}
