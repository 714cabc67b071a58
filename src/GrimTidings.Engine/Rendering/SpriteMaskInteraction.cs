namespace GrimTidings.Engine.Rendering;

/// <summary>How a renderer relates to the sprite masks whose range covers it.</summary>
public enum SpriteMaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}
