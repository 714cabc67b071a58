namespace GrimTidings.Game.Input;

/// <summary>A desk object that is only there while the player owns it.</summary>
#pragma warning disable IDE1006 // the game's interaction interfaces carry their design names
public interface Ownable
#pragma warning restore IDE1006
{
    /// <summary>Shows or hides the object according to whether it is owned now.</summary>
    void HandleOwnedStatus();
}
