namespace GrimTidings.Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Drawn over the world in screen pixels, scaled from the reference resolution.</summary>
    ScreenSpaceOverlay,

    /// <summary>Placed in the world by its object's transform (one canvas unit = one local unit) and sorted with the sprites.</summary>
    WorldSpace,
}
