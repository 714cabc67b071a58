namespace GrimTidings.Engine.Text;

/// <summary>Holds a text and its options and lays it out again only when either (or the measurer) changed.</summary>
public sealed class TextLayoutCache
{
    private string _text = string.Empty;
    private TextLayoutOptions _options = new();
    private TextLayout? _layout;
    private ITextMeasurer? _measuredWith;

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

    public void Invalidate() => _layout = null;

    public TextLayout Get(ITextMeasurer measurer)
    {
        if (_layout is null || !ReferenceEquals(measurer, _measuredWith))
        {
            _layout = TextLayoutEngine.Layout(_text, _options, measurer);
            _measuredWith = measurer;
        }

        return _layout;
    }
}
