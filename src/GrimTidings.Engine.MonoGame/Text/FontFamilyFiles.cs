namespace GrimTidings.Engine.MonoGame.Text;

/// <summary>The font files of one family under the fonts folder; a missing style falls back to the regular file.</summary>
public sealed record FontFamilyFiles(string Name, string Regular, string? Bold = null, string? Italic = null, string? BoldItalic = null)
{
    /// <summary>The families shipped in assets/fonts.</summary>
    public static IReadOnlyList<FontFamilyFiles> Shipped { get; } =
    [
        new("sans", "noto-sans/NotoSans_400Regular.ttf", "noto-sans/NotoSans_700Bold.ttf", "noto-sans/NotoSans_400Regular_Italic.ttf", "noto-sans/NotoSans_700Bold_Italic.ttf"),
        new("typewriter", "special-elite/SpecialElite_400Regular.ttf"),
        new("hand", "patrick-hand/PatrickHand_400Regular.ttf"),
        new("mono", "courier-prime/CourierPrime_400Regular.ttf", "courier-prime/CourierPrime_700Bold.ttf", "courier-prime/CourierPrime_400Regular_Italic.ttf", "courier-prime/CourierPrime_700Bold_Italic.ttf"),
    ];

    /// <summary>CJK fallbacks, simplified first; traditional-Chinese players get the traditional face first.</summary>
    public static IReadOnlyList<string> CjkFallbacks(string language) =>
        string.Equals(language, "zht", StringComparison.OrdinalIgnoreCase)
            ? ["noto-sans-tc/NotoSansTC_400Regular.ttf", "noto-sans-sc/NotoSansSC_400Regular.ttf"]
            : ["noto-sans-sc/NotoSansSC_400Regular.ttf", "noto-sans-tc/NotoSansTC_400Regular.ttf"];

    /// <summary>The file for <paramref name="style"/>, and whether the style has to be faked on top of it.</summary>
    public (string File, FontStyle Faked) FileFor(FontStyle style) => style switch
    {
        FontStyle.BoldItalic when BoldItalic is not null => (BoldItalic, FontStyle.Regular),
        FontStyle.BoldItalic when Bold is not null => (Bold, FontStyle.Italic),
        FontStyle.BoldItalic when Italic is not null => (Italic, FontStyle.Bold),
        FontStyle.Bold when Bold is not null => (Bold, FontStyle.Regular),
        FontStyle.Italic when Italic is not null => (Italic, FontStyle.Regular),
        _ => (Regular, style),
    };
}
