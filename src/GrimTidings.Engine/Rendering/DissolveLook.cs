namespace GrimTidings.Engine.Rendering;

/// <summary>
/// How a sprite's material is drawn: burning through the noise while it dissolves, or, when the player asked for
/// less motion, evenly faded by the dissolve level instead.
/// </summary>
public static class DissolveLook
{
    /// <summary>Whether the noise burn is drawn, and the alpha the sprite's tint is multiplied by.</summary>
    public static (bool Burns, float Alpha) Of(Material? material, bool asFade) => material switch
    {
        { IsDissolving: true } when asFade => (false, Math.Clamp(1f - material.DissolveLevel, 0f, 1f)),
        { IsDissolving: true } => (true, 1f),
        _ => (false, 1f),
    };
}
