namespace GrimTidings.Engine.Text;

/// <summary>
/// Font families and the font files behind each style, in fallback order (a glyph missing from the first file
/// is taken from the next: Latin/Cyrillic first, then CJK). Files are asset resource paths under assets/.
/// The window backend builds its font systems from the same lists so drawn text matches headless layout.
/// A style with no files of its own uses the regular files (the backend may embolden or slant them).
/// </summary>
public sealed class FontCatalog
{
    public const string DefaultFamily = "NotoSans";

    /// <summary>The typed face for Russian text (the typewriter face has no Cyrillic), with the typed CJK stand-in behind it.</summary>
    public const string TypedCyrillicFamily = "NotoSansMono";

    /// <summary>The reading face offered for legibility (Latin only: Cyrillic and Chinese come from the usual faces behind it).</summary>
    public const string ReadingFamily = "AtkinsonHyperlegible";

    /// <summary>The handwriting face for Russian text (the handwriting face has no Cyrillic), with the UI face and CJK behind it.</summary>
    public const string HandwrittenCyrillicFamily = "Caveat";

    private const string HandwrittenCyrillicFile = "fonts/caveat/Caveat_400Regular.ttf";

    private static readonly string[] CjkFallback = ["fonts/noto-sans-sc/NotoSansSC_400Regular.ttf", "fonts/noto-sans-tc/NotoSansTC_400Regular.ttf"];

    // The typed faces have no Cyrillic and no CJK. Their stand-ins still read as typed: a monospaced face for
    // Cyrillic, and a Song/Ming serif for Chinese, the face of the Chinese typewriter and of printed forms.
    private static readonly string[] TypedFallback = ["fonts/noto-sans-mono/NotoSansMono_400Regular.ttf", "fonts/noto-serif-sc/NotoSerifSC_400Regular.ttf", .. CjkFallback];

    private readonly Dictionary<string, Dictionary<FontStyle, IReadOnlyList<string>>> _families = new(StringComparer.OrdinalIgnoreCase);

    public IEnumerable<string> Families => _families.Keys;

    /// <summary>
    /// The game's fonts: NotoSans (UI and body text), SpecialElite (typewriter), PatrickHand (handwriting),
    /// CourierPrime, and AtkinsonHyperlegible (the reading face). The typed families fall back to NotoSansMono for
    /// Cyrillic and NotoSerifSC for Chinese; the handwriting falls back to Caveat for Cyrillic, so a Russian note still
    /// reads as written by hand.
    /// </summary>
    public static FontCatalog CreateDefault()
    {
        var catalog = new FontCatalog();
        catalog.Define(DefaultFamily, FontStyle.Regular, ["fonts/noto-sans/NotoSans_400Regular.ttf", .. CjkFallback]);
        catalog.Define(DefaultFamily, FontStyle.Bold, ["fonts/noto-sans/NotoSans_700Bold.ttf", .. CjkFallback]);
        catalog.Define(DefaultFamily, FontStyle.Italic, ["fonts/noto-sans/NotoSans_400Regular_Italic.ttf", .. CjkFallback]);
        catalog.Define(DefaultFamily, FontStyle.BoldItalic, ["fonts/noto-sans/NotoSans_700Bold_Italic.ttf", .. CjkFallback]);
        catalog.Define("CourierPrime", FontStyle.Regular, ["fonts/courier-prime/CourierPrime_400Regular.ttf", .. TypedFallback]);
        catalog.Define("CourierPrime", FontStyle.Bold, ["fonts/courier-prime/CourierPrime_700Bold.ttf", .. TypedFallback]);
        catalog.Define("CourierPrime", FontStyle.Italic, ["fonts/courier-prime/CourierPrime_400Regular_Italic.ttf", .. TypedFallback]);
        catalog.Define("CourierPrime", FontStyle.BoldItalic, ["fonts/courier-prime/CourierPrime_700Bold_Italic.ttf", .. TypedFallback]);
        catalog.Define("SpecialElite", FontStyle.Regular, ["fonts/special-elite/SpecialElite_400Regular.ttf", .. TypedFallback]);
        catalog.Define(TypedCyrillicFamily, FontStyle.Regular, TypedFallback);
        foreach (var (style, file) in new[] { (FontStyle.Regular, "400Regular"), (FontStyle.Bold, "700Bold"), (FontStyle.Italic, "400Regular_Italic"), (FontStyle.BoldItalic, "700Bold_Italic") })
        {
            var noto = catalog.GetFiles(DefaultFamily, style)[0];
            catalog.Define(ReadingFamily, style, ["fonts/atkinson-hyperlegible/AtkinsonHyperlegible_" + file + ".ttf", noto, .. CjkFallback]);
        }

        catalog.Define("PatrickHand", FontStyle.Regular, ["fonts/patrick-hand/PatrickHand_400Regular.ttf", HandwrittenCyrillicFile, "fonts/noto-sans/NotoSans_400Regular.ttf", .. CjkFallback]);
        catalog.Define(HandwrittenCyrillicFamily, FontStyle.Regular, [HandwrittenCyrillicFile, "fonts/noto-sans/NotoSans_400Regular.ttf", .. CjkFallback]);
        return catalog;
    }

    public void Define(string family, FontStyle style, IReadOnlyList<string> files)
    {
        if (!_families.TryGetValue(family, out var styles))
        {
            styles = new Dictionary<FontStyle, IReadOnlyList<string>>();
            _families[family] = styles;
        }

        styles[style] = files.ToArray();
    }

    public bool Contains(string family) => _families.ContainsKey(family);

    /// <summary>
    /// The fallback chain for a family and style: the style's own files, else regular; an unknown family uses
    /// <see cref="DefaultFamily"/>. Empty only when nothing is defined at all.
    /// </summary>
    public IReadOnlyList<string> GetFiles(string family, FontStyle style)
    {
        if (!_families.TryGetValue(family, out var styles) && !_families.TryGetValue(DefaultFamily, out styles))
        {
            return [];
        }

        if (styles.TryGetValue(style, out var files))
        {
            return files;
        }

        if (style == FontStyle.BoldItalic && styles.TryGetValue(FontStyle.Bold, out files))
        {
            return files;
        }

        return styles.TryGetValue(FontStyle.Regular, out files) ? files : [];
    }

    /// <summary>True when the chain falls back to regular files for a style the family lacks (the drawer should fake it).</summary>
    public bool IsSynthesized(string family, FontStyle style) =>
        style != FontStyle.Regular && _families.TryGetValue(family, out var styles) && !styles.ContainsKey(style);
}
