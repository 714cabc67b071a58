namespace GrimTidings.Game.Core;

/// <summary>Which camera fitting a background follows.</summary>
public enum EBackgroundFit
{
    /// <summary>The elevator, shop and mirror backgrounds, in the scene "Game" and the credits.</summary>
    Floor = 0,

    /// <summary>The post-game screen's background, in the scene "PostGame".</summary>
    PostGame = 1,
}
