/*
 * Draws the captions in the first usable font of a fixed list of system paths. TryCreate is the
 * only way to get a painter, and the painter owns the typeface, font and paint until it is
 * disposed.
 */
using SkiaSharp;

namespace GrimTidings.ContentTool;

/// <summary>Writes captions with a system font; the sheet goes without captions when no font file exists.</summary>
internal sealed class LabelPainter : IDisposable
{
    private static readonly string[] FontCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSansCondensed.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "C:/Windows/Fonts/arial.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
    ];

    private readonly SKTypeface _typeface;
    private readonly SKFont _font;
    private readonly SKPaint _paint;

    private LabelPainter(SKTypeface typeface)
    {
        _typeface = typeface;
        _font = new SKFont(typeface, 13);
        _paint = new SKPaint { Color = new SKColor(0xEF, 0xE3, 0xC8), IsAntialias = true };
    }

    public static LabelPainter? TryCreate()
    {
        foreach (var path in FontCandidates)
        {
            if (!File.Exists(path))
            {
                continue;
            }

            var typeface = SKTypeface.FromFile(path);
            // A file that exists but can't be read as a font is passed over, and the next
            // candidate is tried.
            if (typeface is not null)
            {
                return new LabelPainter(typeface);
            }
        }

        return null;
    }

    public void Draw(SKCanvas canvas, string text, float x, float baseline, float maxWidth)
    {
        var shown = text;
        // Cuts from the front, so the end of a caption survives. Each pass drops two characters
        // and adds an ellipsis, one shorter in all: "abcdefg" becomes "…cdefg", then "…defg". At
        // four characters it stops, even if the text is still too wide.
        while (shown.Length > 4 && _font.MeasureText(shown) > maxWidth)
        {
            shown = "…" + shown[^(shown.Length - 2)..];
        }

        canvas.DrawText(shown, x, baseline, SKTextAlign.Left, _font, _paint);
    }

    public void Dispose()
    {
        _paint.Dispose();
        _font.Dispose();
        _typeface.Dispose();
    }
}
