using GrimTidings.Game.Core.Enums;

namespace GrimTidings.Game.Scenes.Floors;

using GameScene = GrimTidings.Game.Core.Floors.GameScene;

/// <summary>
/// One owner's objects on a floor (the title menu on the title floor, the mirror in the dressing room, the shop's
/// shelf …). Every public class with a parameterless constructor that implements this is found and built into
/// its floor after the floor's own pictures, by <see cref="Order"/>.
/// </summary>
public interface IFloorPart
{
    EScene Floor { get; }

    /// <summary>Lower orders are built first.</summary>
    int Order { get; }

    void Build(GameScene floor);
}
