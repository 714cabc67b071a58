namespace GrimTidings.Engine.Rendering;

/// <summary>Gathers draw items from renderers during one build of the render list.</summary>
public sealed class RenderCollector
{
    private readonly SortingLayerTable _layers;
    private readonly List<(SpriteMask Mask, MaskDraw Draw)> _masks;
    private readonly List<DrawItem> _world = new();
    private readonly List<DrawItem> _screen = new();

    internal RenderCollector(SortingLayerTable layers, List<(SpriteMask Mask, MaskDraw Draw)> masks, Text.ITextMeasurer measurer, System.Numerics.Vector2 screenSize)
    {
        _layers = layers;
        _masks = masks;
        Measurer = measurer;
        ScreenSize = screenSize;
    }

    public Text.ITextMeasurer Measurer { get; }

    /// <summary>The screen in pixels, for screen-space canvases.</summary>
    public System.Numerics.Vector2 ScreenSize { get; }

    internal IReadOnlyList<DrawItem> WorldItems => _world;

    internal IReadOnlyList<DrawItem> ScreenItems => _screen;

    public int LayerIndex(string layer) => _layers.IndexOf(layer);

    public void Add(DrawItem item)
    {
        if (item.Space == DrawSpace.World)
        {
            _world.Add(item);
        }
        else
        {
            _screen.Add(item);
        }
    }

    /// <summary>The masks that apply to a renderer at this layer and order (none when it ignores masks).</summary>
    public IReadOnlyList<MaskDraw> MasksFor(SpriteMaskInteraction interaction, string layer, int order)
    {
        if (interaction == SpriteMaskInteraction.None || _masks.Count == 0)
        {
            return [];
        }

        var list = new List<MaskDraw>();
        foreach (var (mask, draw) in _masks)
        {
            if (mask.Covers(_layers, layer, order))
            {
                list.Add(draw);
            }
        }

        return list;
    }
}
