namespace GrimTidings.Engine.Rendering;

/// <summary>
/// Everything to draw this frame, each list already in draw order (back to front): first <see cref="World"/>
/// through the camera, then <see cref="Screen"/> (screen-space canvases) on top.
/// </summary>
public sealed class RenderFrame
{
    public RenderFrame(IReadOnlyList<DrawItem> world, IReadOnlyList<DrawItem> screen, IReadOnlyList<MaskDraw> masks)
    {
        World = world;
        Screen = screen;
        Masks = masks;
    }

    public IReadOnlyList<DrawItem> World { get; }

    public IReadOnlyList<DrawItem> Screen { get; }

    /// <summary>Every active mask (items list the ones that apply to them).</summary>
    public IReadOnlyList<MaskDraw> Masks { get; }
}
