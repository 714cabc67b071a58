namespace GrimTidings.Engine.MonoGame.Graphics;

/// <summary>How a draw reads the sprite-mask stencil: not at all, or only inside/outside the mask with an id.</summary>
internal readonly record struct MaskTest(int MaskId, bool Inside)
{
    public static readonly MaskTest None = new(0, true);

    public bool IsNone => MaskId == 0;
}
