using System.Text;
using GrimTidings.Engine.Assets;
using GrimTidings.Engine.Logging;

namespace GrimTidings.Engine.Text;

/// <summary>
/// Measures with the real font files of a <see cref="FontCatalog"/>, glyph by glyph through its fallback chain,
/// the same way the window's text drawing picks glyphs. Files that are missing or unreadable are skipped with one
/// warning each; a chain with no readable file measures with <see cref="Fallback"/>.
/// </summary>
public sealed class TrueTypeFontMeasurer : ITextMeasurer
{
    private readonly FontCatalog _catalog;
    private readonly Func<string, byte[]?> _readFile;
    private readonly Log? _log;
    private readonly Dictionary<string, TrueTypeFace?> _faces = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, FontStyle), TrueTypeFace[]> _chains = new();
    private readonly HashSet<(int, string)> _missingGlyphsReported = new();

    /// <param name="readFile">Returns a font file's bytes by its catalog path, or null when it does not exist.</param>
    public TrueTypeFontMeasurer(FontCatalog catalog, Func<string, byte[]?> readFile, Log? log = null)
    {
        _catalog = catalog;
        _readFile = readFile;
        _log = log;
    }

    public ITextMeasurer Fallback { get; init; } = new FixedAdvanceMeasurer();

    /// <summary>A measurer reading the catalog's files through an asset index.</summary>
    public static TrueTypeFontMeasurer FromAssets(FontCatalog catalog, AssetIndex assets, Log? log = null) =>
        new(catalog, assets.ReadShared, log);

    /// <summary>True when at least the default family's first file could be read.</summary>
    public bool HasRealFonts => Chain(FontCatalog.DefaultFamily, FontStyle.Regular).Length > 0;

    public float GetAdvance(int codePoint, FontRequest font)
    {
        var chain = Chain(font.Family, font.Style);
        if (chain.Length == 0)
        {
            return Fallback.GetAdvance(codePoint, font);
        }

        foreach (var face in chain)
        {
            if (face.HasGlyph(codePoint))
            {
                return face.GetAdvance(codePoint) * font.Size;
            }
        }

        ReportMissingGlyph(codePoint, font.Family);
        return chain[0].GetAdvance(codePoint) * font.Size;
    }

    /// <summary>
    /// The catalog file whose glyph draws a character in this family and style (the first in the chain that has
    /// it), or null when no readable file has it and the character would show as a missing glyph.
    /// </summary>
    public string? FileFor(int codePoint, FontRequest font) =>
        _catalog.GetFiles(font.Family, font.Style).FirstOrDefault(path => Face(path)?.HasGlyph(codePoint) == true);

    public FontLineMetrics GetLineMetrics(FontRequest font)
    {
        var chain = Chain(font.Family, font.Style);
        if (chain.Length == 0)
        {
            return Fallback.GetLineMetrics(font);
        }

        var face = chain[0];
        return new FontLineMetrics(face.Ascent * font.Size, face.Descent * font.Size, face.LineHeight * font.Size);
    }

    /// <summary>Once per character and family: the character would draw as an empty box.</summary>
    private void ReportMissingGlyph(int codePoint, string family)
    {
        if (_log is null || !Rune.IsValid(codePoint) || Rune.IsControl(new Rune(codePoint)))
        {
            return;
        }

        lock (_missingGlyphsReported)
        {
            if (!_missingGlyphsReported.Add((codePoint, family)))
            {
                return;
            }
        }

        _log.Warning($"Missing glyph U+{codePoint:X4} '{char.ConvertFromUtf32(codePoint)}' in font family {family}");
    }

    private TrueTypeFace[] Chain(string family, FontStyle style)
    {
        if (_chains.TryGetValue((family, style), out var chain))
        {
            return chain;
        }

        chain = _catalog.GetFiles(family, style).Select(Face).OfType<TrueTypeFace>().ToArray();
        _chains[(family, style)] = chain;
        return chain;
    }

    private TrueTypeFace? Face(string path)
    {
        if (_faces.TryGetValue(path, out var face))
        {
            return face;
        }

        var bytes = _readFile(path);
        face = bytes is null ? null : TrueTypeFace.Load(bytes, path);
        if (face is null)
        {
            _log?.Warning(bytes is null ? $"Font file not found: {path}" : $"Font file could not be read: {path}");
        }

        _faces[path] = face;
        return face;
    }
}
