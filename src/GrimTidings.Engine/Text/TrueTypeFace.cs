using StbTrueTypeSharp;

namespace GrimTidings.Engine.Text;

/// <summary>One TTF/OTF file read with stb_truetype: glyph coverage, advances and vertical metrics.</summary>
public sealed unsafe class TrueTypeFace
{
    private readonly StbTrueType.stbtt_fontinfo _font;
    private readonly byte[] _data;
    private readonly Dictionary<int, float> _advances = new();
    private readonly Dictionary<int, bool> _coverage = new();

    private TrueTypeFace(byte[] data, StbTrueType.stbtt_fontinfo font, string name)
    {
        _data = data;
        _font = font;
        Name = name;
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(_font, &ascent, &descent, &lineGap);

        // Font size means the pixel height from descender to ascender, as the window's font rasteriser uses it.
        var unitsPerSize = ascent - descent;
        ScalePerSize = unitsPerSize > 0 ? 1f / unitsPerSize : 0f;
        Ascent = ascent * ScalePerSize;
        Descent = -descent * ScalePerSize;
        LineHeight = (ascent - descent + lineGap) * ScalePerSize;
    }

    public string Name { get; }

    /// <summary>Font units to "size 1" units.</summary>
    public float ScalePerSize { get; }

    /// <summary>At size 1.</summary>
    public float Ascent { get; }

    public float Descent { get; }

    public float LineHeight { get; }

    /// <summary>Reads a font file; null when it is not a font stb_truetype can read (e.g. a .ttc collection).</summary>
    public static TrueTypeFace? Load(byte[] data, string name)
    {
        if (data.Length < 12)
        {
            return null;
        }

        try
        {
            var font = StbTrueType.CreateFont(data, 0);
            return font is null ? null : new TrueTypeFace(data, font, name);
        }
        catch (Exception ex) when (ex is IndexOutOfRangeException or ArgumentException or NullReferenceException)
        {
            return null;
        }
    }

    public bool HasGlyph(int codePoint)
    {
        if (!_coverage.TryGetValue(codePoint, out var has))
        {
            has = StbTrueType.stbtt_FindGlyphIndex(_font, codePoint) != 0;
            _coverage[codePoint] = has;
        }

        return has;
    }

    /// <summary>Advance at size 1 (the missing-glyph box when the face lacks it).</summary>
    public float GetAdvance(int codePoint)
    {
        if (!_advances.TryGetValue(codePoint, out var advance))
        {
            int advanceWidth, leftBearing;
            StbTrueType.stbtt_GetCodepointHMetrics(_font, codePoint, &advanceWidth, &leftBearing);
            advance = advanceWidth * ScalePerSize;
            _advances[codePoint] = advance;
        }

        return advance;
    }

    public override string ToString() => $"{Name} ({_data.Length} bytes)";
}
