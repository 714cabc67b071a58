using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Core.ElevatorShaft;

/// <summary>Where a floor lies in the shaft: the scroll height that shows it at the car.</summary>
public sealed record ElevatorFloorPoint(EScene DestinationType, float DestinationHeight);
