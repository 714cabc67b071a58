namespace GrimTidings.Game.Scenes.DeskFloor;

/// <summary>
/// One owner's objects on the desk floor (the fax, the letter, the tools, the phone …). Every public class with a
/// parameterless constructor that implements this is found and built after the desk itself, by <see cref="Order"/>.
/// </summary>
public interface IDeskFloorPart
{
    /// <summary>Lower orders are built first.</summary>
    int Order { get; }

    /// <summary>Creates the part's objects under <see cref="DeskFloor.MasterObjectTransform"/> or the floor's root.</summary>
    void Build(DeskFloor floor);
}
