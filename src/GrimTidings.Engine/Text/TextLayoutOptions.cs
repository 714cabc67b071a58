namespace GrimTidings.Engine.Text;

/// <summary>Everything layout needs besides the text. Sizes are in font units (world units or canvas units).</summary>
public sealed record TextLayoutOptions
{
    public string FontFamily { get; init; } = FontCatalog.DefaultFamily;

    public float FontSize { get; init; } = 36f;

    /// <summary>Style applied under the rich-text tags (a bold label stays bold inside &lt;i&gt;).</summary>
    public FontStyle FontStyle { get; init; } = FontStyle.Regular;

    public Core.Color Color { get; init; } = Core.Color.White;

    /// <summary>Space added after each character, as a fraction of the font size (0 = as designed).</summary>
    public float LetterSpacing { get; init; }

    /// <summary>Multiplier of the font's natural line advance (1 = as designed).</summary>
    public float LineSpacing { get; init; } = 1f;

    /// <summary>Lines wrap to fit this width; 0 or less means never wrap (only '\n' breaks).</summary>
    public float WrapWidth { get; init; }

    /// <summary>Width of the box lines are aligned in; 0 or less means the wrap width, else the widest line.</summary>
    public float BoxWidth { get; init; }

    /// <summary>Height of the text box for vertical alignment; 0 or less means the text's own height.</summary>
    public float BoxHeight { get; init; }

    public HorizontalTextAlignment HorizontalAlignment { get; init; } = HorizontalTextAlignment.Left;

    public VerticalTextAlignment VerticalAlignment { get; init; } = VerticalTextAlignment.Top;

    /// <summary>Characters past this count are laid out but not shown (type-on effects).</summary>
    public int MaxVisibleCharacters { get; init; } = int.MaxValue;

    /// <summary>
    /// When above 0 and below <see cref="FontSize"/>, text that overflows its box (taller than
    /// <see cref="BoxHeight"/>, or wider than <see cref="BoxWidth"/> when not wrapping) shrinks in small steps down
    /// to this size, so a longer translation fits a button or a field instead of spilling out of it.
    /// </summary>
    public float MinFontSize { get; init; }

    /// <summary>When false, tags are shown literally.</summary>
    public bool RichText { get; init; } = true;
}
