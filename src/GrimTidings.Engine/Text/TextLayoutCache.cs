namespace GrimTidings.Engine.Text;

/// <summary>
/// Holds a text and its options and lays it out again only when either (the measurer, or the look) changed.
/// Under a larger <see cref="TextLook"/> size the largest size whose layout still fits the text's box is kept;
/// it is chosen on the whole text, so a type-on effect revealing characters does not make the size jump. A size
/// that would split a word the designed size kept whole does not fit either.
/// </summary>
public sealed class TextLayoutCache
{
    private string _text = string.Empty;
    private TextLayoutOptions _options = new();
    private TextLayout? _layout;
    private ITextMeasurer? _measuredWith;
    private TextLook _lookedWith = TextLook.Plain;
    private (string Text, TextLayoutOptions Options, TextLook Look, ITextMeasurer Measurer)? _fitFor;
    private float _fitScale = 1f;

    public string Text
    {
        get => _text;
        set
        {
            if (!string.Equals(_text, value, StringComparison.Ordinal))
            {
                _text = value;
                _layout = null;
            }
        }
    }

    public TextLayoutOptions Options
    {
        get => _options;
        set
        {
            if (_options != value)
            {
                _options = value;
                _layout = null;
            }
        }
    }

    public void Invalidate()
    {
        _layout = null;
        _fitFor = null;
    }

    public TextLayout Get(ITextMeasurer measurer) => Get(measurer, TextLook.Plain);

    public TextLayout Get(ITextMeasurer measurer, TextLook look)
    {
        if (_layout is null || !ReferenceEquals(measurer, _measuredWith) || _lookedWith != look)
        {
            _layout = TextLayoutEngine.Layout(_text, look.Apply(_options, FitScale(measurer, look)), measurer);
            _measuredWith = measurer;
            _lookedWith = look;
        }

        return _layout;
    }

    private float FitScale(ITextMeasurer measurer, TextLook look)
    {
        if (look.IsPlain || _text.Length == 0)
        {
            return 1f;
        }

        var whole = _options with { MaxVisibleCharacters = int.MaxValue };
        if (_fitFor is { } f && f.Look == look && ReferenceEquals(f.Measurer, measurer) && f.Options == whole && string.Equals(f.Text, _text, StringComparison.Ordinal))
        {
            return _fitScale;
        }

        // When no size fits the box (a box too small by design), keep the largest size up to the designed one that
        // splits no word the designed layout kept whole.
        float? fitting = null;
        float? unsplit = null;
        var designedSplits = TextLayoutEngine.Layout(_text, whole, measurer).ForcedBreaks;
        foreach (var scale in look.SizeSteps())
        {
            var layout = TextLayoutEngine.Layout(_text, look.Apply(whole, scale), measurer);
            var keepsWords = layout.ForcedBreaks <= designedSplits;
            if (keepsWords && Fits(layout, whole))
            {
                fitting = scale;
                break;
            }

            if (keepsWords && scale <= 1f)
            {
                unsplit ??= scale;
            }
        }

        _fitScale = fitting ?? unsplit ?? 1f;

        _fitFor = (_text, whole, look, measurer);
        return _fitScale;
    }

    private static bool Fits(TextLayout layout, TextLayoutOptions options)
    {
        // A hair of slack, relative to the box: sizes are canvas pixels or world units alike.
        const float Slack = 1.01f;
        var heightFits = options.BoxHeight <= 0f || layout.Height <= options.BoxHeight * Slack;
        var widthBox = options.WrapWidth > 0f ? options.WrapWidth : options.BoxWidth;
        return heightFits && (widthBox <= 0f || layout.Width <= widthBox * Slack);
    }
}
