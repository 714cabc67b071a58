using GrimTidings.Engine.Core;
using GrimTidings.Engine.Rendering;
using GrimTidings.Engine.Text;

namespace GrimTidings.Engine.UI;

/// <summary>
/// A text box: rich text laid out inside the element's rectangle (wrapping at its width unless
/// <see cref="WordWrap"/> is off), aligned in it. Sizes are canvas units. Does not take the pointer unless asked,
/// so labels never block the widgets or the world behind them.
/// </summary>
public sealed class UIText : UIGraphic
{
    private readonly TextLayoutCache _cache = new();

    public UIText()
    {
        RaycastTarget = false;
    }

    public string Text { get => _cache.Text; set => _cache.Text = value ?? string.Empty; }

    public string FontFamily { get; set; } = FontCatalog.DefaultFamily;

    public float FontSize { get; set; } = 36f;

    public FontStyle FontStyle { get; set; }

    /// <summary>Smallest size the text may shrink to when it overflows its rectangle; 0 = never shrink.</summary>
    public float MinFontSize { get; set; }

    public float LineSpacing { get; set; } = 1f;

    public bool WordWrap { get; set; } = true;

    public HorizontalTextAlignment HorizontalAlignment { get; set; }

    public VerticalTextAlignment VerticalAlignment { get; set; }

    public int MaxVisibleCharacters { get; set; } = int.MaxValue;

    public bool RichText { get; set; } = true;

    public TextLayout Layout => GetLayout(Engine.Rendering.TextMeasurer);

    public int RenderedLineCount => Layout.LineCount;

    public int CharacterCount => Layout.CharacterCount;

    public int VisibleCharacterCount => Layout.VisibleCharacterCount;

    /// <summary>Size the text would need (width unbounded when not wrapping).</summary>
    public System.Numerics.Vector2 PreferredSize => new(Layout.Width, Layout.Height);

    internal TextLayout GetLayout(ITextMeasurer measurer)
    {
        var r = Rect.LocalRect;
        _cache.Options = new TextLayoutOptions
        {
            FontFamily = FontFamily,
            FontSize = FontSize,
            FontStyle = FontStyle,
            Color = Color with { A = Color.A },
            LineSpacing = LineSpacing,
            WrapWidth = WordWrap ? r.Width : 0f,
            BoxWidth = r.Width,
            BoxHeight = r.Height,
            HorizontalAlignment = HorizontalAlignment,
            VerticalAlignment = VerticalAlignment,
            MaxVisibleCharacters = Math.Max(0, MaxVisibleCharacters),
            MinFontSize = MinFontSize,
            RichText = RichText,
        };
        return _cache.Get(measurer, Engine.Rendering.TextLook);
    }

    internal override void Collect(RenderCollector collector, CanvasDrawContext context)
    {
        var layout = GetLayout(collector.Measurer);
        if (layout.Runs.Count == 0)
        {
            return;
        }

        var r = Rect.LocalRect;
        var textToSpace = System.Numerics.Matrix3x2.CreateTranslation(r.X, r.Y) * Rect.ToCanvas * context.CanvasToSpace;
        collector.Add(new TextDraw
        {
            Space = context.Space,
            SortingLayer = context.SortingLayer,
            SortingOrder = context.SortingOrder,
            Depth = context.Depth,
            Sequence = context.Sequence++,
            Color = RenderGeometry.Tint(Tint, Material),
            Material = Material,
            Source = this,
            Runs = layout.Runs,
            TextToSpace = textToSpace,
            FontFamily = Engine.Rendering.TextLook.FamilyFor(FontFamily),
        });
    }
}
