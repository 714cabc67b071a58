namespace GrimTidings.Engine.Text;

/// <summary>
/// The result of laying text out. <see cref="CharacterCount"/> counts every character left after tags are removed
/// (spaces included, line feeds not); <see cref="VisibleCharacterCount"/> counts the non-space characters actually
/// shown under the visible-character limit.
/// </summary>
public sealed class TextLayout
{
    public static readonly TextLayout Empty = new([], 0, 0, 0f, 0f, 0f, 0f);

    public TextLayout(IReadOnlyList<TextLine> lines, int characterCount, int visibleCharacterCount, float width, float height, float boxWidth, float boxHeight)
    {
        Lines = lines;
        CharacterCount = characterCount;
        VisibleCharacterCount = visibleCharacterCount;
        Width = width;
        Height = height;
        BoxWidth = boxWidth;
        BoxHeight = boxHeight;
        Runs = lines.SelectMany(l => l.Runs).ToArray();
    }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>How many lines had to be split inside a word, for want of a break that fits.</summary>
    public int ForcedBreaks { get; internal set; }

    public IReadOnlyList<TextRun> Runs { get; }

    public int LineCount => Lines.Count;

    public int CharacterCount { get; }

    public int VisibleCharacterCount { get; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; }

    /// <summary>Height of all lines together.</summary>
    public float Height { get; }

    /// <summary>The box the text was aligned in (the wrap width, or <see cref="Width"/> when not wrapping).</summary>
    public float BoxWidth { get; }

    public float BoxHeight { get; }

    /// <summary>The font size the text was laid out at (smaller than asked when it shrank to fit its box).</summary>
    public float FontSize { get; init; }

    /// <summary>
    /// How far the lines run past the box, in font units: (0, 0) when they fit. A single line never overflows the
    /// height: a box drawn a little lower than the line's height still shows it whole, centred on it.
    /// </summary>
    public (float Width, float Height) Overflow => (
        BoxWidth > 0f ? Math.Max(0f, Width - BoxWidth) : 0f,
        BoxHeight > 0f && LineCount > 1 ? Math.Max(0f, Height - BoxHeight) : 0f);

    /// <summary>True when the lines run past the box by more than a rounding sliver (2 % of the type size).</summary>
    public bool Overflows => Overflow.Width > FontSize * 0.02f || Overflow.Height > FontSize * 0.02f;

    /// <summary>The text a reader sees, lines joined by '\n' (handy in tests).</summary>
    public string VisibleText => string.Join('\n', Lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
}
