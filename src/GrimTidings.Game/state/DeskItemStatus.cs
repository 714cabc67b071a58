using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.State;

/// <summary>Where a desk item lies: its local position on the desk and its drawer (MAX = on the desk).</summary>
public sealed class DeskItemStatus
{
    public Vector3Serializeable Position { get; set; } = new();

    public ELeftOrRight DrawerStatus { get; set; } = ELeftOrRight.MAX;

    public override bool Equals(object? obj) => obj is DeskItemStatus d && Equals(d.Position, Position) && d.DrawerStatus == DrawerStatus;

    public override int GetHashCode() => HashCode.Combine(Position, DrawerStatus);
}
