using GrimTidings.Engine.Core;
using System.Numerics;
using GrimTidings.Engine.Text;

namespace GrimTidings.Engine.Rendering;

/// <summary>
/// World-space text with rich-text tags. Sizes are world units. The text box is <see cref="Width"/> wide
/// (0 = as wide as the longest line, no wrapping) and <see cref="Height"/> tall (0 = the text's height), placed
/// with its <see cref="Pivot"/> (0,0 bottom-left … 1,1 top-right) at the object's position. The layout and the
/// counts read back from it are recomputed on demand after any change.
/// </summary>
public sealed class TextRenderer : Renderer
{
    private readonly TextLayoutCache _cache = new();

    public string Text { get => _cache.Text; set => _cache.Text = value ?? string.Empty; }

    public string FontFamily { get => _cache.Options.FontFamily; set => _cache.Options = _cache.Options with { FontFamily = value }; }

    public float FontSize { get => _cache.Options.FontSize; set => _cache.Options = _cache.Options with { FontSize = value }; }

    public FontStyle FontStyle { get => _cache.Options.FontStyle; set => _cache.Options = _cache.Options with { FontStyle = value }; }

    /// <summary>Smallest size the text may shrink to when it overflows its box (<see cref="Height"/>); 0 = never shrink.</summary>
    public float MinFontSize { get => _cache.Options.MinFontSize; set => _cache.Options = _cache.Options with { MinFontSize = value }; }

    public Core.Color Color { get => _cache.Options.Color; set => _cache.Options = _cache.Options with { Color = value }; }

    public float LineSpacing { get => _cache.Options.LineSpacing; set => _cache.Options = _cache.Options with { LineSpacing = value }; }

    /// <summary>Wrapping width in world units; 0 = no wrapping.</summary>
    public float Width { get => _cache.Options.WrapWidth; set => _cache.Options = _cache.Options with { WrapWidth = value }; }

    public float Height { get => _cache.Options.BoxHeight; set => _cache.Options = _cache.Options with { BoxHeight = value }; }

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public HorizontalTextAlignment HorizontalAlignment { get => _cache.Options.HorizontalAlignment; set => _cache.Options = _cache.Options with { HorizontalAlignment = value }; }

    public VerticalTextAlignment VerticalAlignment { get => _cache.Options.VerticalAlignment; set => _cache.Options = _cache.Options with { VerticalAlignment = value }; }

    public int MaxVisibleCharacters { get => _cache.Options.MaxVisibleCharacters; set => _cache.Options = _cache.Options with { MaxVisibleCharacters = Math.Max(0, value) }; }

    public bool RichText { get => _cache.Options.RichText; set => _cache.Options = _cache.Options with { RichText = value }; }

    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>The current layout (computed with the engine's measurer).</summary>
    public TextLayout Layout => _cache.Get(Engine.Rendering.TextMeasurer, Engine.Rendering.TextLook);

    public int RenderedLineCount => Layout.LineCount;

    public int CharacterCount => Layout.CharacterCount;

    public int VisibleCharacterCount => Layout.VisibleCharacterCount;

    /// <summary>Recomputes the layout now (after the font measurer changed).</summary>
    public void ForceMeshUpdate() => _cache.Invalidate();

    /// <summary>Maps text space (x right, y down, from the box's top-left) to world space.</summary>
    public Matrix3x2 TextToWorld
    {
        get
        {
            var layout = Layout;
            var local = new Matrix3x2(1f, 0f, 0f, -1f, -Pivot.X * layout.BoxWidth, (1f - Pivot.Y) * layout.BoxHeight);
            return local * RenderGeometry.ToMatrix3x2(Transform.LocalToWorld);
        }
    }

    internal override void Collect(RenderCollector collector)
    {
        var layout = _cache.Get(collector.Measurer, Engine.Rendering.TextLook);
        if (layout.Runs.Count == 0)
        {
            return;
        }

        collector.Add(new TextDraw
        {
            Space = DrawSpace.World,
            SortingLayer = collector.LayerIndex(SortingLayerName),
            SortingOrder = SortingOrder,
            Depth = Transform.Position.Z,
            Sequence = Sequence,
            Color = RenderGeometry.Tint(Core.Color.White, Material),
            Material = Material,
            MaskInteraction = MaskInteraction,
            Masks = collector.MasksFor(MaskInteraction, SortingLayerName, SortingOrder),
            Source = this,
            Runs = layout.Runs,
            TextToSpace = TextToWorld,
            FontFamily = Engine.Rendering.TextLook.FamilyFor(FontFamily),
        });
    }
}
